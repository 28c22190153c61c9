namespace Pairs.Tests;

/// <summary>
/// What every check that listens to the test sound card shares: a fresh work folder, deleted at
/// the end, and its recordings kept where CI keeps its artifacts (else in the work folder).
/// </summary>
public sealed class ListeningRun : IDisposable
{
    private readonly DirectoryInfo work;

    public ListeningRun(string name)
    {
        work = Directory.CreateTempSubdirectory($"pairs-{name}-");
        Keep = Environment.GetEnvironmentVariable("PAIRS_ARTIFACTS") is { Length: > 0 } artifacts ? artifacts : work.FullName;
    }

    public string Work => work.FullName;

    /// <summary>Where the recordings go.</summary>
    public string Keep { get; }

    /// <summary>
    /// Waits for the sound card to fall silent, then records it for <paramref name="seconds"/> into
    /// <paramref name="file"/> while <paramref name="act"/> plays; returns the interleaved samples.
    /// </summary>
    public float[] Hear(string file, double seconds, Action act)
    {
        string path = Path.Combine(Keep, file);
        SinkRecording.WaitForQuiet(path);
        var recording = SinkRecording.Start(path, seconds);
        act();
        return SinkRecording.Finish(recording, path);
    }

    public void Dispose() => work.Delete(recursive: true);
}

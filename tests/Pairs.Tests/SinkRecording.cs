using System.Diagnostics;

namespace Pairs.Tests;

/// <summary>What reached the test sound card: the PulseAudio null sink that .ci/run makes the default output, recorded from its monitor.</summary>
public static class SinkRecording
{
    public const int Rate = 48000, Channels = 2;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    /// <summary>Starts recording the sink for <paramref name="seconds"/> into <paramref name="path"/>; <see cref="Finish"/> returns the samples.</summary>
    public static Process Start(string path, double seconds)
    {
        var info = new ProcessStartInfo("timeout") { UseShellExecute = false };
        foreach (var arg in new[] { seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "parec", "-d", "ci_sink.monitor",
                     "--file-format=wav", $"--rate={Rate}", $"--channels={Channels}", path })
            info.ArgumentList.Add(arg);
        return Process.Start(info)!;
    }

    /// <summary>Waits for a recording to stop (a clean stop, so the file is whole) and returns its interleaved samples.</summary>
    public static float[] Finish(Process parec, string path)
    {
        using (parec) Assert.True(parec.WaitForExit(Patience), "parec did not stop");
        return Samples(File.ReadAllBytes(path));
    }

    /// <summary>Records the sink for <paramref name="seconds"/> and returns its interleaved samples.</summary>
    public static float[] Record(string path, double seconds) => Finish(Start(path, seconds), path);

    /// <summary>
    /// Listens in one-second pieces until the sink is silent, so what is recorded next is only what
    /// the test does (a voice may still be finishing a line of an earlier game). Fails after 30 s.
    /// </summary>
    public static void WaitForQuiet(string path)
    {
        for (int i = 0; i < 30; i++)
            if (Rms(Record(path, 1)) < 1e-4) return;
        Assert.Fail("the test sound card never fell silent");
    }

    /// <summary>The first channel of interleaved samples.</summary>
    public static float[] Left(float[] interleaved)
    {
        var left = new float[interleaved.Length / Channels];
        for (int i = 0; i < left.Length; i++) left[i] = interleaved[i * Channels];
        return left;
    }

    public static double Rms(float[] samples, int from = 0)
    {
        double sum = 0;
        for (int i = from; i < samples.Length; i++) sum += samples[i] * samples[i];
        return samples.Length > from ? Math.Sqrt(sum / (samples.Length - from)) : 0;
    }

    /// <summary>The 16-bit samples of a wave file's data chunk, to the end of the file.</summary>
    private static float[] Samples(byte[] wav)
    {
        int at = 12;
        while (at + 8 <= wav.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(wav, at, 4);
            int size = BitConverter.ToInt32(wav, at + 4);
            if (size < 0) break;
            if (id == "data")
            {
                at += 8;
                var samples = new float[(wav.Length - at) / 2];
                for (int i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(wav, at + 2 * i) / 32768f;
                return samples;
            }
            at += 8 + size + (size & 1);
        }
        Assert.Fail("the recording has no sound data");
        return [];
    }
}

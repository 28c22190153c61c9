using System.Collections.Concurrent;
using System.Diagnostics;

namespace Pairs.Tests.UI;

/// <summary>
/// Listens to the built game in its window: the menu music goes through the real sound
/// backend into a PulseAudio null sink and is recorded from the sink's monitor. Runs only
/// where PAIRS_AUDIO_TEST=1 says that such a sink is the default output (skipped elsewhere). It runs alone, so
/// no other test's game is heard in its recordings.
/// </summary>
[CollectionDefinition(nameof(AudioOutputTests), DisableParallelization = true)]
[Collection(nameof(AudioOutputTests))]
public class AudioOutputTests
{
    private const int Rate = SinkRecording.Rate, Channels = SinkRecording.Channels;

    // A dump line marks each moment the test acts on: the music flows at full volume, then at
    // half (a click on the middle of the music slider), then it is muted.
    private const string Script = "wait 4\ndump\nwait 4\nclick OpenSettings\nclick MusicVolume\nclick CloseSettings\ndump\nwait 4\n"
        + "click PauseMusic\ndump\nwait 5\nquit\n";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    [AudioFact]
    public void The_menu_music_is_heard_quieter_at_half_its_volume_and_the_mute_button_silences_it()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "the audio check needs a display");

        using var run = new ListeningRun("audio");
        string script = Path.Combine(run.Work, "mute.txt");
        File.WriteAllText(script, Script);
        var output = new BlockingCollection<string>();
        using var game = Process.Start(GameProcess.StartInfo(["--script", script, "--data-dir", Path.Combine(run.Work, "data")]))!;
        game.OutputDataReceived += (_, e) => { if (e.Data != null) output.Add(e.Data); };
        game.ErrorDataReceived += (_, e) => { if (e.Data != null) output.Add(e.Data); };
        game.StandardInput.Close();
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            Assert.Contains("\"volume\":1", NextDump(output, game));
            var playing = SinkRecording.Record(Path.Combine(run.Keep, "audio-playing.wav"), 2.5);
            Assert.Contains("\"MusicVolume\":50", NextDump(output, game));
            var half = SinkRecording.Record(Path.Combine(run.Keep, "audio-half.wav"), 2.5);
            Assert.Contains("\"volume\":0", NextDump(output, game));
            var muted = SinkRecording.Record(Path.Combine(run.Keep, "audio-muted.wav"), 3);
            Assert.True(game.WaitForExit(Patience), "the game did not quit at the end of its script");
            Assert.Equal(0, game.ExitCode);

            Assert.True(playing.Length >= Rate * Channels, $"only {playing.Length} samples recorded while the music played");
            Assert.True(SinkRecording.Rms(playing, 0) > 0.005, $"the music is not heard: RMS {SinkRecording.Rms(playing, 0)}");
            // Half the volume halves the amplitude; the tune's own loudness moves the ratio a little.
            int skip = Rate * Channels / 2;
            double ratio = SinkRecording.Rms(half, skip) / SinkRecording.Rms(playing, 0);
            Assert.True(ratio is > 0.25 and < 0.8, $"at half volume the music has {ratio:0.00} of its full RMS");
            // Sound already on its way when the button was pressed may still arrive first.
            int settle = Rate * Channels / 2;
            Assert.True(muted.Length >= settle + Rate * Channels, $"only {muted.Length} samples recorded while muted: the output stopped");
            Assert.True(SinkRecording.Rms(muted, settle) < 1e-4, $"muted, yet the output has RMS {SinkRecording.Rms(muted, settle)}");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    private static string NextDump(BlockingCollection<string> output, Process game)
    {
        var seen = new List<string>();
        while (output.TryTake(out var line, Patience))
        {
            if (line.StartsWith("{\"frame\"", StringComparison.Ordinal)) return line;
            Assert.DoesNotContain("No sound device", line);
            seen.Add(line);
        }
        Assert.Fail($"no dump from the game (exited: {game.HasExited}); it wrote:\n{string.Join('\n', seen)}");
        return "";
    }
}

using Pairs.Engine;
using Pairs.Tests.E2e;
using Pairs.Tests.UI;

namespace Pairs.Tests.Engine.Speech;

/// <summary>
/// The real voice: the built game in its window, moved about by real key presses, speaking through
/// speech-dispatcher and espeak-ng into the test sound card, recorded from the sink's monitor. The
/// game's sound is muted throughout, so all that can be heard is speech, which mute leaves alone.
/// </summary>
[Collection(nameof(AudioOutputTests))]
public sealed class SpeechHeardTests
{
    [SpeechFact]
    public void Moving_the_focus_is_heard_with_read_aloud_on_even_muted_and_nothing_is_heard_with_it_off()
    {
        Assert.True(WindowSession.CanRun, "the check needs a display and xdotool");
        using var run = new ListeningRun("speech");
        var on = Listen(run, readAloud: true);
        var off = Listen(run, readAloud: false);
        Assert.True(SinkRecording.Rms(on) > 0.005, $"read aloud on, the focus moves are not heard: RMS {SinkRecording.Rms(on):0.00000}");
        Assert.True(SinkRecording.Rms(off) < 1e-4, $"read aloud off and muted, yet something is heard: RMS {SinkRecording.Rms(off):0.00000}");
    }

    /// <summary>Four moves of the focus ring on the muted main menu, recorded from the first press until the voice has had time to finish.</summary>
    private static float[] Listen(ListeningRun run, bool readAloud)
    {
        var data = Path.Combine(run.Work, readAloud ? "on" : "off");
        var settings = Store.Open(Pairs.Contracts.StoreFiles.Settings, data, new GameLog());
        settings.Set(PlayerSettings.ReadAloud.Key, readAloud ? 1 : 0);
        using var game = new WindowSession(data);
        game.Send("click PauseMusic");
        // The menu reads itself as it opens: let that be said (the voice may start a second or two late) before listening.
        game.Send("wait 6");
        Assert.Equal(readAloud, game.Dump().GetProperty("speech").GetProperty("on").GetBoolean());
        var heard = run.Hear(readAloud ? "speech-on.wav" : "speech-off.wav", 6, () =>
        {
            game.Send("wait 0.3");
            foreach (var key in new[] { "Down", "Down", "Right", "Tab" })
            {
                game.Key(key);
                game.Send("wait 0.5");
            }
        });
        game.Quit();
        return heard;
    }
}

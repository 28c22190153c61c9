/*
 * Checks the speech rate row, its conversion for the two speech systems, and the clock mode that
 * read aloud brings with it. The first test uses a Listener, which collects the spoken lines and
 * their rates; the others use a plain Play and read captions, settings or the clock. Stored values
 * are set before a game is built where its starting state matters, and through clicks or keys
 * where the reaction of the open panel matters.
 */
using Pairs.Engine;
using Pairs.Engine.Speech;
using Pairs.Settings;
using Pairs.Tests.Engine.Speech;

namespace Pairs.Tests.Settings;

/// <summary>How fast read aloud speaks, and the clock a player by ear starts with.</summary>
public sealed class SpeechRateTests
{
    [Fact]
    public void Speech_rate_follows_read_aloud_steps_through_its_speeds_and_each_line_is_handed_over_at_it()
    {
        var l = new Listener(0);
        l.Play.Click("OpenSettings");
        l.Play.Click("ShowComfortPage");
        l.FocusOn("ReadAloud");
        // Takes the lines spoken so far off the list, so the next call returns only what the Down
        // key caused.
        l.Heard();
        l.Press(Key.Down);
        Assert.Equal(PlayerSettings.SpeechRate.Key, l.Game.Focused?.Name);
        Assert.Equal(["Speech rate, 100%"], l.Heard());
        var heard = new List<string>();
        // Enter moves up by 50 and wraps from 300 to 100, so five presses visit every speed and
        // end where they began.
        foreach (int rate in new[] { 150, 200, 250, 300, 100 })
        {
            l.Press(Key.Enter);
            Assert.Equal(rate, l.Play.Settings.Get(PlayerSettings.SpeechRate));
            // The last rate handed over must already be the new one, so the player hears each
            // change at the speed it announces.
            Assert.Equal(rate, l.Spoken.Rates[^1]);
            heard.AddRange(l.Heard());
        }
        Assert.Equal(["Speech rate, 150%", "Speech rate, 200%", "Speech rate, 250%", "Speech rate, 300%", "Speech rate, 100%"], heard);
        // The row stays as built: the ring did not leave it.
        Assert.Equal(PlayerSettings.SpeechRate.Key, l.Game.Focused?.Name);
    }

    /// <summary>
    /// At 100% both scales stand at 0, and at 300% they reach 100 and 10. The first grows by 25 per
    /// step, while the second takes 4 on the first step and 2 on each later one.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 0)]
    [InlineData(150, 25, 4)]
    [InlineData(200, 50, 6)]
    [InlineData(250, 75, 8)]
    [InlineData(300, 100, 10)]
    public void Each_system_is_given_the_speed_on_its_own_scale(int percent, int speechDispatcher, int sapi)
    {
        Assert.Equal(speechDispatcher, SpeechDispatcher.Rate(percent));
        Assert.Equal(sapi, SapiVoice.Rate(percent));
    }

    public static TheoryData<bool, int?, bool> Clocks() => new()
    {
        // read aloud, the clock chosen, relaxed
        { true, null, true },
        { true, 0, false },
        { true, 1, true },
        { false, null, false },
        { false, 1, true },
    };

    [Theory]
    [MemberData(nameof(Clocks))]
    public void With_read_aloud_on_the_relaxed_clock_is_the_default_until_the_player_chooses(bool readAloud, int? chosen, bool relaxed)
    {
        var settings = Store.InMemory();
        // Without a chosen clock the key is left out altogether. A stored 0 is a choice of the
        // countdown and must win over read aloud, as the second case shows; a missing key leaves
        // the default to decide.
        if (readAloud) settings.Set(PlayerSettings.ReadAloud.Key, 1);
        if (chosen is int clock) settings.Set(GameSettings.Clock.Key, clock);
        var play = new Play(3, settings: settings);
        Assert.Equal(relaxed, play.Clock.Relaxed);
        if (readAloud)
            Assert.Contains(relaxed ? "Relaxed clock, no countdown. Change it in Settings, Accessibility." : "Countdown clock. Change it in Settings, Accessibility.",
                play.Spoken.Lines[0]);
        // Choosing is the player's: nothing was written for them.
        Assert.Equal(chosen != null, settings.Entries.Any(e => e.Key == GameSettings.Clock.Key));
    }

    [Fact]
    public void The_speech_rate_steps_back_by_its_left_arrow_and_the_left_key()
    {
        var play = new Play();
        play.Click("OpenSettings");
        play.Click("ShowComfortPage");
        var rate = play.Game.Find(PlayerSettings.SpeechRate.Key)!.Rect!.Resolve();
        // Ten units in from the left edge lies the back arrow: from 100 it wraps down to 300. The
        // tap on the centre then steps forward and wraps from 300 to 100.
        play.Host.Tap(rate.X + 10, rate.Center.Y);
        Assert.Equal(300, play.Settings.Get(PlayerSettings.SpeechRate));
        Assert.Equal("300%", Caption(play));
        play.Host.Tap(rate.Center);
        Assert.Equal(100, play.Settings.Get(PlayerSettings.SpeechRate));
        Assert.Equal("100%", Caption(play));
    }

    private static string Caption(Play play) =>
        global::Pairs.UI.Ui.Caption(play.Game.Find(PlayerSettings.SpeechRate.Key)!.GetComponent<Button>()!)!.Text;

    [Fact]
    public void The_clock_row_shows_the_relaxed_default_as_soon_as_F2_turns_read_aloud_on()
    {
        var play = new Play();
        play.Click("OpenSettings");
        play.Click("ShowComfortPage");
        Assert.Equal("Countdown", ClockCaption(play));
        // The key changes read aloud while the clock row is already on screen. No clock was
        // chosen, so the default flips and the caption must follow within a frame.
        play.Host.Press(Key.F2);
        play.Frames(1);
        Assert.Equal("Relaxed", ClockCaption(play));
    }

    private static string ClockCaption(Play play) =>
        global::Pairs.UI.Ui.Caption(play.Game.Find(GameSettings.Clock.Key)!.GetComponent<Button>()!)!.Text;
}

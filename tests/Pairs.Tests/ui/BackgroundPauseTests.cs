/*
 * Drives a headless game and plays the host's part by setting Game.InBackground, then reads what
 * the next frame makes of it. Background is the one place that flips the flag, and each test calls
 * it after bringing the game into the state under test. Pausing is judged by the pause panel
 * together with a clock or a card count that must stand still, silence by the audio's master
 * volume.
 */
using Pairs.Engine;
using Pairs.Settings;
using Pairs.Tests.Versus;

namespace Pairs.Tests.UI;

/// <summary>The window going into the background (the host says so; a headless game never is): play pauses and may fall silent.</summary>
public class BackgroundPauseTests
{
    /// <summary>
    /// Two seconds are played after Begin, so the clock is already part-way down when a test takes
    /// over: about 18 of level 1's 20 seconds are left.
    /// </summary>
    private static Play Begun(int level = 1)
    {
        var play = Play.Level(level);
        play.Frames(1);
        play.Click("Begin");
        play.Wait(2f);
        return play;
    }

    /// <summary>
    /// The flag alone changes nothing a test can read until a frame has run, so one follows at
    /// once.
    /// </summary>
    private static void Background(Play play, bool inBackground)
    {
        play.Game.InBackground = inBackground;
        play.Frames(1);
    }

    [Fact]
    public void A_running_level_pauses_stays_paused_in_the_foreground_and_resumes_from_the_same_time()
    {
        var play = Begun();
        Background(play, true);
        Assert.True(play.Shown("pausedMenuUI"));
        float paused = play.Clock.TimeLeft;
        // About 18 seconds are left here, so a clock that still ran would visibly drop to about 8
        // without timing out.
        play.Wait(10f);
        Assert.Equal(paused, play.Clock.TimeLeft);

        // Coming back shows the pause panel still: the player resumes when ready.
        Background(play, false);
        play.Wait(3f);
        Assert.True(play.Shown("pausedMenuUI"));
        Assert.Equal(paused, play.Clock.TimeLeft);

        play.Click("Resume");
        play.Wait(1f);
        // Compared to one decimal place, because the clock moves in whole frames.
        Assert.Equal(paused - 1f, play.Clock.TimeLeft, 1);
    }

    /// <summary>
    /// Each action runs after the level's first frame and before the window goes into the
    /// background.
    /// </summary>
    public static TheoryData<string, Action<Play>> NothingToPause => new()
    {
        { "the setting off", p => { p.Settings.Set(GameSettings.PauseInBackground, false); p.Click("Begin"); } },
        { "the start panel up", p => { } },
        { "the level cleared", p => { p.Click("Begin"); p.ClearBoard(); } },
    };

    [Theory]
    [MemberData(nameof(NothingToPause))]
    public void Nothing_pauses_when_nothing_runs_or_the_player_said_no(string why, Action<Play> before)
    {
        _ = why;
        var play = Play.Level(1);
        play.Frames(1);
        before(play);
        // Both values are read before the switch, so only a case whose clock was already running
        // has to show it running on.
        float timeLeft = play.Clock.TimeLeft;
        bool running = play.Clock.Running;
        Background(play, true);
        play.Wait(1f);
        Assert.False(play.Shown("pausedMenuUI"));
        if (running) Assert.True(play.Clock.TimeLeft < timeLeft);
    }

    [Fact]
    public void A_versus_game_pauses_with_the_computer_standing_still()
    {
        var table = new VersusTable();
        table.Start("VersusComputerHard");
        var (a, b) = table.Mismatch();
        table.Play.Tap(a);
        table.Play.Tap(b);
        // After the mismatch this wait hands the turn to the computer but ends before it moves, so
        // the pause catches it mid-turn.
        table.Play.Wait(0.6f);
        Assert.True(table.Controller.ComputerToMove);
        Background(table.Play, true);
        Assert.True(table.Play.Shown("pausedMenuUI"));
        int faceUp = table.FaceUp();
        table.Play.Wait(10f);
        Assert.Equal(faceUp, table.FaceUp());
        Assert.True(table.Controller.ComputerToMove);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void The_background_is_silent_only_when_asked(bool mute, float heard)
    {
        var play = new Play();
        play.Settings.Set(PlayerSettings.MuteInBackground, mute);
        Background(play, true);
        Assert.Equal(heard, play.Audio.MasterVolume);
        Background(play, false);
        Assert.Equal(1f, play.Audio.MasterVolume);

        // The mute switch stays what it was under it.
        play.Click("PauseMusic");
        // The volume is 0 by the player's own switch now, so coming back must restore that 0 and
        // not the 1 heard earlier, whichever way the background setting stands.
        Background(play, true);
        Background(play, false);
        Assert.Equal(0f, play.Audio.MasterVolume);
    }
}

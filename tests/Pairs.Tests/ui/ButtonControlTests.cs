/*
 * Presses the buttons and keys that steer a level (pause, resume, restart, next level, back to the
 * menus) and checks the panel shown, the time scale and the scene reached. Pausing sets the time
 * scale to 0, so each way out of a stopped level must also set it back to 1, or the next scene
 * would arrive frozen. Scene changes are read one frame after the click. Scene and Ids turn the
 * active scene and the card order into values that can be compared whole.
 */
using Pairs.Engine;

namespace Pairs.Tests.UI;

public class ButtonControlTests
{
    /// <summary>
    /// Name and build index are compared together; level n sits at index n + 2, so Level5 is 7.
    /// </summary>
    private static (string Name, int Index) Scene(Play play) =>
        (play.Game.Scenes.ActiveScene.Name, play.Game.Scenes.ActiveScene.BuildIndex);

    [Fact]
    public void Pause_shows_the_panel_and_freezes_time_and_resume_undoes_both()
    {
        var play = Play.Level(2);
        play.Click("Begin");
        play.Click("Paused");
        Assert.True(play.Shown("pausedMenuUI"));
        Assert.Equal(0, play.Game.Time.TimeScale);
        // Called directly while already paused: a second call must leave the pause as it is, not
        // toggle it. The same holds for the second Resume below.
        play.Controls.Paused();
        Assert.True(play.Shown("pausedMenuUI"));
        Assert.Equal(0, play.Game.Time.TimeScale);
        play.Click("Resume");
        Assert.False(play.Shown("pausedMenuUI"));
        Assert.Equal(1, play.Game.Time.TimeScale);
        play.Controls.Resume();
        Assert.Equal(1, play.Game.Time.TimeScale);
    }

    [Fact]
    public void P_and_Space_pause_and_resume()
    {
        var play = Play.Level(2);
        play.Click("Begin");
        play.Host.Press(Key.P);
        Assert.True(play.Shown("pausedMenuUI"));
        play.Host.Press(Key.Space);
        Assert.False(play.Shown("pausedMenuUI"));
        Assert.Equal(1, play.Game.Time.TimeScale);
    }

    [Fact]
    public void Restart_reloads_the_same_level_reshuffled_with_the_full_time()
    {
        var play = Play.Level(5, seed: 3);
        play.Click("Begin");
        // Taken before any card is touched, as the order the restarted level must differ from.
        var before = Ids(play);
        play.Tap(play.Cards[0]);
        play.Wait(2);
        play.Click("Paused");
        play.Click("Restart");
        // The panel and time scale are checked before the next frame, the reloaded scene only
        // after it.
        Assert.False(play.Shown("pausedMenuUI"));
        Assert.Equal(1, play.Game.Time.TimeScale);
        play.Frames(1);
        Assert.Equal(("Level5", 7), Scene(play));
        Assert.Equal(30f, play.Clock.TimeLeft);
        Assert.False(play.Clock.Running);
        Assert.True(play.Shown("interfaceMenuUI"));
        Assert.All(play.Cards, c => Assert.False(c.IsFaceUp));
        // Arrays compare element by element, so one changed place is enough to count as
        // reshuffled.
        Assert.NotEqual(before, Ids(play));
    }

    /// <summary>
    /// The next level's index is again n + 2 (after level 1, Level2 at 4), except that level 16 is
    /// the last and leads to Finale at 19.
    /// </summary>
    [Theory]
    [InlineData(1, "loadNextLevel", "Level2", 4)]
    [InlineData(15, "loadNextLevel", "Level16", 18)]
    [InlineData(16, "loadNextLevel", "Finale", 19)]
    [InlineData(3, "MainMenu", "MainMenu", 0)]
    [InlineData(3, "loadLevelSelection", "LevelSelection1", 1)]
    public void The_stage_cleared_panel_leads_on(int level, string button, string scene, int index)
    {
        var play = Play.Level(level);
        play.Click("Begin");
        play.ClearBoard();
        play.Click(button);
        play.Frames(1);
        Assert.Equal((scene, index), Scene(play));
    }

    /// <summary>Every panel's way to the level selection arrives with time running: the page arrows work there.</summary>
    [Theory]
    [InlineData("paused")]
    [InlineData("cleared")]
    [InlineData("timed out")]
    public void Leaving_a_level_for_the_selection_arrives_with_time_running(string panel)
    {
        var play = Play.Level(4);
        play.Click("Begin");
        switch (panel)
        {
            case "paused": play.Click("Paused"); break;
            case "cleared": play.ClearBoard(); break;
            default:
                // One second more than is left takes the clock past zero whatever this level's
                // full time is.
                play.Wait(play.Clock.TimeLeft + 1);
                Assert.True(play.Shown("gameOverUI"));
                break;
        }
        play.Click("loadLevelSelection");
        play.Frames(1);
        Assert.Equal("LevelSelection1", Scene(play).Name);
        Assert.Equal(1, play.Game.Time.TimeScale);
        // The page turn needs running time: had the scale stayed 0, page2 would not show after
        // this wait.
        play.Click("ClickNextButton");
        play.Wait(1);
        Assert.True(play.Shown("page2"));
    }

    [Fact]
    public void The_game_over_panel_offers_a_restart_with_time_running_again()
    {
        var play = Play.Level(1);
        play.Click("Begin");
        // Level 1 gives 20 seconds, so 21 runs it out.
        play.Wait(21);
        Assert.True(play.Shown("gameOverUI"));
        play.Click("Restart");
        play.Frames(1);
        Assert.Equal(1, play.Game.Time.TimeScale);
        Assert.Equal(20f, play.Clock.TimeLeft);
        Assert.False(play.Shown("gameOverUI"));
    }

    [Fact]
    public void The_back_key_does_nothing_in_a_level()
    {
        var play = Play.Level(1);
        play.Click("Begin");
        play.Back();
        // Gives a late scene change or pause a second to show itself.
        play.Wait(1);
        Assert.Equal("Level1", Scene(play).Name);
        Assert.Equal(1, play.Game.Time.TimeScale);
        Assert.False(play.Shown("pausedMenuUI"));
    }

    /// <summary>
    /// Lists the pair ids in the order of play.Cards, so two deals are equal only if each place
    /// holds the same pair.
    /// </summary>
    private static int[] Ids(Play play)
    {
        var ids = new int[play.Cards.Count];
        for (int i = 0; i < ids.Length; i++) ids[i] = play.Cards[i].PairId;
        return ids;
    }
}

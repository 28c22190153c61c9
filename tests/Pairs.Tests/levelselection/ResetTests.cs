/*
 * Checks the progress reset on the level selection, both through its question and by calling the
 * controller's ResetProgress directly. Each test starts from the same four stored entries. The
 * store and the open levels change at once, but the star total is only read when the screen loads,
 * so the tests call Reload to see it drop to zero.
 */
using Pairs.Contracts;
using Pairs.LevelSelection;

namespace Pairs.Tests.LevelSelection;

public class ResetTests
{
    private static readonly string[] Progress =
        { $"{StoreKeys.LevelPassed}=9", "High Score 1=3", "High Score 2=2", $"{StoreKeys.Muted}=1" };

    [Fact]
    public void Yes_wipes_every_key_closes_the_levels_at_once_and_clears_the_stars_while_the_total_stays()
    {
        var play = Selection.Open(Progress);
        play.Click("ResetProgress");
        Assert.True(play.Shown("resetUI"));
        // The first button only opens the question, so all four entries must still be stored.
        Assert.Equal(4, play.Store.Entries.Count);

        play.Click("resetPlayerPref");
        Assert.False(play.Shown("resetUI"));
        Assert.Equal(1, Selection.OpenUpTo(play));
        Assert.Empty(play.Store.Entries);
        foreach (var key in StoreKeys.Progress) Assert.Equal(0, play.Store.Get(key));
        Assert.Equal("0000000000000000", Selection.StarsShown(play));
        // The total is still the 3 + 2 stars read on load; only the reload below brings it to 00.
        Assert.Equal("05", play.Text("starDisplay"));

        Reload(play);
        Assert.Equal(1, Selection.OpenUpTo(play));
        Assert.Equal("00", play.Text("starDisplay"));
    }

    [Fact]
    public void The_reset_alone_leaves_the_summary_as_it_was_read_until_the_screen_loads_again()
    {
        var play = Selection.Open(Progress);
        // Skips the question and its yes button. The levels close and the store empties, but the 3
        // and 2 stars stay on show, so clearing them is not part of this method.
        play.Game.FindFirst<LevelSelectionController>()!.ResetProgress();
        play.Frames(1);
        Assert.Equal(1, Selection.OpenUpTo(play));
        Assert.Empty(play.Store.Entries);
        Assert.Equal("3200000000000000", Selection.StarsShown(play));
        Assert.Equal("05", play.Text("starDisplay"));

        Reload(play);
        Assert.Equal("0000000000000000", Selection.StarsShown(play));
        Assert.Equal("00", play.Text("starDisplay"));
    }

    [Fact]
    public void No_closes_the_question_and_keeps_everything()
    {
        var play = Selection.Open(Progress);
        play.Click("ResetProgress");
        play.Click("CancelReset");
        Assert.False(play.Shown("resetUI"));
        Assert.Equal(4, play.Store.Entries.Count);
        Assert.Equal(9, Selection.OpenUpTo(play));
        Assert.Equal("3200000000000000", Selection.StarsShown(play));
    }

    [Fact]
    public void The_question_keeps_the_screen_beneath_it_from_being_pressed()
    {
        var play = Selection.Open(Progress);
        play.Click("ResetProgress");
        var tile = play.Game.FindAny(ObjectNames.LevelButton(1))!;
        // Taps the point on the screen where level 1 lies. That level is open, so a tap that got
        // past the question would load it within the next frame.
        play.Host.Tap(tile.Rect!.Resolve().Center);
        play.Frames(1);
        Assert.Equal("LevelSelection1", Selection.Scene(play));
        Assert.True(play.Shown("resetUI"));
    }

    private static void Reload(Play play)
    {
        // The load takes effect in a frame, not in the call, so one frame must run before anything
        // is read.
        play.Game.Scenes.LoadScene(SceneNames.LevelSelection);
        play.Frames(1);
    }
}

/*
 * Opens several stores on one temporary folder and checks the progress file after each save, to
 * show that a copy holding older values does not undo what another has saved. The order in each
 * test matters: the copies are opened first and clear their levels afterwards, so the later one to
 * save is out of date. Write and OnDisk add and remove the same header line, so the tests compare
 * only the entries.
 */
using Pairs.Contracts;
using Pairs.Engine;

namespace Pairs.Tests.LevelSelection;

/// <summary>Two copies of the game open on one data folder, as a player with two windows has them.</summary>
public sealed class TwoCopiesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder, and Dispose deletes
    /// it afterwards.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("pairs-two-copies-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string PrefsPath => Path.Combine(dir, "prefs.txt");

    /// <summary>
    /// Each call makes a separate Store on the same folder; sharing one instance would leave
    /// nothing stale to test.
    /// </summary>
    private Store Open() => Store.Open(StoreFiles.Progress, dir, new GameLog());

    private void Write(string content) => File.WriteAllText(PrefsPath, "# Pairs progress\n" + content);

    private string OnDisk() => File.ReadAllText(PrefsPath)["# Pairs progress\n".Length..];

    private Play Level(int level) => Play.Level(level, store: Open());

    private static void Clear(Play play, float timeLeft)
    {
        play.Click("Begin");
        play.ClearBoardWith(timeLeft);
    }

    [Fact]
    public void A_stale_copy_clearing_a_level_keeps_what_the_other_copy_saved()
    {
        Write("Level Passed=5\n");
        // This copy is opened while the file still says 5, so it is out of date once the other has
        // saved 6.
        var b = Level(1);
        var a = Level(5);
        Clear(a, timeLeft: 20);
        Assert.Equal("High Score 5=3\nLevel Passed=6\n", OnDisk());

        // Seven seconds left earn two stars, where 20 earn three. Clearing level 1 must not pull
        // Level Passed back from 6 to 2.
        Clear(b, timeLeft: 7);
        Assert.Equal("High Score 1=2\nHigh Score 5=3\nLevel Passed=6\n", OnDisk());
    }

    [Fact]
    public void Nothing_earned_goes_down_because_the_other_copy_saved_first()
    {
        Write("Level Passed=2\n");
        var a = Level(2);
        var b = Level(2);
        Clear(a, timeLeft: 20);
        Clear(b, timeLeft: 3);
        Assert.Equal("High Score 2=3\nLevel Passed=3\n", OnDisk());
        // The log shows that this copy earned one star, so the three on disk are the other copy's
        // result, kept.
        Assert.Equal(1, b.Count("HighStar 1"));
    }

    [Fact]
    public void The_mute_switch_is_the_last_press_and_keeps_the_others_progress()
    {
        var menu = new Play(store: Open());
        var level = Level(1);
        Clear(level, timeLeft: 20);
        menu.Click("PauseMusic");
        Assert.Equal("High Score 1=3\nLevel Passed=2\nMuted=1\n", OnDisk());

        level.Click("MainMenu");
        level.Frames(1);
        // This copy's store was opened before the other one muted. The press still gives 0, so it
        // switches the saved 1 and not an older value of its own.
        level.Click("PauseMusic");
        Assert.Equal("High Score 1=3\nLevel Passed=2\nMuted=0\n", OnDisk());
    }

    [Fact]
    public void A_reset_in_one_copy_is_not_undone_by_the_others_later_save()
    {
        Write("High Score 1=3\nHigh Score 2=3\nHigh Score 3=3\nLevel Passed=9\n");
        var b = Level(3);
        var selection = new Play(Selection.BuildIndex, store: Open());
        selection.Click("ResetProgress");
        selection.Click("resetPlayerPref");
        Assert.Equal("", OnDisk());

        // Level 3 was open and started before the reset; its one star now is all there is.
        Clear(b, timeLeft: 3);
        // The old three stars do not come back, and neither does Level Passed.
        Assert.Equal("High Score 3=1\n", OnDisk());
    }

    [Fact]
    public void The_level_selection_shows_what_the_other_window_cleared_when_it_loads_again()
    {
        var selection = new Play(Selection.BuildIndex, store: Open());
        Assert.Equal(1, Selection.OpenUpTo(selection));
        Clear(Level(1), timeLeft: 20);

        // The screen keeps the store it was opened with, so loading the scene again is what must
        // pick up the other window's save.
        selection.Game.Scenes.LoadScene(SceneNames.LevelSelection);
        selection.Frames(1);
        Assert.Equal(2, Selection.OpenUpTo(selection));
        Assert.Equal("3000000000000000", Selection.StarsShown(selection));
    }

    [Fact]
    public void One_level_clear_is_one_save()
    {
        int renames = 0;
        // A save ends by moving a file onto the progress file, so counting those moves counts
        // saves. The function still does the real move, which lets the file be checked below.
        var store = Store.Open(StoreFiles.Progress, dir, new GameLog(), (from, to, overwrite) =>
        {
            // The records beside the progress save on their own.
            if (Path.GetFileName(to) == StoreFiles.Progress.FileName) renames++;
            File.Move(from, to, overwrite);
        });
        var play = Play.Level(4, store: store);
        Clear(play, timeLeft: 20);
        Assert.Equal(1, renames);
        Assert.Equal("High Score 4=3\nLevel Passed=5\n", OnDisk());
        Assert.Equal(["Your Right", "HighStar 3", "YOU WIN!"], play.Log.TakeLast(3));
    }
}

using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Level;
using Pairs.Settings;
using Pairs.Tests.LevelSelection;

namespace Pairs.Tests.Level;

/// <summary>Levels with the relaxed clock: no countdown, the moves in the clock's place, stars from the moves, kept apart.</summary>
public sealed class RelaxedClockTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("pairs-relaxed-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    private static Store Settings(int clock)
    {
        var settings = Store.InMemory();
        settings.Set(GameSettings.Clock.Key, clock);
        return settings;
    }

    private Play Open(int scene, int clock = 1) =>
        new(scene, store: Store.Open(StoreFiles.Progress, dataDir, new GameLog()), settings: Settings(clock));

    /// <summary>Misses first (while two pairs are still face down a mismatch is always there), then every pair.</summary>
    private static void Clear(Play play, int misses)
    {
        for (int i = 0; i < misses; i++)
        {
            var (a, b) = play.FaceDownMismatch();
            play.Tap(a);
            play.Tap(b);
            play.Wait(0.6f);
        }
        play.ClearBoard();
    }

    // Level 1 has three pairs: three stars up to 5 moves, two up to 6, one beyond.
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 2)]
    [InlineData(4, 1)]
    [InlineData(9, 1)]
    public void A_whole_level_counts_its_moves_never_runs_out_and_gives_the_stars_of_its_moves(int misses, int stars)
    {
        var play = Open(BuildOrder.Level(1));
        play.Frames(1);
        Assert.Equal(("3 pairs · no time limit", "at most 5 moves", "at most 6 moves", "for finding every pair"),
            (play.Text("StartInfo"), play.Text("RuleThree"), play.Text("RuleTwo"), play.Text("RuleOne")));
        play.Click("Begin");
        play.Frames(1);
        Assert.Equal("0 moves", play.Text(ObjectNames.TimeDisplay));

        // Far past the countdown's twenty seconds, nothing has run out.
        play.Wait(60f);
        Assert.False(play.Shown("gameOverUI"));
        Assert.Equal(LevelCatalogue.Get(1).TimeLimit, play.Clock.TimeLeft);

        Clear(play, misses);
        play.Wait(2f);
        Assert.True(play.Shown("StageClearedUI"));
        Assert.Equal(misses + 3, play.Clock.Moves);
        Assert.Equal($"{misses + 3} moves", play.Text(ObjectNames.TimeDisplay));
        for (int s = 1; s <= 3; s++) Assert.Equal(s <= stars, play.Shown("st" + s));
        Assert.Equal(1, play.Count(LogLines.BestStars(stars)));

        // Kept apart: the relaxed file holds the stars, the progress only the level opened.
        Assert.Equal($"# Pairs relaxed stars\nRelaxed Stars 1={stars}\n", File.ReadAllText(Path.Combine(dataDir, "relaxed.txt")));
        Assert.Equal("# Pairs progress\nLevel Passed=2\n", File.ReadAllText(Path.Combine(dataDir, "prefs.txt")));

        play.Click("loadLevelSelection");
        play.Frames(1);
        Assert.Equal(2, Selection.OpenUpTo(play));
        Assert.Equal(stars + "000000000000000", Selection.StarsShown(play));
    }

    [Fact]
    public void A_better_run_raises_the_relaxed_stars_and_a_worse_one_leaves_them()
    {
        foreach (var (misses, best) in new[] { (4, 1), (0, 3), (3, 3) })
        {
            var play = Open(BuildOrder.Level(1));
            play.Frames(1);
            play.Click("Begin");
            Clear(play, misses);
            Assert.Equal(1, play.Count(LogLines.BestStars(best)));
            Assert.Equal($"# Pairs relaxed stars\nRelaxed Stars 1={best}\n", File.ReadAllText(Path.Combine(dataDir, "relaxed.txt")));
        }
    }

    [Fact]
    public void The_level_selection_shows_the_chosen_clocks_stars_and_Reset_wipes_both()
    {
        var seed = Store.Open(StoreFiles.Progress, dataDir, new GameLog());
        seed.Set(StoreKeys.LevelPassed, 4);
        seed.Set(StoreKeys.HighScore(1), 2);
        var relaxed = seed.Beside(StoreFiles.Relaxed);
        relaxed.Set(StoreKeys.RelaxedStars(1), 3);
        relaxed.Set(StoreKeys.RelaxedStars(2), 1);

        Assert.Equal("2000000000000000", Selection.StarsShown(Open(Selection.BuildIndex, clock: 0)));
        var play = Open(Selection.BuildIndex, clock: 1);
        Assert.Equal("3100000000000000", Selection.StarsShown(play));
        Assert.Equal("04", play.Text(ObjectNames.TotalStars));

        play.Click("ResetProgress");
        play.Click("resetPlayerPref");
        Assert.Equal("# Pairs relaxed stars\n", File.ReadAllText(Path.Combine(dataDir, "relaxed.txt")));
        Assert.Equal("0000000000000000", Selection.StarsShown(Open(Selection.BuildIndex, clock: 1)));
        Assert.Equal("0000000000000000", Selection.StarsShown(Open(Selection.BuildIndex, clock: 0)));
    }

    /// <summary>
    /// The same play with either clock logs the same lines on the same frames, but for the
    /// clock's own: the stars, which the time left gives one and the moves the other.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_journey_logs_as_the_countdowns_but_for_the_clocks_own_lines(int misses)
    {
        List<string> Journey(int clock)
        {
            var play = new Play(settings: Settings(clock), seed: 3);
            var lines = new List<string>();
            play.Game.Log.LineWritten += line => lines.Add($"{play.Game.Time.FrameCount}: {line}");
            play.Click("PlayGame");
            play.Wait(1.1f);
            play.Click(ObjectNames.LevelButton(1));
            play.Frames(2);
            play.Click("Begin");
            Clear(play, misses);
            play.Wait(2f);
            play.Click("loadNextLevel");
            play.Wait(1f);
            return lines;
        }

        var countdown = Journey(0);
        var relaxed = Journey(1);
        Assert.Contains(countdown, l => l.EndsWith(LogLines.LevelWon, StringComparison.Ordinal));
        bool ClocksOwn(string line) => Enumerable.Range(1, 3).Any(n =>
            line.EndsWith(": " + LogLines.StarsShown(n), StringComparison.Ordinal) || line.EndsWith(": " + LogLines.BestStars(n), StringComparison.Ordinal));
        Assert.Equal(countdown.Where(l => !ClocksOwn(l)), relaxed.Where(l => !ClocksOwn(l)));
        // Cleared at once, both clocks give three stars, and then the logs are the same line for line.
        if (misses == 0) Assert.Equal(countdown, relaxed);
    }
}

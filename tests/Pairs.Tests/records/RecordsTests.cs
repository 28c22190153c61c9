/*
 * Plays whole games in code against a temporary folder, or calls GameRecords directly, then checks
 * the records through the panel's texts, the JSON dump and the file itself. Each game opens the
 * store anew on the same folder, so a later game sees what an earlier one saved. A usual test goes
 * BeginLevel1, then Miss for some wrong pairs, then ClearBoardAndWatchStars with the time to be
 * left, then Story for the four texts. xUnit builds a new instance for each test case, so the
 * folder and the log are shared by the games of one case and by no other.
 */
using System.Text.Json;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Records;
using Pairs.Settings;
using Pairs.Versus;

namespace Pairs.Tests.Records;

/// <summary>The records of every game: kept in their own file, told on the cleared panel, wiped by Reset, safe from a second copy and a damaged file.</summary>
public class RecordsTests : IDisposable
{
    /// <summary>
    /// A fixed day gives the file a known "Day 2026-12-26" line, whenever the tests run.
    /// </summary>
    private static readonly DateOnly Day = new(2026, 12, 26);

    private readonly string dir = Directory.CreateTempSubdirectory("pairs-records-").FullName;

    /// <summary>What the stores of every game of a test said: a failure shows it.</summary>
    private readonly GameLog log = new();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Read from disk at each use, so an assertion sees what has been saved by then and not what a
    /// game holds in memory.
    /// </summary>
    private string RecordsFile => File.ReadAllText(Path.Combine(dir, StoreFiles.Records.FileName));

    /// <summary>Level 1 in a game on the test's folder, begun on the test's day.</summary>
    private Play BeginLevel1(GameLog? log = null)
    {
        // A test that expects complaints passes a log of its own, since Story fails on a line in
        // the shared one.
        var play = Play.Level(1, store: Store.Open(StoreFiles.Progress, dir, log ?? this.log));
        // The date has to be set before Begin is clicked, because a game begun is a game counted,
        // and it is counted under the day that then holds.
        play.Records.Date.Set(Day);
        play.Frames(2);
        play.Click("Begin");
        return play;
    }

    private static void Miss(Play play, int times)
    {
        // Every pass costs one move: two misses and the three pairs of level 1 make "Moves: 5".
        for (int i = 0; i < times; i++)
        {
            var (a, b) = play.FaceDownMismatch();
            play.Tap(a);
            play.Tap(b);
            // Lets the game finish with the wrong pair before the next pass looks for two cards
            // lying face down.
            play.Wait(0.6f);
        }
    }

    private string[] Story(Play play)
    {
        // A save held up by a busy lock says so in the log: the story would then be told from older records.
        Assert.True(log.Lines.Count == 0, string.Join("\n", log.Lines));
        // The expected arrays depend on this order: time, its note, moves, its note.
        return new[] { "ClearedTime", "ClearedTimeBest", "ClearedMoves", "ClearedMovesBest" }.Select(play.Text).ToArray();
    }

    [Fact]
    public void A_clear_a_worse_replay_and_a_better_one_tell_their_story_and_keep_the_bests()
    {
        // One miss and three pairs are 4 moves. With no earlier record, both figures are new
        // bests.
        var play = BeginLevel1();
        Miss(play, 1);
        play.ClearBoardAndWatchStars(15.04f);
        Assert.True(play.Shown("ClearedTime"));
        Assert.Equal(new[] { "Time left: 15.0 s", "New best!", "Moves: 4", "New best!" }, Story(play));

        // Worse on both counts, 12.0 s left against 15.0 and 5 moves against 4, so the notes name
        // the standing bests.
        play = BeginLevel1();
        Miss(play, 2);
        play.ClearBoardAndWatchStars(12f);
        Assert.Equal(new[] { "Time left: 12.0 s", "Best: 15.0 s", "Moves: 5", "Best: 4" }, Story(play));

        // 17.56 s is shown as 17.5 and not 17.6: the hundredths are cut off, not rounded.
        play = BeginLevel1();
        play.ClearBoardAndWatchStars(17.56f);
        Assert.Equal(new[] { "Time left: 17.5 s", "New best!", "Moves: 3", "New best!" }, Story(play));

        // Only the moves beaten: the other best is shown as it stands.
        play = BeginLevel1();
        // 16.0 s falls short of 17.5, and 3 moves only equal the best of 3. A tie earns no "New
        // best!".
        play.ClearBoardAndWatchStars(16f);
        Assert.Equal(new[] { "Time left: 16.0 s", "Best: 17.5 s", "Moves: 3", "Best: 3" }, Story(play));
        // The whole text is compared, so the header, the order of the keys and the units all
        // count. 17.5 s is kept as 175 tenths, and the moves of the four clears add up to 4 + 5 +
        // 3 + 3 = 15.
        Assert.Equal("# Pairs records (times in tenths of a second)\nCard Set 0 Plays=4\nDay 2026-12-26=4\nLevel 1 Best Time Left=175\nLevel 1 Clears=4\n"
            + "Level 1 Fewest Moves=3\nLevel 1 Moves In Clears=15\nLevel 1 Plays=4\n", RecordsFile);

        // The dump gives the time in seconds, 17.5, where the file holds 175. Index 0 of the
        // levels is level 1.
        var records = JsonDocument.Parse(play.Host.Dump()).RootElement.GetProperty("records");
        var level1 = records.GetProperty("levels")[0];
        Assert.Equal((17.5, 3, 4, 4), (level1.GetProperty("bestTimeLeft").GetDouble(), level1.GetProperty("fewestMoves").GetInt32(),
            level1.GetProperty("plays").GetInt32(), level1.GetProperty("clears").GetInt32()));
        // A level without a clear has null for its best time, which keeps it apart from a clear
        // with 0 seconds left.
        Assert.Equal(JsonValueKind.Null, records.GetProperty("levels")[1].GetProperty("bestTimeLeft").ValueKind);
        var totals = records.GetProperty("totals");
        // 12 pairs in 15 moves.
        Assert.Equal((1, 4, 80, 1, 1), (totals.GetProperty("levelsCleared").GetInt32(), totals.GetProperty("games").GetInt32(),
            totals.GetProperty("accuracy").GetInt32(), totals.GetProperty("daysPlayed").GetInt32(), totals.GetProperty("longestRun").GetInt32()));
        // Stars belong to the level and not to the clear: four clears of level 1 still total 3.
        Assert.Equal(3, totals.GetProperty("stars").GetInt32());
    }

    [Fact]
    public void On_the_relaxed_clock_a_clear_tells_its_moves_and_keeps_no_time()
    {
        var settings = Store.InMemory();
        // The clock is chosen before the game is built on these settings, which live in memory and
        // leave the folder alone.
        settings.Set(GameSettings.Clock.Key, 1);
        var play = new Play(Pairs.Contracts.BuildOrder.Level(1), store: Store.Open(StoreFiles.Progress, dir, log), settings: settings);
        play.Frames(2);
        play.Click("Begin");
        Miss(play, 1);
        play.ClearBoard();
        Assert.Equal(new[] { "", "", "Moves: 4", "New best!" }, Story(play));
        // The values are best time in tenths, fewest moves, plays, clears and moves in clears.
        // Only the time is missing here.
        Assert.Equal(new LevelRecord(null, 4, 1, 1, 4), play.Records.Level(1));
    }

    [Fact]
    public void A_game_given_up_counts_as_a_play_and_leaves_the_bests_alone()
    {
        var play = BeginLevel1();
        Miss(play, 2);
        play.Click("Paused");
        play.Click("MainMenu");
        play.Frames(2);
        var record = play.Records.Level(1);
        // The two misses appear nowhere, as moves are added to the record by a clear alone.
        Assert.Equal(new LevelRecord(null, null, 1, 0, 0), record);
    }

    [Fact]
    public void The_days_played_follow_every_change_a_game_played_here_another_copy_and_a_reset()
    {
        // Two objects with a store each on one file stand for two running copies. DaysPlayed is
        // asked again after every change, so a list remembered from an earlier call would fail.
        var one = new GameRecords(Store.Open(StoreFiles.Records, dir, new GameLog()), GameDate.Fixed(Day));
        var two = new GameRecords(Store.Open(StoreFiles.Records, dir, new GameLog()), GameDate.Fixed(Day.AddDays(2)));
        one.CountPlay(1);
        Assert.Equal(new[] { Day }, one.DaysPlayed());
        one.Date.Set(Day.AddDays(1));
        one.CountPlay(1);
        Assert.Equal(new[] { Day, Day.AddDays(1) }, one.DaysPlayed());
        two.CountPlay(1);
        // What the other copy saved is seen after a reload. The two earlier days must survive it,
        // so the second copy's save has to add to the file and not replace it.
        one.Reload();
        Assert.Equal(new[] { Day, Day.AddDays(1), Day.AddDays(2) }, one.DaysPlayed());
        one.DeleteAll();
        Assert.Empty(one.DaysPlayed());
    }

    [Fact]
    public void Two_copies_of_the_game_on_one_folder_each_add_their_own_games()
    {
        var one = new GameRecords(Store.Open(StoreFiles.Records, dir, new GameLog()), GameDate.Fixed(Day));
        var two = new GameRecords(Store.Open(StoreFiles.Records, dir, new GameLog()), GameDate.Fixed(Day.AddDays(1)));
        one.CountPlay(2);
        two.CountPlay(2);
        one.CountClear(2, 9.5f, 6);
        // The second copy has not read the first's clear: to it, its own is the first, and a best.
        Assert.True(two.CountClear(2, 8f, 5) is { NewBestTime: true, NewFewestMoves: true });
        two.CountPlay(3);

        // A third reader sees both copies merged: the longer time (95 over 80 tenths), the fewer
        // moves (5 over 6), and the sums 1 + 1 plays, 1 + 1 clears and 6 + 5 = 11 moves.
        var later = new GameRecords(Store.Open(StoreFiles.Records, dir, new GameLog()), GameDate.Fixed(Day));
        Assert.Equal(new LevelRecord(95, 5, 2, 2, 11), later.Level(2));
        Assert.Equal(1, later.Level(3).Plays);
        Assert.Equal(new[] { Day, Day.AddDays(1) }, later.DaysPlayed());
        one.Reload();
        Assert.Equal(later.Level(2), one.Level(2));
    }

    [Fact]
    public void Reset_wipes_the_records_with_the_progress_and_leaves_the_settings_and_versus()
    {
        var play = BeginLevel1();
        play.ClearBoardAndWatchStars(15f);
        // Both files are written by hand and later compared whole, so any rewriting by the reset
        // would show.
        File.WriteAllText(Path.Combine(dir, "settings.txt"), "MusicVolume=40\n");
        File.WriteAllText(Path.Combine(dir, StoreFiles.Versus.FileName), "Easy Wins=2\n");
        var selection = new Play(1, store: Store.Open(StoreFiles.Progress, dir, new GameLog()));
        selection.Frames(2);
        selection.Click("ResetProgress");
        selection.Click("resetPlayerPref");

        // The file stays, with its header line alone.
        Assert.Equal("# Pairs records (times in tenths of a second)\n", RecordsFile);
        Assert.Empty(selection.Store.Entries);
        Assert.Equal("MusicVolume=40\n", File.ReadAllText(Path.Combine(dir, "settings.txt")));
        Assert.Equal("Easy Wins=2\n", File.ReadAllText(Path.Combine(dir, StoreFiles.Versus.FileName)));
        // 12.0 s would lose to the 15.0 s cleared before the reset, so "New best!" proves that the
        // old best is gone.
        play = BeginLevel1();
        play.ClearBoardAndWatchStars(12f);
        Assert.Equal(new[] { "Time left: 12.0 s", "New best!", "Moves: 3", "New best!" }, Story(play));
    }

    [Fact]
    public void A_damaged_records_file_is_kept_aside_and_the_progress_is_untouched()
    {
        File.WriteAllText(Path.Combine(dir, "prefs.txt"), "Level Passed=7\n");
        // The value is two control characters with no line end, which makes the file unreadable as
        // records.
        File.WriteAllText(Path.Combine(dir, StoreFiles.Records.FileName), "Level 1 Plays=\u0001\u0002");
        var log = new GameLog();
        var play = BeginLevel1(log);
        Assert.Equal(7, play.Store.Get(StoreKeys.LevelPassed));
        Assert.Single(Directory.GetFiles(dir, StoreFiles.Records.FileName + ".corrupt-*"));
        Assert.Single(log.Lines, l => l.StartsWith("Records file ") && l.Contains(StoreFiles.Records.FileName) && l.Contains("kept it as"));
        play.ClearBoardAndWatchStars(15f);
        // Counting starts afresh after the damage, so this game is play number 1.
        Assert.Contains("Level 1 Plays=1\n", RecordsFile);
        Assert.Contains("Level Passed=7\n", File.ReadAllText(Path.Combine(dir, "prefs.txt")));
        Assert.Empty(Directory.GetFiles(dir, "prefs.txt.corrupt-*"));
    }

    [Fact]
    public void Values_written_by_hand_are_used_as_they_are()
    {
        File.WriteAllText(Path.Combine(dir, StoreFiles.Records.FileName),
            "Level 1 Plays=2147483647\nLevel 1 Best Time Left=-5\nLevel 1 Fewest Moves=0\nDay 2026-13-45=3\nDay soon=1\n");
        var play = BeginLevel1();
        play.ClearBoardAndWatchStars(15f);
        // 15.0 s beats the written -5, but 3 moves cannot beat 0. Story also requires an empty
        // log, so these values raise no complaint.
        Assert.Equal(new[] { "Time left: 15.0 s", "New best!", "Moves: 3", "Best: 0" }, Story(play));
        var records = play.Records;
        // One more play on the largest int leaves it there and does not wrap round to a negative
        // count.
        Assert.Equal(int.MaxValue, records.Level(1).Plays);
        // Month 13 and "soon" are no dates and are passed over, which leaves the day just played.
        Assert.Equal(new[] { Day }, records.DaysPlayed());
    }

    /// <summary>
    /// A start reads only what the main menu shows: each file of records is read when the first
    /// screen that needs it opens. A file cut short says when it is read, in its one line.
    /// </summary>
    [Theory]
    [InlineData("records.txt", ObjectNames.OpenStatistics, SceneNames.Statistics)]
    [InlineData("relaxed.txt", ObjectNames.PlayGame, SceneNames.LevelSelection)]
    [InlineData("versus.txt", ObjectNames.PlayVersus, SceneNames.Versus)]
    public void Each_file_of_records_is_read_when_a_screen_first_needs_it(string file, string button, string scene)
    {
        // The missing line end is what marks the file as cut short, and the complaint about it
        // reveals the moment of reading.
        File.WriteAllText(Path.Combine(dir, file), "Level 1 Plays=2");
        var play = new Play(BuildOrder.MainMenu, store: Store.Open(StoreFiles.Progress, dir, log));
        play.Frames(2);
        Assert.DoesNotContain(log.Lines, line => line.Contains(file));

        play.Click(button);
        play.Wait(1.2f);
        Assert.Equal(scene, play.Game.Scenes.ActiveScene.Name);
        // Single also rules out a second complaint about the same file.
        Assert.Single(log.Lines, line => line.Contains($"{file} could not be read"));
    }

    [Theory]
    [InlineData("2027-03-01", "2027-03-01", false)]
    [InlineData("", null, false)]
    [InlineData("2027-02-30", null, true)]
    [InlineData("27-3-1", null, true)]
    [InlineData("2027-03-01; rm -rf /", null, true)]
    [InlineData("2027-03-01\u001b[2J", null, true)]
    public void PAIRS_DATE_names_the_day_or_is_refused_in_one_line(string text, string? day, bool refused)
    {
        var log = new GameLog();
        var date = GameDate.FromText(text, log);
        // Without a usable date the system clock's day is taken.
        if (day != null) Assert.Equal(DateOnly.Parse(day, System.Globalization.CultureInfo.InvariantCulture), date.Today);
        else Assert.Equal(DateOnly.FromDateTime(DateTime.Now), date.Today);
        // An empty text falls back silently. A wrong one, such as the 30th of February or a
        // two-digit year, costs one line.
        Assert.Equal(refused ? 1 : 0, log.Lines.Count);
        // The refused text may hold an escape character, which must not reach a terminal through
        // the log.
        if (refused) Assert.DoesNotContain('\u001b', log.Lines[0]);
    }
}

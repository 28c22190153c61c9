/*
 * Plays the daily board through Play, a driver that clicks, taps and advances frames, and reads
 * the result from panel texts, records and the JSON dump. Open starts the daily scene for a given
 * date on the progress store in the test's own folder, and Clear begins and wins a board. Because
 * the plays of one test share that folder, a later Open sees what an earlier one saved, and two
 * open at once act as two running copies. The order of Begin clicks therefore matters: it decides
 * which try counts.
 */
using System.Globalization;
using Pairs.Contracts;
using Pairs.Daily;
using Pairs.Engine;
using Pairs.Records;
using Pairs.Tests.Robustness;

namespace Pairs.Tests.Daily;

/// <summary>The day's board: dealt from the date alone, larger through the week, its first try kept, a run of days in a row.</summary>
public class DailyTests : IDisposable
{
    /// <summary>
    /// A real Monday, so adding 0 to 6 days walks one week from its smallest board to its largest.
    /// </summary>
    private static readonly DateOnly Monday = new(2027, 1, 4);

    /// <summary>
    /// xUnit builds a new instance for each test and each data row, so no two of them share this
    /// folder; Dispose removes it with all that was saved.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("pairs-daily-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private Play Open(DateOnly day, int seed = 1)
    {
        // The store is opened afresh from the folder on each call, which is how a second play
        // finds the first one's try.
        var play = new Play(BuildOrder.Daily, seed, Store.Open(StoreFiles.Progress, dir, new GameLog()), date: day);
        // The panel texts are read straight after Open, so the scene gets two frames to set itself
        // up first.
        play.Frames(2);
        return play;
    }

    /// <summary>
    /// Card order is kept, so two boards are equal only if every position holds the same pair.
    /// </summary>
    private static string Board(Play play) => string.Join(",", play.Cards.Select(c => c.PairId));

    /// <summary>
    /// Begins the board, makes the given number of wrong pairs, then clears it with timeLeft
    /// seconds on the clock. Each miss costs a move: 2 misses on a board of 6 pairs end at 8 moves.
    /// Returns the same play so that a text can be read in the same expression.
    /// </summary>
    private static Play Clear(Play play, float timeLeft, int misses = 0)
    {
        play.Click("Begin");
        for (int i = 0; i < misses; i++)
        {
            var (a, b) = play.FaceDownMismatch();
            play.Tap(a);
            play.Tap(b);
            // The wait lets the wrong pair be dealt with before the next mismatch is picked from
            // the cards lying face down.
            play.Wait(0.6f);
        }
        play.ClearBoardAndWatchStars(timeLeft);
        return play;
    }

    [Fact]
    public void A_date_deals_the_same_board_in_every_run_whatever_the_seed()
    {
        var board = Board(Open(Monday, seed: 1));
        Assert.Equal(board, Board(Open(Monday, seed: 977)));
        // The game's own generator is not what deals it: drawing from it first changes nothing.
        var play = new Play(BuildOrder.Daily, 1, date: Monday);
        // The draw moves the game's generator on, and loading the scene again deals a second time
        // from that changed state.
        play.Game.Random.Range(0, 100);
        play.Game.Scenes.LoadScene(BuildOrder.Daily);
        play.Frames(2);
        Assert.Equal(board, Board(play));

        // The same date given through the environment variable, with yet another seed, must deal
        // the board the in-process plays got.
        using var game = new GameSession(new[] { "--headless", "--script", "-", "--scene", "Daily", "--seed", "31", "--data-dir", dir },
            new Dictionary<string, string?> { [GameDate.Variable] = "2027-01-04" });
        var dump = game.Dump();
        var ids = dump.GetProperty("cards").EnumerateArray().Select(c => c.GetProperty("id").GetInt32());
        Assert.Equal(board, string.Join(",", ids));
        Assert.Equal("2027-01-04", dump.GetProperty("daily").GetProperty("date").GetString());
    }

    [Fact]
    public void Each_date_deals_its_own_board_and_the_boards_grow_through_the_week()
    {
        // All eight dates are Mondays, so the weekday cannot be what makes the boards differ.
        var mondays = Enumerable.Range(0, 8).Select(w => Monday.AddDays(7 * w)).Select(d => string.Join(",", DailyBoard.Ids(d, DailyBoard.Board(d), 18)));
        Assert.Equal(8, mondays.Distinct().Count());
        var sizes = Enumerable.Range(0, 7).Select(d => DailyBoard.Board(Monday.AddDays(d)).CardCount).ToArray();
        // Equal to its own sorted copy and with seven distinct values, the list must rise strictly
        // from day to day, here from 12 cards to 36.
        Assert.Equal(sizes.Order(), sizes);
        Assert.Equal(7, sizes.Distinct().Count());
        Assert.Equal((12, 36), (sizes[0], sizes[6]));
        var played = Open(Monday.AddDays(6));
        Assert.Equal(36, played.Cards.Count);
        Assert.Equal(18, played.Cards.Select(c => c.PairId).Distinct().Count());
    }

    [Theory]
    [InlineData("en", "2027-01-04", "Monday, 4 January")]
    [InlineData("en", "2027-03-14", "Sunday, 14 March")]
    [InlineData("de", "2027-01-04", "Montag, 4. Januar")]
    [InlineData("fr", "2027-08-21", "samedi 21 août")]
    [InlineData("pl", "2027-05-19", "środa, 19 maja")]
    [InlineData("es", "2027-12-31", "viernes, 31 de diciembre")]
    public void The_start_panel_writes_the_day_in_the_players_language(string code, string date, string shown)
    {
        var day = DateOnly.ParseExact(date, "yyyy-MM-dd", CultureInfo.InvariantCulture);
        var play = new Play(BuildOrder.Daily, texts: global::Pairs.Texts.GameTexts.For(global::Pairs.Texts.Languages.Find(code)!), date: day);
        play.Frames(2);
        // Only the start is compared, because the number of pairs and the seconds follow the dot.
        Assert.StartsWith(shown + " · ", play.Text("StartInfo"));
    }

    [Fact]
    public void The_first_try_is_the_days_result_and_replays_are_practice()
    {
        var play = Open(Monday);
        Assert.Equal("One board a day: only your first try counts.", play.Text("StartHint"));
        Assert.Equal("Monday, 4 January · 6 pairs · 30 seconds", play.Text("StartInfo"));
        Assert.Equal("Daily board", play.Text("LevelTitle"));
        // Six pairs and two misses give the 8 moves expected below; the best-moves line stays
        // empty, as there is no earlier try to compare with.
        Clear(play, 20f, misses: 2);
        Assert.Equal(new[] { "Time left: 20.0 s", "Today's result", "Moves: 8", "", "1 day in a row" },
            new[] { "ClearedTime", "ClearedTimeBest", "ClearedMoves", "ClearedMovesBest", "DailyNote" }.Select(play.Text));
        Assert.False(play.Shown("loadNextLevel"));

        play.Click("Restart");
        play.Frames(2);
        Assert.Equal("Practice: today's first try is already kept.", play.Text("StartHint"));
        // The replay is better in both time and moves, so a rule that kept the best result instead
        // of the first would show here.
        Clear(play, 28f);
        Assert.Equal(new[] { "Time left: 28.0 s", "First try: 20.0 s", "Moves: 6", "First try: 8", "Practice: only the first try of the day counts." },
            new[] { "ClearedTime", "ClearedTimeBest", "ClearedMoves", "ClearedMovesBest", "DailyNote" }.Select(play.Text));

        var records = play.Records;
        // Time is kept in tenths of a second: 20.0 s is stored as 200, followed by the 8 moves.
        Assert.Equal((2, 200, 8), records.Daily(Monday));
        // The day's board is no level: the progress and the levels' records stay as they were.
        Assert.Empty(play.Store.Entries);
        // Asking for the level record under the daily board's own number must give an empty one,
        // which shows the result was not filed as a level.
        Assert.Equal(new LevelRecord(null, null, 0, 0, 0), records.Level(DailyBoard.Board(Monday).LevelNumber));
        Assert.Equal(new[] { Monday }, records.DaysPlayed());
    }

    [Fact]
    public void Of_two_copies_on_one_folder_the_try_begun_first_is_the_days_result_and_the_later_is_practice_from_its_start()
    {
        // Both copies open before either begins, so both panels promise a first try; only the
        // order of the two Begin clicks separates them.
        var a = Open(Monday);
        var b = Open(Monday);
        Assert.Equal("One board a day: only your first try counts.", b.Text("StartHint"));
        a.Click("Begin");
        b.Click("Begin");
        Assert.True(FirstTry(a));
        Assert.False(FirstTry(b));

        // The later copy finishes first and does better, 25 seconds left and 6 moves, yet must not
        // take the day from the one that began earlier.
        b.ClearBoardAndWatchStars(25f);
        Assert.Equal(new[] { "Moves: 6", "Practice: only the first try of the day counts." },
            new[] { "ClearedMoves", "DailyNote" }.Select(b.Text));
        for (int i = 0; i < 2; i++)
        {
            var (x, y) = a.FaceDownMismatch();
            a.Tap(x);
            a.Tap(y);
            a.Wait(0.6f);
        }
        a.ClearBoardAndWatchStars(20f);
        Assert.Equal(new[] { "Time left: 20.0 s", "Today's result", "Moves: 8", "1 day in a row" },
            new[] { "ClearedTime", "ClearedTimeBest", "ClearedMoves", "DailyNote" }.Select(a.Text));

        // A third play reads the folder anew, so this checks what was saved and not what either
        // copy holds in memory.
        Assert.Equal((2, 200, 8), Open(Monday).Records.Daily(Monday));
    }

    [Fact]
    public void A_start_panel_left_up_while_another_copy_began_says_practice_once_its_window_is_back()
    {
        var a = Open(Monday);
        var b = Open(Monday);
        // One frame after each change of InBackground lets the game notice it; the panel is
        // brought up to date on the return, not while the window is away.
        b.Game.InBackground = true;
        b.Frames(1);
        a.Click("Begin");
        Assert.Equal("One board a day: only your first try counts.", b.Text("StartHint"));
        b.Game.InBackground = false;
        b.Frames(1);
        Assert.Equal("Practice: today's first try is already kept.", b.Text("StartHint"));
        // This copy never clicked Begin: its try stops being the first as soon as its panel learns
        // of the other.
        Assert.False(FirstTry(b));

        // Away and back with no try begun elsewhere, the first try stays the first.
        var c = Open(Monday.AddDays(1));
        c.Game.InBackground = true;
        c.Frames(1);
        c.Game.InBackground = false;
        c.Frames(1);
        Assert.Equal("One board a day: only your first try counts.", c.Text("StartHint"));
        Assert.True(FirstTry(c));
    }

    /// <summary>
    /// Reads the flag from the game's JSON dump. GetProperty throws when a name is missing, so a
    /// dump without the flag fails the test instead of passing for false.
    /// </summary>
    private static bool FirstTry(Play play) =>
        System.Text.Json.JsonDocument.Parse(play.Host.Dump()).RootElement.GetProperty("daily").GetProperty("firstTry").GetBoolean();

    [Fact]
    public void A_first_try_that_runs_out_of_time_is_the_days_result()
    {
        var play = Open(Monday);
        play.Click("Begin");
        // Monday's board allows 30 seconds, so 31 run it out without a card being turned.
        play.Wait(31f);
        Assert.True(play.Shown("gameOverUI"));
        // Time's up offers the day's board again and the menu: the levels are another game.
        Assert.True(play.Shown("Restart") && play.Shown("MainMenu"));
        Assert.Null(play.Game.FindAny("gameOverUIPanel")!.FindChild("loadLevelSelection"));
        var over = play.Game.FindAny("gameOverUIPanel")!;
        // The last argument is a tolerance: the two buttons' centres may lie up to 1 unit apart
        // across.
        Assert.Equal(over.FindChild("Restart")!.Rect!.Resolve().Center.X, over.FindChild("MainMenu")!.Rect!.Resolve().Center.X, 1f);
        play.Click("Restart");
        play.Frames(2);
        Clear(play, 25f);
        // Even a cleared replay leaves the lost first try standing as the day's result.
        Assert.Equal(("First try: not cleared", ""), (play.Text("ClearedTimeBest"), play.Text("ClearedMovesBest")));
        // A lost try is still recorded, with the same leading 2 as a cleared one; the null time
        // and moves tell them apart.
        Assert.Equal((2, (int?)null, (int?)null), play.Records.Daily(Monday));
    }

    [Fact]
    public void The_run_of_days_goes_on_day_after_day_and_starts_again_after_a_missed_day()
    {
        (int Day, string Run)[] days = { (0, "1 day in a row"), (1, "2 days in a row"), (3, "1 day in a row"), (4, "2 days in a row") };
        foreach (var (day, run) in days) Assert.Equal(run, Clear(Open(Monday.AddDays(day)), 20f).Text("DailyNote"));
        // Day 5 is opened but never begun, and so must be absent from the days listed below.
        var records = Open(Monday.AddDays(5)).Records;
        Assert.Equal(new[] { Monday, Monday.AddDays(1), Monday.AddDays(3), Monday.AddDays(4) }, records.DailyDays());
        Assert.Equal(2, DayRun.Longest(records.DailyDays()));
    }

    [Fact]
    public void The_main_menu_opens_the_days_board()
    {
        var play = new Play();
        play.Frames(2);
        play.Click("PlayDaily");
        // The click does not have to switch scenes at once; the active scene is read only after
        // 1.2 seconds of play.
        play.Wait(1.2f);
        Assert.Equal(SceneNames.Daily, play.Game.Scenes.ActiveScene.Name);
        Assert.Equal(BuildOrder.Daily, play.Game.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(22, BuildOrder.Daily);
    }
}

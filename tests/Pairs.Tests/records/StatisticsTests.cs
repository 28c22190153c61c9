/*
 * Builds up a history by playing levels, daily boards and versus games in a temporary folder, then
 * opens the statistics screen on that folder and compares its texts, colours and visible objects.
 * Every game and every screen gets a store opened anew, so the figures have to pass through the
 * saved files, save where one test loads the screen from a running game. Begin and Daily start a
 * board on a chosen day, while OpenStatistics goes in by the button of another screen and
 * Statistics starts on the screen directly. Days are given and not taken from the clock, since the
 * week, the calendar and the runs are all counted back from today.
 */
using Pairs.Art;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Records;
using Pairs.Tests.Versus;

namespace Pairs.Tests.Records;

/// <summary>The statistics screen against a history played on the levels and in versus, over days with one missed.</summary>
public class StatisticsTests : IDisposable
{
    /// <summary>
    /// The other dates are mostly offsets from this one: +1 is Tuesday, +3 Thursday the 7th, and
    /// -18 the 17th of December.
    /// </summary>
    private static readonly DateOnly Monday = new(2027, 1, 4);

    private readonly string dir = Directory.CreateTempSubdirectory("pairs-statistics-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Opened anew at each call, so a game reads what the games before it saved. The log is thrown
    /// away: these tests judge the screen and not the messages.
    /// </summary>
    private Store Progress() => Store.Open(StoreFiles.Progress, dir, new GameLog());

    private Play Begin(int level, DateOnly day)
    {
        var play = Play.Level(level, store: Progress());
        // Set before Begin, so that the play is counted under the wanted day.
        play.Records.Date.Set(day);
        play.Frames(2);
        play.Click("Begin");
        return play;
    }

    /// <summary>
    /// Costs the game one move beyond its pairs.
    /// </summary>
    private static void Miss(Play play)
    {
        var (a, b) = play.FaceDownMismatch();
        play.Tap(a);
        play.Tap(b);
        play.Wait(0.6f);
    }

    private void PlayTheHistory()
    {
        // Level 1 is cleared twice, first in 4 moves with 15.0 s left, then in 3 moves with 7.5 s
        // left. Its best time and its fewest moves thus come from different games.
        var play = Begin(1, Monday);
        Miss(play);
        play.ClearBoardAndWatchStars(15.04f);
        Begin(1, Monday).ClearBoardAndWatchStars(7.5f);
        // Given up after a miss: level 2 gains a play and Tuesday a game, but the miss stays out
        // of the accuracy.
        play = Begin(2, Monday.AddDays(1));
        Miss(play);
        play.Click("Paused");
        play.Click("MainMenu");
        play.Frames(1);
        play.EndRun();
        // Wednesday passes without a game.
        Begin(2, Monday.AddDays(3)).ClearBoardAndWatchStars(3f);

        // The versus games are given no day. They feed the versus figures alone: the totals still
        // show 4 games, 2 on each level, and 3 days.
        var versus = new VersusTable(store: Progress()).Start("VersusTwoPlayers");
        for (int i = 0; i < 6; i++) versus.FindPair();
        versus.Play.EndRun();
        versus = new VersusTable(store: Progress()).Start("VersusComputerEasy", "VersusMedium");
        // Every pair is found from the player's side, which makes this a win, shown as 1–0 in the
        // column of its board size and in the fourth column.
        for (int i = 0; i < 12; i++) versus.FindPair();
        versus.Play.EndRun();
    }

    private Play OpenStatistics(int from)
    {
        var play = new Play(from, store: Progress());
        // Today is the last day of the week shown, so it has to be set before the screen opens.
        play.Records.Date.Set(Monday.AddDays(3));
        play.Frames(2);
        play.Click("OpenStatistics");
        // Gives the change of screen time to end, before the active scene is checked.
        play.Wait(1.2f);
        Assert.Equal(SceneNames.Statistics, play.Game.Scenes.ActiveScene.Name);
        return play;
    }

    [Fact]
    public void Every_figure_is_that_of_the_history_played()
    {
        PlayTheHistory();
        // Level 1 must show 15.0 s beside 3 moves, each the best of its own kind. The longest run
        // is Monday and Tuesday, as the empty Wednesday cuts Thursday off.
        var play = OpenStatistics(BuildOrder.LevelSelection);

        (string Name, string Text)[] shown =
        {
            ("StatLevel1Best", "15.0 s"), ("StatLevel1Moves", "3"), ("StatLevel1Plays", "2"),
            ("StatLevel2Best", "3.0 s"), ("StatLevel2Moves", "4"), ("StatLevel2Plays", "2"),
            ("StatLevel3Best", "–"), ("StatLevel3Moves", "–"), ("StatLevel3Plays", "0"),
            ("TotalLevelsCleared", "2 / 16"), ("TotalStars", "4 / 48"), ("TotalGames", "4"),
            // 10 pairs in 11 moves.
            ("TotalAccuracy", "91%"), ("TotalDays", "3"), ("TotalLongestRun", "2 days"),
            ("WeekDay1Date", "1"), ("WeekDay7Date", "7"),
            ("VersusComputerEasyColumn1", "0–0"), ("VersusComputerEasyColumn2", "1–0"), ("VersusComputerEasyColumn4", "1–0"),
            ("VersusComputerHardColumn4", "0–0"), ("TwoPlayerGames", "Two players: 1 game played"),
        };
        foreach (var (name, text) in shown) Assert.True(play.Text(name) == text, $"{name} shows \"{play.Text(name)}\", not \"{text}\"");
        // Level 1 keeps the three stars of its better clear, level 2 has one, and together they
        // are the 4 of TotalStars.
        Assert.Equal("111 100 000", Stars(play, 1) + " " + Stars(play, 2) + " " + Stars(play, 3));
        // Friday the 1st to Thursday the 7th: Monday, Tuesday and Thursday played.
        var week = string.Concat(Enumerable.Range(1, 7).Select(d => play.Game.FindAny($"WeekDay{d}")!.GetComponent<Image>()!.Color == Palette.Gold ? 'x' : '.'));
        // The days played stand at places 4, 5 and 7, which are also their dates in January.
        Assert.Equal("...xx.x", week);
    }

    [Fact]
    public void The_games_begun_with_each_card_set_are_counted_each_beside_a_card_of_its_set()
    {
        // Two boards of capital and small, one of shapes, and one of capital and small left at its start panel.
        foreach (var (set, begun) in new[] { (7, true), (0, true), (7, true), (7, false) })
        {
            var settings = Store.InMemory();
            // The set is chosen in settings made for this one game, before the game is built on
            // them.
            settings.Set(Pairs.Settings.GameSettings.CardSet.Key, set);
            var play = new Play(Pairs.Level.LevelCatalogue.Get(1).BuildIndex, store: Progress(), settings: settings);
            play.Frames(2);
            // A board that is opened but not begun must leave the counts alone, which is why set 7
            // ends at 2 and not 3.
            if (begun) play.Click("Begin");
            play.EndRun();
        }
        var statistics = new Play(BuildOrder.Statistics, store: Progress());
        statistics.Frames(2);
        // The labels count from 1 and the sets from 0: set 0 is CardSetGames1, set 7 is
        // CardSetGames8.
        Assert.Equal(["1", "0", "0", "0", "0", "0", "0", "2"], Enumerable.Range(1, CardSets.All.Count).Select(k => statistics.Text($"CardSetGames{k}")));
        Assert.Equal("Games by card set", statistics.Text("CardSetGamesHeading"));
        // Same asks for the identical sprite object, so a second drawing with equal pixels would
        // fail.
        Assert.Same(CardSets.Of(7, statistics.Game.Texts).Sample, statistics.Game.FindAny("CardSetGames8Card")!.GetComponent<Image>()!.Sprite);
    }

    /// <summary>At 100 % everything shows at once; larger, the table and the records take turns, by the mouse or on the keys.</summary>
    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void At_a_larger_text_size_the_table_and_the_records_are_pages_of_their_own(int textSize)
    {
        var settings = Store.InMemory();
        settings.Set(Pairs.Settings.GameSettings.TextSize.Key, textSize);
        var play = new Play(BuildOrder.Statistics, store: Progress(), settings: settings);
        play.Frames(2);
        Assert.True(play.Shown("LevelTable"));
        // At 100 there is nothing to turn, so neither page button may show and the rest of the
        // test does not apply.
        if (textSize == 100)
        {
            Assert.True(play.Shown("Totals") && play.Shown("DailyRecord") && play.Shown("VersusRecord"));
            Assert.False(play.Shown("ShowRecordsPage") || play.Shown("ShowLevelsPage"));
            return;
        }
        // The table is the first page, and of the two buttons only the one leading onward is
        // there.
        Assert.False(play.Shown("Totals") || play.Shown("DailyRecord") || play.Shown("VersusRecord") || play.Shown("ShowLevelsPage"));

        play.Click("ShowRecordsPage");
        Assert.True(play.Shown("Totals") && play.Shown("DailyRecord") && play.Shown("VersusRecord"));
        Assert.False(play.Shown("LevelTable") || play.Shown("ShowRecordsPage"));
        // The folder is empty, so a filled-in page reads "0" here.
        Assert.Equal("0", play.Text("TotalGames"));

        // On the keys the ring reaches the page button, Enter turns the page, and the ring stays on the button that turns back.
        for (int presses = 0; presses < 4 && play.Game.Focused?.Name != "ShowLevelsPage"; presses++) play.Host.Press(Key.Tab);
        // The loop above ends after 4 presses at the latest, so a button the ring does not reach
        // fails here and the test cannot hang.
        Assert.Equal("ShowLevelsPage", play.Game.Focused?.Name);
        play.Host.Press(Key.Enter);
        play.Frames(2);
        Assert.True(play.Shown("LevelTable"));
        Assert.False(play.Shown("Totals"));
        // The button just pressed is gone with its page, and the focus must land on the one that
        // took its place.
        Assert.Equal("ShowRecordsPage", play.Game.Focused?.Name);
        Assert.Equal(SceneNames.Statistics, play.Game.Scenes.ActiveScene.Name);
    }

    /// <summary>A player listening hears what the turned page holds, then the button the ring rests on.</summary>
    [Fact]
    public void A_turned_page_is_read_as_a_screen_that_opens()
    {
        var settings = Store.InMemory();
        // Pages exist only at a larger text size, so without this there would be no button to
        // press.
        settings.Set(Pairs.Settings.GameSettings.TextSize.Key, 150);
        settings.Set(PlayerSettings.ReadAloud.Key, 1);
        var play = new Play(BuildOrder.Statistics, store: Progress(), settings: settings);
        play.Wait(1f);
        for (int presses = 0; presses < 4 && play.Game.Focused?.Name != "ShowRecordsPage"; presses++) play.Host.Press(Key.Tab);
        // What is spoken while the ring moves must be finished before the lines are counted, or it
        // would be taken for part of the turned page.
        play.Wait(1f);
        int before = play.Spoken.Lines.Count;
        play.Host.Press(Key.Enter);
        play.Wait(1f);
        // Only lines spoken after Enter are judged. There must be exactly two, so a page read
        // twice fails as well.
        var heard = play.Spoken.Lines.Skip(before).ToList();
        Assert.True(heard.Count == 2, string.Join("\n", heard));
        Assert.StartsWith("Statistics. Totals.", heard[0]);
        Assert.Equal("Previous page", heard[1]);
    }

    [Theory]
    [InlineData(BuildOrder.LevelSelection, SceneNames.LevelSelection)]
    [InlineData(BuildOrder.MainMenu, SceneNames.MainMenu)]
    public void The_back_key_and_the_home_button_go_back_where_it_was_opened(int from, string back)
    {
        var play = OpenStatistics(from);
        play.Back();
        play.Frames(2);
        Assert.Equal(back, play.Game.Scenes.ActiveScene.Name);
        // Opened a second time from the screen just returned to, so the home button is tried from
        // the same start as the back key.
        play.Click("OpenStatistics");
        play.Wait(1.2f);
        play.Click("CloseStatistics");
        play.Frames(2);
        Assert.Equal(back, play.Game.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_gamepad_opens_the_statistics_from_the_main_menu_and_goes_back_with_B()
    {
        var play = new Play(BuildOrder.MainMenu, store: Progress());
        play.Frames(2);
        var pad = new GamepadPlayer(play);
        // The pad first moves the choice to the button, then A presses it.
        pad.Choose(ObjectNames.OpenStatistics);
        pad.Press(GamepadButtons.A);
        play.Wait(1.2f);
        Assert.Equal(SceneNames.Statistics, play.Game.Scenes.ActiveScene.Name);
        pad.Press(GamepadButtons.B);
        play.Frames(2);
        Assert.Equal(SceneNames.MainMenu, play.Game.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void The_calendars_first_day_shows_a_week_without_the_days_before_it()
    {
        // The six days before the 1st of January of year 1 cannot be held by a DateOnly. Their
        // cells stay empty, and only the seventh has a date.
        var play = new Play(BuildOrder.Statistics, store: Progress(), date: DateOnly.MinValue);
        play.Frames(2);
        Assert.Equal(("", "1"), (play.Text("WeekDay6Date"), play.Text("WeekDay7Date")));
    }

    [Fact]
    public void A_first_start_shows_every_figure_empty()
    {
        var play = new Play(BuildOrder.Statistics, store: Progress());
        play.Frames(2);
        // Counts start at 0, but a best time or an accuracy without any clear has no value and
        // shows a dash.
        Assert.Equal(("–", "0", "0 / 16", "–", "0 days"), (play.Text("StatLevel16Best"), play.Text("StatLevel16Plays"), play.Text("TotalLevelsCleared"),
            play.Text("TotalAccuracy"), play.Text("TotalLongestRun")));
        // The screen was started directly, with no screen before it, and back then leads to the
        // main menu.
        play.Back();
        play.Frames(2);
        Assert.Equal(SceneNames.MainMenu, play.Game.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Days_written_by_hand_out_of_order_and_a_day_played_now_are_all_counted()
    {
        // Keys on either side of the days, a day that is no date, a day never played, and a daily board tried twice.
        File.WriteAllText(Path.Combine(dir, StoreFiles.Records.FileName),
            "Dax=1\nDay 2027-01-03=2\nDay x=3\nDaily 2027-01-02 Tries=2\nDay 2027-01-02=0\nDaz=1\nDay 2027-01-01=1\n");
        var play = Begin(1, Monday);
        // Loaded within the running game, so today's play must be counted together with the days
        // read from the file.
        play.Game.Scenes.LoadScene(BuildOrder.Statistics);
        play.Frames(2);

        // The days are the 1st, 3rd and 4th, and the last two make the run. The games are 1 play
        // of level 1 and 2 daily tries; the numbers behind the days are not added in.
        Assert.Equal(("3", "2 days", "3"), (play.Text("TotalDays"), play.Text("TotalLongestRun"), play.Text("TotalGames")));
    }

    private Play Daily(DateOnly day)
    {
        // The day is passed in when the game is built, so the daily screen opens with it already
        // in force.
        var play = new Play(BuildOrder.Daily, store: Progress(), date: day);
        play.Frames(2);
        play.Click("Begin");
        return play;
    }

    private Play Statistics(DateOnly day)
    {
        var play = new Play(BuildOrder.Statistics, store: Progress(), date: day);
        play.Frames(2);
        return play;
    }

    [Fact]
    public void The_daily_section_shows_todays_first_try_the_runs_and_the_days_of_the_board_on_a_calendar_of_four_weeks()
    {
        // Three weeks back a run of two days, then Monday cleared, Tuesday given up, Wednesday
        // passed, and on Thursday a first try cleared and a practice after it.
        Daily(Monday.AddDays(-18)).ClearBoardAndWatchStars(20f);
        Daily(Monday.AddDays(-17)).ClearBoardAndWatchStars(20f);
        Daily(Monday).ClearBoardAndWatchStars(10f);
        var play = Daily(Monday.AddDays(1));
        play.Click("Paused");
        play.Click("MainMenu");
        play.Frames(1);
        var thursday = Monday.AddDays(3);
        // One miss on a board of 12 pairs gives the 13 moves expected below.
        Miss(play = Daily(thursday));
        play.ClearBoardAndWatchStars(12.34f);
        // The practice has more time left and fewer moves, yet today's line must keep the first
        // try's 12.3 s.
        Daily(thursday).ClearBoardAndWatchStars(30f);
        // Beginning a level is enough to light its day, without a clear.
        Begin(1, thursday.AddDays(-25));

        play = Statistics(thursday);
        (string Name, string Text)[] shown =
        {
            ("DailyToday", "12.3 s · Moves: 13"), ("DailyRun", "1 day"), ("DailyBestRun", "2 days"),
            // Friday the 11th of December begins the calendar, and its columns are the weekdays from Friday.
            ("Week1Day1Date", "11"), ("Week3Day7Date", "31"), ("WeekDay7Date", "7"),
            ("CalendarWeekday1", "F"), ("CalendarWeekday4", "M"), ("CalendarWeekday7", "T"),
        };
        foreach (var (name, text) in shown) Assert.True(play.Text(name) == text, $"{name} shows \"{play.Text(name)}\", not \"{text}\"");
        // A day of the daily board is lit and starred, a level's day (the 13th) lit alone.
        Assert.Equal("..x...xx................xx.x", Calendar(play, day => Lit(play, day) ? 'x' : '.'));
        // The same string as above without its third place, the 13th, where only a level was
        // played.
        Assert.Equal("......xx................xx.x", Calendar(play, day => play.Shown(day + "Daily") ? 'x' : '.'));
    }

    [Theory]
    [InlineData(0, "not played yet", "0 days")]
    [InlineData(1, "not cleared", "1 day")]
    public void Today_before_a_first_try_is_cleared_says_so(int tries, string today, string run)
    {
        var day = Monday.AddDays(3);
        // With 0 tries the folder stays empty. With 1 the board is begun and left through the
        // pause menu.
        if (tries > 0)
        {
            var play = Daily(day);
            play.Click("Paused");
            play.Click("MainMenu");
            play.Frames(1);
        }
        var statistics = Statistics(day);
        // A try given up already makes a run of one day: the run asks for a board played and not
        // for one cleared.
        Assert.Equal((today, run, run), (statistics.Text("DailyToday"), statistics.Text("DailyRun"), statistics.Text("DailyBestRun")));
    }

    [Theory]
    [InlineData("de", "12,3 s · Züge: 12", "D")]
    [InlineData("pl", "12,3 s · Ruchy: 12", "C")]
    public void The_daily_section_speaks_the_players_language(string code, string result, string thursday)
    {
        var day = Monday.AddDays(3);
        Daily(day).ClearBoardAndWatchStars(12.34f);
        // Only this screen gets the language. The board was played without it, so the result must
        // be put into words when it is shown, with a decimal comma for 12.34 s.
        var play = new Play(BuildOrder.Statistics, store: Progress(), date: day,
            texts: global::Pairs.Texts.GameTexts.For(global::Pairs.Texts.Languages.Find(code)!));
        play.Frames(2);
        Assert.Equal((result, thursday), (play.Text("DailyToday"), play.Text("CalendarWeekday7")));
    }

    /// <summary>The calendar's 28 days, oldest first, each as <paramref name="mark"/> shows it.</summary>
    private static string Calendar(Play play, Func<string, char> mark) =>
        string.Concat(Enumerable.Range(0, 28).Select(k => mark(k < 21 ? $"Week{k / 7 + 1}Day{k % 7 + 1}" : $"WeekDay{k % 7 + 1}")));

    /// <summary>
    /// A day counts as lit by the colour of its cell alone. A cell that does not exist ends the
    /// test with a null reference.
    /// </summary>
    private static bool Lit(Play play, string day) => play.Game.FindAny(day)!.GetComponent<Image>()!.Color == Palette.Gold;

    /// <summary>Which of the level's three stars show: "110" for two.</summary>
    private static string Stars(Play play, int level) =>
        string.Concat(Enumerable.Range(1, 3).Select(s => play.Shown($"StatLevel{level}Star{s}") ? '1' : '0'));
}

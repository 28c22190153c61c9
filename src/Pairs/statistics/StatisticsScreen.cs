using Pairs.Art;
using Pairs.Contracts;
using Pairs.Daily;
using Pairs.Engine;
using Pairs.Engine.Language;
using Pairs.Level;
using Pairs.Records;
using Pairs.Versus;

namespace Pairs.Statistics;

/// <summary>
/// The statistics screen: on its first frame it reads the records, the progress and the versus
/// records afresh (another copy of the game may have played since) and fills in every figure;
/// nothing changes after that. Its button and the back key go back to the menu it was opened from.
/// </summary>
public sealed class StatisticsScreen : Component
{
    /// <summary>What a figure without a record yet shows.</summary>
    public const string None = "–";

    public const int WeekDays = 7;
    public const int Weeks = 4;
    public const int CalendarDays = Weeks * WeekDays;

    public required LevelTableView Table;
    public required TotalsView Totals;
    public required DailyView Daily;
    public required CalendarView Calendar;
    public required VersusView VersusGrid;

    public static readonly Opponent[] VersusComputers = { Opponent.ComputerEasy, Opponent.ComputerNormal, Opponent.ComputerHard };
    public static readonly BoardSize[] VersusBoards = { BoardSize.Small, BoardSize.Medium, BoardSize.Large };
    public const int VersusColumns = 4;

    /// <summary>The games begun with each card set, by its place among the sets.</summary>
    public required Label[] CardSetGames;

    public required GameRecords Records;
    public required VersusRecords Versus;

    /// <summary>The best stars of the clock the player chose, as the level selection shows them.</summary>
    public required BestStars Stars;

    private int returnTo;

    protected override void Awake() =>
        returnTo = Game.Scenes.PreviousScene.BuildIndex == BuildOrder.LevelSelection ? BuildOrder.LevelSelection : BuildOrder.MainMenu;

    protected override void Start()
    {
        Records.Reload();
        Versus.Reload();
        ShowLevels(Records);
        var days = Records.DaysPlayed();
        ShowTotals(RecordTotals.Of(Records, Stars, days));
        var today = Records.Date.Today;
        var dailyDays = Records.DailyDays();
        ShowDaily(today, dailyDays);
        ShowCalendar(today, days, dailyDays);
        ShowVersus(Versus);
        for (int set = 0; set < CardSetGames.Length; set++) CardSetGames[set].Text = Translations.Number(Records.CardSetPlays(set));
    }

    protected override void Update()
    {
        if (Game.Input.BackKeyDown) Close();
    }

    /// <summary>Back to the main menu, or to the level selection when it was opened there.</summary>
    public void Close() => Game.Scenes.LoadScene(returnTo);

    private void ShowLevels(GameRecords records)
    {
        var texts = Game.Texts;
        for (int level = 1; level <= LevelCatalogue.Count; level++)
        {
            var record = records.Level(level);
            Table.BestTimes[level - 1].Text = record.BestTimeLeft is int best ? ClearedStory.Seconds(texts, best) : None;
            Table.FewestMoves[level - 1].Text = record.FewestMoves is int fewest ? Translations.Number(fewest) : None;
            Table.Plays[level - 1].Text = Translations.Number(record.Plays);
            int earned = Stars.Of(level);
            for (int star = 1; star <= StarScore.Max; star++) Table.Stars[level - 1, star - 1].SetActive(star <= earned);
        }
    }

    private void ShowTotals(RecordTotals totals)
    {
        var texts = Game.Texts;
        Totals.LevelsCleared.Text = Fraction(totals.LevelsCleared, LevelCatalogue.Count);
        Totals.StarsWon.Text = Fraction(totals.Stars, LevelCatalogue.StarTotal);
        Totals.Games.Text = Translations.Number(totals.Games);
        Totals.Accuracy.Text = totals.Accuracy is int percent ? texts.Format("settings.percent", ("n", Translations.Number(percent))) : None;
        Totals.DaysPlayed.Text = Translations.Number(totals.DaysPlayed);
        Totals.LongestRun.Text = texts.Plural("stats.rundays", totals.LongestRun);
    }

    private void ShowDaily(DateOnly today, IReadOnlyList<DateOnly> dailyDays)
    {
        var texts = Game.Texts;
        var (tries, timeLeft, moves) = Records.Daily(today);
        Daily.Today.Text = tries == 0 ? texts.Get("stats.notplayed")
            : moves is not int count ? texts.Get("daily.notcleared")
            : timeLeft is int tenths ? texts.Format("stats.dailyresult", ("time", ClearedStory.Seconds(texts, tenths)), ("moves", Moves(count)))
            : Moves(count);
        Daily.Run.Text = texts.Plural("stats.rundays", DayRun.Current(dailyDays, today));
        Daily.BestRun.Text = texts.Plural("stats.rundays", DayRun.Longest(dailyDays));
    }

    private void ShowCalendar(DateOnly today, IReadOnlyList<DateOnly> days, IReadOnlyList<DateOnly> dailyDays)
    {
        for (int k = 0; k < CalendarDays; k++)
        {
            // A date given by hand may be the calendar's first day: nothing came before it.
            int number = today.DayNumber + k - (CalendarDays - 1);
            bool inCalendar = number >= 0;
            var day = inCalendar ? DateOnly.FromDayNumber(number) : default;
            Calendar.Dates[k].Text = inCalendar ? Translations.Number(day.Day) : "";
            Calendar.Squares[k].Color = inCalendar && Contains(days, day) ? Calendar.Played : Calendar.Missed;
            Calendar.DailyMarks[k].SetActive(inCalendar && Contains(dailyDays, day));
        }
        for (int column = 0; column < WeekDays; column++)
        {
            // Every column is one weekday, as the calendar ends on today.
            int number = today.DayNumber + column - (WeekDays - 1);
            Calendar.Weekdays[column].Text = number < 0 ? "" : DailyTexts.Initial(Game.Texts, DateOnly.FromDayNumber(number));
        }
    }

    private void ShowVersus(VersusRecords versus)
    {
        for (int row = 0; row < VersusComputers.Length; row++)
        {
            var computer = VersusComputers[row];
            for (int column = 0; column < VersusBoards.Length; column++)
                VersusGrid.Cells[row, column].Text =
                    WinLoss(versus.Wins(computer, VersusBoards[column]), versus.Losses(computer, VersusBoards[column]));
            VersusGrid.Cells[row, VersusBoards.Length].Text = WinLoss(versus.Wins(computer), versus.Losses(computer));
        }
        VersusGrid.TwoPlayerGames.Text = Game.Texts.Plural("stats.twoplayers", versus.TwoPlayerGames);
    }

    private string Fraction(int n, int total) =>
        Game.Texts.Format("stats.fraction", ("n", Translations.Number(n)), ("total", Translations.Number(total)));

    private string Moves(int moves) => Game.Texts.Format("cleared.moves", ("n", Translations.Number(moves)));

    private string WinLoss(int won, int lost) =>
        Game.Texts.Format("stats.winloss", ("won", Translations.Number(won)), ("lost", Translations.Number(lost)));

    private static bool Contains(IReadOnlyList<DateOnly> days, DateOnly day)
    {
        for (int i = 0; i < days.Count; i++)
            if (days[i] == day) return true;
        return false;
    }
}

using Pairs.Art;
using Pairs.Contracts;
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

    /// <summary>Per level, from 0: its best time left, fewest moves and games.</summary>
    public readonly Label[] BestTimes = new Label[LevelCatalogue.Count];
    public readonly Label[] FewestMoves = new Label[LevelCatalogue.Count];
    public readonly Label[] Plays = new Label[LevelCatalogue.Count];

    /// <summary>The stars of each level, [level − 1, star − 1], shown when earned.</summary>
    public readonly GameObject[,] StarPictures = new GameObject[LevelCatalogue.Count, StarScore.Max];

    public Label LevelsCleared = null!;
    public Label StarsWon = null!;
    public Label Games = null!;
    public Label Accuracy = null!;
    public Label DaysPlayed = null!;
    public Label LongestRun = null!;

    /// <summary>The last seven days, oldest first: a square each, lit when a game was begun that day, and its day of the month.</summary>
    public readonly Image[] WeekSquares = new Image[WeekDays];
    public readonly Label[] WeekDates = new Label[WeekDays];
    public Color Played;
    public Color Missed;

    /// <summary>Won–lost against each computer level (rows: easy, normal, hard) on each board, then on all boards.</summary>
    public readonly Label[,] VersusCells = new Label[VersusComputers.Length, VersusColumns];
    public Label TwoPlayerGames = null!;

    public static readonly Opponent[] VersusComputers = { Opponent.ComputerEasy, Opponent.ComputerNormal, Opponent.ComputerHard };
    public static readonly BoardSize[] VersusBoards = { BoardSize.Small, BoardSize.Medium, BoardSize.Large };
    public const int VersusColumns = 4;

    /// <summary>The games begun with each card set, by its place among the sets.</summary>
    public readonly Label[] CardSetGames = new Label[CardSets.All.Count];

    public GameRecords Records = null!;
    public VersusRecords Versus = null!;

    /// <summary>The best stars of the clock the player chose, as the level selection shows them.</summary>
    public BestStars Stars = null!;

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
        ShowWeek(Records.Date.Today, days);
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
            BestTimes[level - 1].Text = record.BestTimeLeft is int best ? ClearedStory.Seconds(texts, best) : None;
            FewestMoves[level - 1].Text = record.FewestMoves is int fewest ? Translations.Number(fewest) : None;
            Plays[level - 1].Text = Translations.Number(record.Plays);
            int earned = Stars.Of(level);
            for (int star = 1; star <= StarScore.Max; star++) StarPictures[level - 1, star - 1].SetActive(star <= earned);
        }
    }

    private void ShowTotals(RecordTotals totals)
    {
        var texts = Game.Texts;
        LevelsCleared.Text = Fraction(totals.LevelsCleared, LevelCatalogue.Count);
        StarsWon.Text = Fraction(totals.Stars, LevelCatalogue.StarTotal);
        Games.Text = Translations.Number(totals.Games);
        Accuracy.Text = totals.Accuracy is int percent ? texts.Format("settings.percent", ("n", Translations.Number(percent))) : None;
        DaysPlayed.Text = Translations.Number(totals.DaysPlayed);
        LongestRun.Text = texts.Plural("stats.rundays", totals.LongestRun);
    }

    private void ShowWeek(DateOnly today, IReadOnlyList<DateOnly> days)
    {
        for (int k = 0; k < WeekDays; k++)
        {
            // A date given by hand may be the calendar's first day: nothing came before it.
            int number = today.DayNumber + k - (WeekDays - 1);
            if (number < 0)
            {
                WeekDates[k].Text = "";
                WeekSquares[k].Color = Missed;
                continue;
            }
            var day = DateOnly.FromDayNumber(number);
            WeekDates[k].Text = Translations.Number(day.Day);
            WeekSquares[k].Color = Contains(days, day) ? Played : Missed;
        }
    }

    private void ShowVersus(VersusRecords versus)
    {
        for (int row = 0; row < VersusComputers.Length; row++)
        {
            var computer = VersusComputers[row];
            for (int column = 0; column < VersusBoards.Length; column++)
                VersusCells[row, column].Text = WinLoss(versus.Wins(computer, VersusBoards[column]), versus.Losses(computer, VersusBoards[column]));
            VersusCells[row, VersusBoards.Length].Text = WinLoss(versus.Wins(computer), versus.Losses(computer));
        }
        TwoPlayerGames.Text = Game.Texts.Plural("stats.twoplayers", versus.TwoPlayerGames);
    }

    private string Fraction(int n, int total) =>
        Game.Texts.Format("stats.fraction", ("n", Translations.Number(n)), ("total", Translations.Number(total)));

    private string WinLoss(int won, int lost) =>
        Game.Texts.Format("stats.winloss", ("won", Translations.Number(won)), ("lost", Translations.Number(lost)));

    private static bool Contains(IReadOnlyList<DateOnly> days, DateOnly day)
    {
        for (int i = 0; i < days.Count; i++)
            if (days[i] == day) return true;
        return false;
    }
}

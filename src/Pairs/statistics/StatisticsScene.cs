using System.Numerics;
using Pairs.Art;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Level;
using Pairs.Records;
using Pairs.UI;
using Pairs.Versus;

namespace Pairs.Statistics;

/// <summary>
/// The statistics screen: a table of the sixteen levels on the left (stars, best time left,
/// fewest moves, games), and on the right the totals, the daily board's record beside a calendar
/// of the last four weeks, and versus against the computer board by board; along the foot the
/// games begun with each card set. At a larger text size the table and the rest take turns on
/// the screen, each widened across it, and a button at the top right turns between them.
/// </summary>
public static class StatisticsScene
{
    private const float TopRowY = 90;
    private const float ColumnX = 475;
    private const float RowHeight = 46;
    private const float TableTop = -325;
    private const float CellSize = 30;
    private const float CaptionSize = 28;

    public static void Build(Game game, PairsSession session)
    {
        game.Background = Theme.Ground(game);
        ScrollingBackground.Add(game);
        // The screen's place comes before the button that closes it; it is made once every figure it fills in exists.
        var screen = game.CreateObject(ObjectNames.StatisticsController).Reserve<StatisticsScreen>();
        var layer = Ui.Layer(game, "Statistics");
        var texts = game.Texts;
        Ui.Button(layer, ObjectNames.CloseStatistics, "", Ui.TopLeft, new Vector2(90, TopRowY), new Vector2(96, 96), () => screen.Component.Close(),
            ButtonStyle.Icon, Icons.Home).Shortcut(Key.Enter);
        Ui.Text(layer, "StatisticsTitle", texts.Get("stats.title"), Theme.HeadingSize, Ui.Top, new Vector2(0, TopRowY), new Vector2(900, 100));
        var levelsPage = Ui.Fill(layer, "LevelsPage");
        var recordsPage = Ui.Fill(layer, "RecordsPage");
        bool paged = Ui.TextGrowth(game) > 1f;
        var table = LevelTable(levelsPage, paged);
        var totals = Totals(recordsPage, paged);
        var (daily, calendar) = DailyRecord(recordsPage, paged);
        screen.Fill(new StatisticsScreen
        {
            Records = session.Records, Versus = session.Versus, Stars = BestStars.Of(game, session.RelaxedStars),
            Table = table, Totals = totals, Daily = daily, Calendar = calendar, VersusGrid = VersusGrid(recordsPage, paged),
            CardSetGames = CardSetGames(layer, session),
        });
        if (paged) StatisticsPages.Add(layer, levelsPage, recordsPage, new Vector2(-90, TopRowY));
        FadeOverlay.Build(game);
    }

    /// <summary>
    /// A panel of the screen: in its column, or centred on a page of its own and widened with the
    /// text, all it holds spread evenly with it, so what stands near its edges stays inside.
    /// </summary>
    private static GameObject Section(GameObject page, string name, float x, float y, Vector2 size, bool paged)
    {
        if (!paged) return Ui.Panel(page, name, Ui.Centre, new Vector2(x, y), size).GameObject;
        float widening = Ui.Widening(page.Game, size.X);
        var panel = Ui.Panel(page, name, Ui.Centre, new Vector2(0, y), size with { X = size.X * widening }).GameObject;
        panel.AddComponent(new TextRoom { Widening = widening });
        return panel;
    }

    private static LevelTableView LevelTable(GameObject layer, bool paged)
    {
        var texts = layer.Game.Texts;
        var table = Section(layer, "LevelTable", -ColumnX, 20, new Vector2(900, 840), paged);
        (string Name, string Key, float X, float W)[] columns =
        {
            ("LevelHeading", "stats.level", -375, 110),
            ("StarsHeading", "stats.stars", -230, 170),
            ("BestHeading", "stats.besttime", -25, 240),
            ("MovesHeading", "stats.fewest", 205, 210),
            ("PlaysHeading", "stats.plays", 375, 120),
        };
        var view = new LevelTableView(new Label[LevelCatalogue.Count], new Label[LevelCatalogue.Count], new Label[LevelCatalogue.Count],
            new GameObject[LevelCatalogue.Count, StarScore.Max]);
        var headings = new LabelGroup("ColumnHeadings");
        foreach (var (name, key, x, w) in columns)
            headings.Add(Ui.Text(table, name, texts.Get(key), CaptionSize, Ui.Centre, new Vector2(x, -377), new Vector2(w, 56), Palette.TextMuted));
        for (int level = 1; level <= LevelCatalogue.Count; level++)
        {
            float y = TableTop + (level - 1) * RowHeight;
            string row = ObjectNames.StatisticsLevel(level, "");
            Ui.Text(table, row, Engine.Language.Translations.Number(level), CellSize, Ui.Centre, new Vector2(columns[0].X, y),
                new Vector2(columns[0].W, RowHeight), Palette.TextLight);
            for (int star = 1; star <= StarScore.Max; star++)
            {
                var at = new Vector2(columns[1].X + (star - 2) * 40, y);
                Ui.Picture(table, row + "Slot" + star, Icons.StarEmpty, Ui.Centre, at, new Vector2(34, 34));
                view.Stars[level - 1, star - 1] = Ui.Picture(table, row + "Star" + star, Icons.Star, Ui.Centre, at, new Vector2(34, 34)).GameObject;
            }
            view.BestTimes[level - 1] = Cell(table, ObjectNames.StatisticsLevel(level, "Best"), columns[2].X, y, columns[2].W);
            view.FewestMoves[level - 1] = Cell(table, ObjectNames.StatisticsLevel(level, "Moves"), columns[3].X, y, columns[3].W);
            view.Plays[level - 1] = Cell(table, ObjectNames.StatisticsLevel(level, "Plays"), columns[4].X, y, columns[4].W);
        }
        return view;
    }

    private static TotalsView Totals(GameObject layer, bool paged)
    {
        var texts = layer.Game.Texts;
        var panel = Section(layer, "Totals", ColumnX, -275, new Vector2(900, 250), paged);
        Ui.Text(panel, "TotalsHeading", texts.Get("stats.totals"), Theme.SmallSize, Ui.Centre, new Vector2(0, -100), new Vector2(860, 44),
            Palette.TextMuted);
        (string Name, string Key)[] figures =
        {
            ("TotalLevelsCleared", "stats.cleared"), ("TotalStars", "stats.totalstars"), ("TotalGames", "stats.games"),
            ("TotalAccuracy", "stats.accuracy"), ("TotalDays", "stats.days"), ("TotalLongestRun", "stats.run"),
        };
        var values = new Label[figures.Length];
        var captions = new LabelGroup("TotalsCaptions");
        for (int i = 0; i < figures.Length; i++)
        {
            var at = new Vector2((i % 3 - 1) * 290, i < 3 ? -48 : 50);
            values[i] = Ui.Text(panel, figures[i].Name, "", Theme.HeadingSize * 0.6f, Ui.Centre, at, new Vector2(280, 52), Palette.Gold);
            captions.Add(Ui.Text(panel, figures[i].Name + "Caption", texts.Get(figures[i].Key), 26, Ui.Centre, at + new Vector2(0, 42),
                new Vector2(280, 34), Palette.TextMuted));
        }
        return new TotalsView(values[0], values[1], values[2], values[3], values[4], values[5]);
    }

    private static (DailyView Daily, CalendarView Calendar) DailyRecord(GameObject layer, bool paged)
    {
        var texts = layer.Game.Texts;
        var panel = Section(layer, "DailyRecord", ColumnX, 25, new Vector2(900, 330), paged);
        var played = Palette.Gold;
        // The mark of a daily board's day, shown once beside the heading so the calendar explains itself.
        DailyMark(panel, "DailyHeadingMark", new Vector2(-420, -135), 34, played);
        Ui.Text(panel, "DailyHeading", texts.Get("daily.title"), Theme.SmallSize, Ui.Centre, new Vector2(-200, -135), new Vector2(390, 44),
            Palette.TextMuted, TextAlign.Left);
        (string Name, string Key)[] figures = { ("DailyToday", "stats.today"), ("DailyRun", "stats.currentrun"), ("DailyBestRun", "stats.bestrun") };
        var values = new Label[figures.Length];
        var captions = new LabelGroup("DailyCaptions");
        const float x = -215, width = 420;
        for (int i = 0; i < figures.Length; i++)
        {
            float y = -85 + i * 80;
            captions.Add(Ui.Text(panel, figures[i].Name + "Caption", texts.Get(figures[i].Key), 26, Ui.Centre, new Vector2(x, y),
                new Vector2(width, 34), Palette.TextMuted, TextAlign.Left));
            values[i] = Ui.Text(panel, figures[i].Name, "", Theme.SmallSize, Ui.Centre, new Vector2(x, y + 36), new Vector2(width, 44),
                Palette.TextLight, TextAlign.Left);
        }
        return (new DailyView(values[0], values[1], values[2]), Calendar(panel, played, Palette.Locked.Fade(0.5f)));
    }

    /// <summary>The last four weeks, a row a week and today last: a square each, lit when a game was begun that day and marked when its daily board was.</summary>
    private static CalendarView Calendar(GameObject panel, Color played, Color missed)
    {
        var view = new CalendarView(new Image[StatisticsScreen.CalendarDays], new GameObject[StatisticsScreen.CalendarDays],
            new Label[StatisticsScreen.CalendarDays], new Label[StatisticsScreen.WeekDays], played, missed);
        const float left = 45, pitch = 62;
        Ui.Text(panel, "CalendarHeading", panel.Game.Texts.Get("stats.calendar"), 26, Ui.Centre, new Vector2(left + 3 * pitch, -140),
            new Vector2(410, 34), Palette.TextMuted);
        for (int column = 0; column < StatisticsScreen.WeekDays; column++)
            view.Weekdays[column] = Ui.Text(panel, "CalendarWeekday" + (column + 1), "", 22, Ui.Centre,
                new Vector2(left + column * pitch, -110), new Vector2(56, 28), Palette.TextMuted);
        for (int k = 0; k < StatisticsScreen.CalendarDays; k++)
        {
            int week = k / StatisticsScreen.WeekDays, day = k % StatisticsScreen.WeekDays;
            // The last seven days keep the names they had as the screen's row of a week.
            string name = week == StatisticsScreen.Weeks - 1 ? "WeekDay" + (day + 1) : "Week" + (week + 1) + "Day" + (day + 1);
            var at = new Vector2(left + day * pitch, -74 + week * 62);
            var square = Ui.Picture(panel, name, null, Ui.Centre, at, new Vector2(38, 38), missed);
            square.CornerRadius = 8;
            view.Squares[k] = square;
            view.DailyMarks[k] = DailyMark(panel, name + "Daily", at, 30, null).GameObject;
            // The day of the month under its square, on the panel's own ground, so it reads in every look.
            view.Dates[k] = Ui.Text(panel, name + "Date", "", 22, Ui.Centre, at + new Vector2(0, 30), new Vector2(56, 24),
                Palette.TextLight);
        }
        return view;
    }

    /// <summary>A dark star, on a gold square of its own when <paramref name="ground"/> is given.</summary>
    private static Image DailyMark(GameObject parent, string name, Vector2 at, float size, Color? ground)
    {
        if (ground is Color colour) Ui.Picture(parent, name + "Ground", null, Ui.Centre, at, new Vector2(size + 8, size + 8), colour).CornerRadius = 8;
        return Ui.Picture(parent, name, Icons.Star, Ui.Centre, at, new Vector2(size, size), Palette.Panel);
    }

    private static VersusView VersusGrid(GameObject layer, bool paged)
    {
        var texts = layer.Game.Texts;
        var panel = Section(layer, "VersusRecord", ColumnX, 320, new Vector2(900, 240), paged);
        Ui.Text(panel, "VersusHeading", texts.Get("stats.versus"), Theme.SmallSize, Ui.Centre, new Vector2(0, -96), new Vector2(860, 44),
            Palette.TextMuted);
        float[] columnX = { -90, 70, 230, 375 };
        var columns = new LabelGroup("VersusColumns");
        var opponents = new LabelGroup("VersusOpponents");
        for (int c = 0; c < StatisticsScreen.VersusColumns; c++)
        {
            var caption = c < StatisticsScreen.VersusBoards.Length
                ? texts.Plural(VersusTexts.Cards, VersusRules.Board(StatisticsScreen.VersusBoards[c]).CardCount)
                : texts.Get("stats.allboards");
            columns.Add(Ui.Text(panel, "VersusColumn" + (c + 1), caption, 26, Ui.Centre, new Vector2(columnX[c], -58), new Vector2(150, 34),
                Palette.TextMuted));
        }
        var cells = new Label[StatisticsScreen.VersusComputers.Length, StatisticsScreen.VersusColumns];
        string[] rowKeys = { VersusTexts.ComputerEasy, VersusTexts.ComputerNormal, VersusTexts.ComputerHard };
        for (int r = 0; r < rowKeys.Length; r++)
        {
            float y = -22 + r * 38;
            var name = "Versus" + StatisticsScreen.VersusComputers[r];
            opponents.Add(Ui.Text(panel, name, texts.Get(rowKeys[r]), 28, Ui.Centre, new Vector2(-305, y), new Vector2(260, 38),
                Palette.TextLight, TextAlign.Left));
            for (int c = 0; c < StatisticsScreen.VersusColumns; c++)
                cells[r, c] = Cell(panel, name + "Column" + (c + 1), columnX[c], y, 150, 38);
        }
        return new VersusView(cells, Ui.Text(panel, "TwoPlayerGames", "", 28, Ui.Centre, new Vector2(0, 94), new Vector2(860, 38),
            Palette.TextLight));
    }

    /// <summary>Along the foot, under both columns: a card of each set, as the settings show them, and the games begun with it.</summary>
    private static Label[] CardSetGames(GameObject layer, PairsSession session)
    {
        var texts = layer.Game.Texts;
        var panel = Ui.Panel(layer, "CardSetGames", Ui.Centre, new Vector2(0, 492), new Vector2(1850, 80)).GameObject;
        // Larger text takes room from between the sets for the heading; the last set stays where it was.
        var (headingX, headingWidth, first, pitch) = Ui.TextGrowth(layer.Game) > 1f ? (-660f, 460f, -344f, 172f) : (-690f, 400f, -400f, 180f);
        Ui.Text(panel, "CardSetGamesHeading", texts.Get("stats.cardsets"), CaptionSize, Ui.Centre, new Vector2(headingX, 0),
            new Vector2(headingWidth, 64), Palette.TextMuted);
        var games = new Label[CardSets.All.Count];
        for (int set = 0; set < CardSets.All.Count; set++)
        {
            float x = first + set * pitch;
            var sample = set == CardSets.PicturesPlace ? session.Pictures.SetSoFar().Sample : CardSets.Of(set, texts).Sample;
            string name = "CardSetGames" + (set + 1);
            Ui.Picture(panel, name + "Card", sample, Ui.Centre, new Vector2(x - 45, 0), new Vector2(46, 62));
            games[set] = Ui.Text(panel, name, "", CellSize, Ui.Centre, new Vector2(x + 30, 0), new Vector2(96, 64), Palette.TextLight);
        }
        return games;
    }

    private static Label Cell(GameObject parent, string name, float x, float y, float width, float height = RowHeight) =>
        Ui.Text(parent, name, "", CellSize, Ui.Centre, new Vector2(x, y), new Vector2(width, height), Palette.TextLight);
}

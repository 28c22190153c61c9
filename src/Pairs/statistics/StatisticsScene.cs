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
/// fewest moves, games), and on the right the totals, the last seven days as a row of squares,
/// versus against the computer board by board, and along the foot the games begun with each card set.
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
        var screen = game.CreateObject(ObjectNames.StatisticsController).AddComponent<StatisticsScreen>();
        screen.Records = session.Records;
        screen.Versus = session.Versus;
        screen.Stars = BestStars.Of(game, session.RelaxedStars);
        var layer = Ui.Layer(game, "Statistics");
        var texts = game.Texts;
        Ui.Button(layer, ObjectNames.CloseStatistics, "", Ui.TopLeft, new Vector2(90, TopRowY), new Vector2(96, 96), screen.Close,
            ButtonStyle.Icon, Icons.Home).Shortcut(Key.Enter);
        Ui.Text(layer, "StatisticsTitle", texts.Get("stats.title"), Theme.HeadingSize, Ui.Top, new Vector2(0, TopRowY), new Vector2(900, 100));
        LevelTable(layer, screen);
        Totals(layer, screen);
        Week(layer, screen);
        VersusGrid(layer, screen);
        CardSetGames(layer, screen, session);
        FadeOverlay.Build(game);
    }

    private static void LevelTable(GameObject layer, StatisticsScreen screen)
    {
        var texts = layer.Game.Texts;
        var table = Ui.Panel(layer, "LevelTable", Ui.Centre, new Vector2(-ColumnX, 20), new Vector2(900, 840)).GameObject;
        (string Name, string Key, float X, float W)[] columns =
        {
            ("LevelHeading", "stats.level", -375, 110),
            ("StarsHeading", "stats.stars", -230, 170),
            ("BestHeading", "stats.besttime", -25, 240),
            ("MovesHeading", "stats.fewest", 205, 210),
            ("PlaysHeading", "stats.plays", 375, 120),
        };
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
                screen.StarPictures[level - 1, star - 1] = Ui.Picture(table, row + "Star" + star, Icons.Star, Ui.Centre, at, new Vector2(34, 34)).GameObject;
            }
            screen.BestTimes[level - 1] = Cell(table, ObjectNames.StatisticsLevel(level, "Best"), columns[2].X, y, columns[2].W);
            screen.FewestMoves[level - 1] = Cell(table, ObjectNames.StatisticsLevel(level, "Moves"), columns[3].X, y, columns[3].W);
            screen.Plays[level - 1] = Cell(table, ObjectNames.StatisticsLevel(level, "Plays"), columns[4].X, y, columns[4].W);
        }
    }

    private static void Totals(GameObject layer, StatisticsScreen screen)
    {
        var texts = layer.Game.Texts;
        var panel = Ui.Panel(layer, "Totals", Ui.Centre, new Vector2(ColumnX, -225), new Vector2(900, 350)).GameObject;
        Ui.Text(panel, "TotalsHeading", texts.Get("stats.totals"), Theme.SmallSize, Ui.Centre, new Vector2(0, -140), new Vector2(860, 50),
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
            var at = new Vector2((i % 3 - 1) * 290, i < 3 ? -55 : 90);
            values[i] = Ui.Text(panel, figures[i].Name, "", Theme.HeadingSize * 0.75f, Ui.Centre, at, new Vector2(280, 64), Palette.Gold);
            captions.Add(Ui.Text(panel, figures[i].Name + "Caption", texts.Get(figures[i].Key), 26, Ui.Centre, at + new Vector2(0, 52),
                new Vector2(280, 40), Palette.TextMuted));
        }
        (screen.LevelsCleared, screen.StarsWon, screen.Games, screen.Accuracy, screen.DaysPlayed, screen.LongestRun) =
            (values[0], values[1], values[2], values[3], values[4], values[5]);
    }

    private static void Week(GameObject layer, StatisticsScreen screen)
    {
        var panel = Ui.Panel(layer, "Week", Ui.Centre, new Vector2(ColumnX, 55), new Vector2(900, 190)).GameObject;
        Ui.Text(panel, "WeekHeading", layer.Game.Texts.Get("stats.week"), Theme.SmallSize, Ui.Centre, new Vector2(0, -60), new Vector2(860, 50),
            Palette.TextMuted);
        screen.Played = Palette.Gold;
        screen.Missed = Palette.Locked.Fade(0.5f);
        for (int k = 0; k < StatisticsScreen.WeekDays; k++)
        {
            // The day of the month under its square, on the panel's own ground, so it reads in every look.
            var at = new Vector2((k - 3) * 112, 2);
            var square = Ui.Picture(panel, "WeekDay" + (k + 1), null, Ui.Centre, at, new Vector2(72, 72), screen.Missed);
            square.CornerRadius = 14;
            screen.WeekSquares[k] = square;
            screen.WeekDates[k] = Ui.Text(panel, "WeekDay" + (k + 1) + "Date", "", 28, Ui.Centre, at + new Vector2(0, 62), new Vector2(92, 40),
                Palette.TextLight);
        }
    }

    private static void VersusGrid(GameObject layer, StatisticsScreen screen)
    {
        var texts = layer.Game.Texts;
        var panel = Ui.Panel(layer, "VersusRecord", Ui.Centre, new Vector2(ColumnX, 300), new Vector2(900, 280)).GameObject;
        Ui.Text(panel, "VersusHeading", texts.Get("stats.versus"), Theme.SmallSize, Ui.Centre, new Vector2(0, -110), new Vector2(860, 50),
            Palette.TextMuted);
        float[] columnX = { -90, 70, 230, 375 };
        var columns = new LabelGroup("VersusColumns");
        var opponents = new LabelGroup("VersusOpponents");
        for (int c = 0; c < StatisticsScreen.VersusColumns; c++)
        {
            var caption = c < StatisticsScreen.VersusBoards.Length
                ? texts.Plural(VersusTexts.Cards, VersusRules.Board(StatisticsScreen.VersusBoards[c]).CardCount)
                : texts.Get("stats.allboards");
            columns.Add(Ui.Text(panel, "VersusColumn" + (c + 1), caption, 26, Ui.Centre, new Vector2(columnX[c], -62), new Vector2(150, 40),
                Palette.TextMuted));
        }
        string[] rowKeys = { VersusTexts.ComputerEasy, VersusTexts.ComputerNormal, VersusTexts.ComputerHard };
        for (int r = 0; r < rowKeys.Length; r++)
        {
            float y = -20 + r * 44;
            var name = "Versus" + StatisticsScreen.VersusComputers[r];
            opponents.Add(Ui.Text(panel, name, texts.Get(rowKeys[r]), 28, Ui.Centre, new Vector2(-305, y), new Vector2(260, RowHeight),
                Palette.TextLight, TextAlign.Left));
            for (int c = 0; c < StatisticsScreen.VersusColumns; c++)
                screen.VersusCells[r, c] = Cell(panel, name + "Column" + (c + 1), columnX[c], y, 150);
        }
        screen.TwoPlayerGames = Ui.Text(panel, "TwoPlayerGames", "", 28, Ui.Centre, new Vector2(0, 112), new Vector2(860, RowHeight),
            Palette.TextLight);
    }

    /// <summary>Along the foot, under both columns: a card of each set, as the settings show them, and the games begun with it.</summary>
    private static void CardSetGames(GameObject layer, StatisticsScreen screen, PairsSession session)
    {
        var texts = layer.Game.Texts;
        var panel = Ui.Panel(layer, "CardSetGames", Ui.Centre, new Vector2(0, 492), new Vector2(1850, 80)).GameObject;
        Ui.Text(panel, "CardSetGamesHeading", texts.Get("stats.cardsets"), CaptionSize, Ui.Centre, new Vector2(-690, 0), new Vector2(400, 64),
            Palette.TextMuted);
        for (int set = 0; set < CardSets.All.Count; set++)
        {
            float x = -400 + set * 180;
            var sample = set == CardSets.PicturesPlace ? session.Pictures.SetSoFar().Sample : CardSets.Of(set, texts).Sample;
            string name = "CardSetGames" + (set + 1);
            Ui.Picture(panel, name + "Card", sample, Ui.Centre, new Vector2(x - 45, 0), new Vector2(46, 62));
            screen.CardSetGames[set] = Ui.Text(panel, name, "", CellSize, Ui.Centre, new Vector2(x + 30, 0), new Vector2(96, 64), Palette.TextLight);
        }
    }

    private static Label Cell(GameObject parent, string name, float x, float y, float width) =>
        Ui.Text(parent, name, "", CellSize, Ui.Centre, new Vector2(x, y), new Vector2(width, RowHeight), Palette.TextLight);
}

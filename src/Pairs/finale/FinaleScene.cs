using System.Globalization;
using System.Numerics;
using Pairs.Art;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Level;
using Pairs.Settings;
using Pairs.UI;

namespace Pairs.Finale;

/// <summary>
/// Reached by the last level's cleared panel: the ending. The chosen set's faces dance along the
/// top, every level's stars stand in a grid, the total counts up, and the way home closes it.
/// The parts stand one under another with equal gaps between them.
/// </summary>
public static class FinaleScene
{
    private const int Columns = 8;
    private const int Dancers = 8;
    private static readonly Vector2 PanelSize = new(1560, 1000);
    private static readonly Vector2 Cell = new(170, 118);
    private static readonly Vector2 DancerSize = new(84, 112);
    private const float GridStar = 40;

    public static void Build(Game game, PairsSession session)
    {
        game.Background = Theme.Ground(game);
        ScrollingBackground.Add(game);
        var layer = Ui.Layer(game, "Finale");
        var finale = layer.AddComponent<FinaleController>();
        var texts = game.Texts;
        var panel = Ui.Panel(layer, "FinalePanel", Ui.Centre, Vector2.Zero, PanelSize, sprite: Theme.PanelLook(game)).GameObject;
        Ui.Entrance(panel);

        int rows = (LevelCatalogue.Count + Columns - 1) / Columns;
        float[] heights = [Theme.HeadingSize + 30, DancerSize.Y, rows * Cell.Y, 110, Theme.BodySize + 30, Theme.ButtonHeight];
        var y = EvenlySpaced(heights, PanelSize.Y - 2 * Theme.PanelMargin);

        Ui.Heading(panel, "FinaleTitle", texts.Get("finale.title"), y[0], Palette.Gold);
        finale.Dancers = Dance(panel, session.CardsSoFar(game), y[1]);
        StarGrid(panel, finale, y[2] - rows * Cell.Y / 2 + Cell.Y / 2, rows);
        Ui.Picture(panel, "FinaleStar", Icons.Star, Ui.Centre, new Vector2(-300, y[3]), new Vector2(110, 110));
        finale.TotalLabel = Ui.Text(panel, ObjectNames.FinaleTotal, "", Theme.HeadingSize, Ui.Centre, new Vector2(90, y[3]),
            new Vector2(660, 110), Palette.TextLight, TextAlign.Left);
        Ui.Line(panel, "FinaleThanks", texts.Get("finale.thanks"), Theme.BodySize, y[4], Palette.TextMuted);
        Ui.Button(panel, ObjectNames.MainMenu, texts.Get("finale.menu"), Ui.Centre, new Vector2(0, y[5]), new Vector2(520, Theme.ButtonHeight), finale.MainMenu,
            icon: Icons.Home).Shortcut(Key.Enter);
        FadeOverlay.Build(game);
    }

    /// <summary>The centres of parts of these heights stacked in <paramref name="room"/> (centred on 0) with equal gaps round them.</summary>
    private static float[] EvenlySpaced(float[] heights, float room)
    {
        float gap = (room - heights.Sum()) / (heights.Length + 1);
        var centres = new float[heights.Length];
        float top = -room / 2 + gap;
        for (int i = 0; i < heights.Length; i++)
        {
            centres[i] = top + heights[i] / 2;
            top += heights[i] + gap;
        }
        return centres;
    }

    /// <summary>A row of the set's faces (what a found pair shows, in a set played by ear).</summary>
    private static GameObject[] Dance(GameObject panel, CardSet cards, float y)
    {
        var dancers = new GameObject[Dancers];
        float gap = DancerSize.X * 1.9f;
        for (int i = 0; i < Dancers; i++)
        {
            int id = i * 2 % cards.PairCount;
            var face = cards.Found(id) ?? (i % 2 == 0 ? cards.Face(id) : cards.Partner(id));
            dancers[i] = Ui.Picture(panel, "FinaleCard" + (i + 1), face, Ui.Centre, new Vector2((i - (Dancers - 1) / 2f) * gap, y), DancerSize)
                .GameObject;
        }
        return dancers;
    }

    /// <summary>Each level's number over its three stars, gold where won.</summary>
    private static void StarGrid(GameObject panel, FinaleController finale, float firstRowY, int rows)
    {
        finale.LevelStars = new Image[LevelCatalogue.Count * StarScore.Max];
        for (int level = 1; level <= LevelCatalogue.Count; level++)
        {
            int col = (level - 1) % Columns, row = (level - 1) / Columns;
            var centre = new Vector2((col - (Columns - 1) / 2f) * Cell.X, firstRowY + row * Cell.Y);
            string name = "FinaleLevel" + level.ToString(CultureInfo.InvariantCulture);
            Ui.Text(panel, name, level.ToString(CultureInfo.InvariantCulture), Theme.SmallSize, Ui.Centre, centre - new Vector2(0, 26),
                new Vector2(Cell.X - 10, 44), Palette.TextMuted);
            for (int s = 0; s < StarScore.Max; s++)
                finale.LevelStars[(level - 1) * StarScore.Max + s] = Ui.Picture(panel, name + "Star" + (s + 1), Icons.StarEmpty,
                    Ui.Centre, centre + new Vector2((s - 1) * (GridStar + 6), 20), new Vector2(GridStar, GridStar));
        }
    }
}

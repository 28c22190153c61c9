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
/// top, every level's stars fly into a grid, the total counts up with them, confetti falls, and
/// the way home closes it, with the next things to play beside it.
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
    private const float TotalWidth = 660;
    private const float ButtonGap = 14;

    /// <summary>
    /// How the panel holds a larger text size: wider and a little taller, the next steps two by two,
    /// the dancing cards and the grid's rows a little smaller to make the room.
    /// </summary>
    private sealed record Layout(float Growth, float Height, float DancerScale, float CellHeight)
    {
        public static Layout For(Game game) => Ui.TextGrowth(game) > 1f
            ? new Layout(Ui.TextGrowth(game), 1060, 0.7f, 100)
            : new Layout(1f, PanelSize.Y, 1f, Cell.Y);

        public bool TwoByTwo => Growth > 1f;
    }

    public static void Build(Game game, PairsSession session)
    {
        game.Background = Theme.Ground(game);
        ScrollingBackground.Add(game);
        var layer = Ui.Layer(game, "Finale");
        // The controller's place comes before the buttons that call it; it is made once what it shows exists.
        var finale = layer.Reserve<FinaleController>();
        var texts = game.Texts;
        var look = Layout.For(game);
        var panel = Ui.Widen(Ui.Panel(layer, "FinalePanel", Ui.Centre, Vector2.Zero, PanelSize with { Y = look.Height }, sprite: Theme.PanelLook(game))
            .GameObject);
        Ui.Entrance(panel);
        float widening = Ui.WideningOf(panel);

        int rows = (LevelCatalogue.Count + Columns - 1) / Columns;
        float buttons = look.TwoByTwo ? 2 * Theme.ButtonHeight + ButtonGap : Theme.ButtonHeight;
        float[] heights = [MathF.Max(Theme.HeadingSize + 30, Theme.HeadingSize * look.Growth), DancerSize.Y * look.DancerScale,
            rows * look.CellHeight, 110, Theme.BodySize + 30, buttons];
        var y = EvenlySpaced(heights, look.Height - 2 * Theme.PanelMargin);

        Ui.Heading(panel, "FinaleTitle", texts.Get("finale.title"), y[0], Palette.Gold);
        var dancers = Dance(panel, session.CardsSoFar(game), y[1], look.DancerScale);
        var levelStars = StarGrid(panel, y[2] - rows * look.CellHeight / 2 + look.CellHeight / 2, look.CellHeight);
        // The total in the middle, a star on either side of it; a larger text size widens its box, and the stars stand off further.
        float totalWidth = TotalWidth * look.Growth / widening, starX = (TotalWidth * look.Growth / 2 + 70) / widening;
        var total = Ui.Text(panel, ObjectNames.FinaleTotal, "", Theme.HeadingSize, Ui.Centre, new Vector2(0, y[3]),
            new Vector2(totalWidth, 110), Palette.TextLight);
        Ui.Picture(panel, "FinaleStar", Icons.Star, Ui.Centre, new Vector2(-starX, y[3]), new Vector2(110, 110));
        Ui.Picture(panel, "FinaleStarRight", Icons.Star, Ui.Centre, new Vector2(starX, y[3]), new Vector2(110, 110));
        Ui.Line(panel, "FinaleThanks", texts.Get("finale.thanks"), Theme.BodySize, y[4], Palette.TextMuted);
        var again = NextSteps(panel, finale, y[5], look.TwoByTwo);
        finale.Fill(new FinaleController
        {
            Dancers = dancers, LevelStars = levelStars, TotalLabel = total, AgainLabel = again, CollectText = texts.Get("finale.collect"),
            RelaxedText = texts.Get("finale.relaxed"), Confetti = ConfettiLayer(game),
        });
        FadeOverlay.Build(game);
    }

    /// <summary>
    /// The way home and, beside it, where to go next: the daily board, versus, and the levels again,
    /// for the stars still missing or, with every star won, on the relaxed clock. One row of equal
    /// buttons with their captions a size smaller than usual, so that four fit across the panel, or
    /// two rows of two across the panel (<paramref name="twoByTwo"/>, for a larger text size), <paramref name="y"/> their middle.
    /// Returns the caption of the levels-again button, which the controller words once the store is read.
    /// </summary>
    private static Label NextSteps(GameObject panel, ComponentPlace<FinaleController> finale, float y, bool twoByTwo)
    {
        var texts = panel.Game.Texts;
        var size = twoByTwo ? new Vector2((PanelSize.X - 2 * Theme.PanelMargin - ButtonGap) / 2, Theme.ButtonHeight) : new Vector2(340, Theme.ButtonHeight);
        Vector2 At(int k) => twoByTwo
            ? new Vector2((k % 2 - 0.5f) * (size.X + ButtonGap), y + (k / 2 - 0.5f) * (size.Y + ButtonGap))
            : new Vector2((k - 1.5f) * (size.X + ButtonGap), y);
        Button Step(string name, string caption, int k, Action go, ButtonStyle style = ButtonStyle.Secondary)
        {
            var button = Ui.Button(panel, name, caption, Ui.Centre, At(k), size, go, style);
            Ui.Caption(button)!.FontSize = Theme.SmallSize;
            return button;
        }
        var home = Step(ObjectNames.MainMenu, texts.Get("finale.menu"), 0, () => finale.Component.MainMenu(), ButtonStyle.Primary)
            .Shortcut(Key.Enter);
        var daily = Step("PlayDaily", texts.Get("main.daily"), 1, () => finale.Component.PlayDaily());
        var versus = Step("PlayVersus", texts.Get("main.versus"), 2, () => finale.Component.PlayVersus());
        // Its caption is known once the store is read, when the scene wakes: the missing stars, or the relaxed clock.
        var again = Step("PlayTheLevelsAgain", texts.Get("finale.collect"), 3, () => finale.Component.PlayTheLevelsAgain());
        var againLabel = Ui.Caption(again)!;
        new LabelGroup("FinaleButtons").Add(Ui.Caption(home)!).Add(Ui.Caption(daily)!).Add(Ui.Caption(versus)!)
            .Add(againLabel, texts.Get("finale.relaxed"));
        return againLabel;
    }

    /// <summary>Small paper pieces in the card faces' colours, above everything but the fade, hidden until thrown.</summary>
    private static Confetti ConfettiLayer(Game game)
    {
        var layer = Ui.Layer(game, "Confetti", sortOrder: 50);
        var pieces = new GameObject[60];
        for (int i = 0; i < pieces.Length; i++)
        {
            var colour = CardFaces.Get(i % CardFaces.Count).Color;
            var size = i % 3 == 0 ? new Vector2(16, 16) : new Vector2(12, 24);
            var piece = Ui.Picture(layer, "Confetti" + (i + 1).ToString(CultureInfo.InvariantCulture), null, Ui.TopLeft, Vector2.Zero, size, colour);
            piece.CornerRadius = i % 3 == 0 ? 8 : 3;
            pieces[i] = piece.GameObject;
        }
        return layer.AddComponent(new Confetti { Pieces = pieces });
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
    private static GameObject[] Dance(GameObject panel, CardSet cards, float y, float scale)
    {
        var dancers = new GameObject[Dancers];
        float gap = DancerSize.X * 1.9f;
        for (int i = 0; i < Dancers; i++)
        {
            int id = i * 2 % cards.PairCount;
            var face = cards.Found(id) ?? (i % 2 == 0 ? cards.Face(id) : cards.Partner(id));
            dancers[i] = Ui.Picture(panel, "FinaleCard" + (i + 1), face, Ui.Centre, new Vector2((i - (Dancers - 1) / 2f) * gap, y), DancerSize * scale)
                .GameObject;
        }
        return dancers;
    }

    /// <summary>Each level's number over its three stars, gold where won; returns the stars, level by level.</summary>
    private static Image[] StarGrid(GameObject panel, float firstRowY, float rowHeight)
    {
        var stars = new Image[LevelCatalogue.Count * StarScore.Max];
        for (int level = 1; level <= LevelCatalogue.Count; level++)
        {
            int col = (level - 1) % Columns, row = (level - 1) / Columns;
            var centre = new Vector2((col - (Columns - 1) / 2f) * Cell.X, firstRowY + row * rowHeight);
            string name = "FinaleLevel" + level.ToString(CultureInfo.InvariantCulture);
            Ui.Text(panel, name, level.ToString(CultureInfo.InvariantCulture), Theme.SmallSize, Ui.Centre, centre - new Vector2(0, 26),
                new Vector2(Cell.X - 10, 44), Palette.TextMuted);
            for (int s = 0; s < StarScore.Max; s++)
            {
                var at = centre + new Vector2((s - 1) * (GridStar + 6), 20);
                Ui.Picture(panel, name + "Slot" + (s + 1), Icons.StarEmpty, Ui.Centre, at, new Vector2(GridStar, GridStar));
                var star = Ui.Picture(panel, name + "Star" + (s + 1), Icons.StarEmpty, Ui.Centre, at, new Vector2(GridStar, GridStar));
                // A won star flies in: it grows from a point with a little overshoot as its level's turn comes.
                star.GameObject.AddComponent<Animator>().Clip("fly", new AnimationClip()
                    .Scale(new Vector2(0.1f, 0.1f), Vector2.One, 0.3f, Ease.OutBack)
                    .Alpha(0f, 1f, 0.12f)).PlayOnEnable = "fly";
                stars[(level - 1) * StarScore.Max + s] = star;
            }
        }
        return stars;
    }
}

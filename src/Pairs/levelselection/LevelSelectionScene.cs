using System.Numerics;
using Pairs.Ads;
using Pairs.Art;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Level;
using Pairs.Records;
using Pairs.Settings;
using Pairs.UI;

namespace Pairs.LevelSelection;

/// <summary>
/// The level selection: a top row with the way home, the title and the stars won; two pages
/// of eight level tiles with arrows between them; and a reset that asks first. The top strip
/// stays free for the banner advert, and the top-right corner of the top row for the mute and settings buttons.
/// </summary>
public static class LevelSelectionScene
{
    private const float TopRowY = 170;
    private const float StatisticsX = 200;
    private const float TotalStarsRight = 290;
    private static readonly Vector2 TotalStarsSize = new(220, 96);
    private const int Columns = 4;
    private const float ColumnGap = 330;
    private const float RowGap = 340;
    private const float GridCentreY = 40;
    private const float ArrowX = 800;

    public static void Build(Game game, PairsSession session)
    {
        game.Background = Theme.Ground(game);
        ScrollingBackground.Add(game);
        MenuAudio.AddMusic(game, session.Music);
        var controller = game.CreateObject(ObjectNames.LevelSelection);
        // The controller's place comes before the tiles and buttons that call it; it is made once they exist.
        var select = controller.Reserve<LevelSelectionController>();
        var layer = Ui.Layer(game, "LevelSelection");

        var stars = TopRow(layer, select, BestStars.Of(game, session.RelaxedStars));
        MenuAudio.AddMuteButton(layer, Ui.TopRight, new Vector2(-90, TopRowY));
        SettingsPanel.Add(game, session, layer, Ui.TopRight, new Vector2(-200, TopRowY), AdPlacements.BannerHeight);
        AdPlacements.Banner(game);
        AdPlacements.Interstitial(game);
        var levelButtons = new Button[LevelCatalogue.Count];
        var page1 = Page(layer, 1, select, stars, levelButtons);
        var page2 = Page(layer, 2, select, stars, levelButtons);
        page2.SetActive(false);

        var question = ResetQuestion(Ui.Layer(game, "Panels", sortOrder: 10), select, stars);
        Ui.CornerButton(layer, ObjectNames.ResetProgress, game.Texts.Get("select.reset"), Ui.BottomRight, new Vector2(340, 90),
            () => question.SetActive(true), Icons.Restart);
        select.Fill(new LevelSelectionController
        {
            RelaxedStars = session.RelaxedStars, Records = session.Records, LevelButtons = levelButtons, Page1 = page1, Page2 = page2,
            Fade = FadeOverlay.Build(game),
        });
    }

    /// <summary>The top row; the stars it counts live beside the controller, shown in the row's total.</summary>
    private static LevelStars TopRow(GameObject layer, ComponentPlace<LevelSelectionController> select, BestStars kept)
    {
        Ui.Button(layer, ObjectNames.ClickMenuButton, "", Ui.TopLeft, new Vector2(90, TopRowY), new Vector2(96, 96),
            () => select.Component.ClickMenuButton(), ButtonStyle.Icon, Icons.Home);
        Ui.Button(layer, ObjectNames.OpenStatistics, "", Ui.TopLeft, new Vector2(StatisticsX, TopRowY), new Vector2(96, 96),
            () => select.Component.OpenStatistics(), ButtonStyle.Icon, Icons.Chart);
        // Clear of the star total, however large the player's text; a larger one widens it into the room the row leaves.
        var (titleX, titleWidth) = Ui.WidenedBetween(layer.Game, 820, StatisticsX + 48 + 12,
            Viewport.MinCanvasWidth - TotalStarsRight - TotalStarsSize.X - 20);
        Ui.Text(layer, "Title", layer.Game.Texts.Get("select.title"), Theme.HeadingSize, Ui.Top, new Vector2(titleX, TopRowY), new Vector2(titleWidth, 100));

        // Left of the corner that the mute and settings buttons take.
        var total = Ui.Panel(layer, "TotalStars", Ui.TopRight, new Vector2(-TotalStarsRight - TotalStarsSize.X / 2, TopRowY), TotalStarsSize,
            Palette.Panel).GameObject;
        Ui.Picture(total, "TotalStarsIcon", Icons.Star, Ui.Left, new Vector2(58, 0), new Vector2(64, 64));
        var shown = Ui.Text(total, ObjectNames.TotalStars, "00", Theme.HeadingSize * 0.8f, Ui.Left, new Vector2(150, 0),
            new Vector2(110, 90));
        var stars = select.GameObject.AddComponent(new LevelStars { TotalDisplay = shown, KeptStars = kept });
        total.AddComponent(new SelectionSummary { Select = select, Stars = stars });
        return stars;
    }

    private static GameObject Page(GameObject layer, int number, ComponentPlace<LevelSelectionController> select, LevelStars stars,
        Button[] levelButtons)
    {
        var page = Ui.Fill(layer, ObjectNames.Page(number));
        int perPage = LevelCatalogue.Count / 2;
        for (int i = 0; i < perPage; i++)
        {
            int col = i % Columns, row = i / Columns;
            var at = new Vector2((col - (Columns - 1) / 2f) * ColumnGap, GridCentreY + (row - 0.5f) * RowGap);
            int level = (number - 1) * perPage + i + 1;
            levelButtons[level - 1] = LevelButtonBuilder.Build(page, level, at, select, stars);
        }
        // Each page carries only the arrow that leads off it, and its own place among the dots.
        if (number == 1)
            Ui.Button(page, ObjectNames.ClickNextButton, "", Ui.Centre, new Vector2(ArrowX, GridCentreY), new Vector2(120, 120),
                () => select.Component.ClickNextButton(), ButtonStyle.Icon, Icons.ArrowRight).Shortcut(Key.Right);
        else
            Ui.Button(page, ObjectNames.ClickBackButton, "", Ui.Centre, new Vector2(-ArrowX, GridCentreY), new Vector2(120, 120),
                () => select.Component.ClickBackButton(), ButtonStyle.Icon, Icons.ArrowLeft).Shortcut(Key.Left);
        PageDots(page, number);
        return page;
    }

    private static void PageDots(GameObject page, int current)
    {
        var dots = Ui.Element(page, "PageDots" + current, Ui.Bottom, new Vector2(0, -80), new Vector2(120, 30));
        for (int d = 1; d <= 2; d++)
        {
            bool here = d == current;
            var size = here ? new Vector2(48, 20) : new Vector2(20, 20);
            var dot = Ui.Picture(dots, $"PageDot{current}.{d}", null, Ui.Centre, new Vector2((d - 1.5f) * 50, 0), size,
                here ? Palette.Gold : Palette.Locked);
            dot.CornerRadius = 10;
        }
    }

    private static GameObject ResetQuestion(GameObject layer, ComponentPlace<LevelSelectionController> select, LevelStars stars)
    {
        var (root, panel) = Ui.Modal(layer, ObjectNames.ResetPanel, new Vector2(1100, 440));
        var texts = layer.Game.Texts;
        Ui.Heading(panel, "ResetQuestion", texts.Get("reset.question"), -120);
        Ui.Line(panel, "ResetWarning", texts.Get("reset.warning"), Theme.SmallSize, -40, Palette.TextMuted);
        var yes = Ui.Button(panel, ObjectNames.ConfirmReset, texts.Get("answer.yes"), Ui.Centre, new Vector2(-170, 100),
                new Vector2(280, Theme.ButtonHeight), () => select.Component.ResetProgress(), ButtonStyle.Danger)
            .OnClick(stars.HideStars)
            .OnClick(() => root.SetActive(false));
        var no = Ui.Button(panel, ObjectNames.CancelReset, texts.Get("answer.no"), Ui.Centre, new Vector2(170, 100), new Vector2(280, Theme.ButtonHeight),
            () => root.SetActive(false)).Shortcut(Key.Enter);
        Ui.OneSize("ResetAnswers", yes, no);
        root.SetActive(false);
        return root;
    }
}

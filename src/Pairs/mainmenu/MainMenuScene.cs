using System.Numerics;
using Pairs.Ads;
using Pairs.Art;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Settings;
using Pairs.UI;
using Pairs.Versus;

namespace Pairs.MainMenu;

/// <summary>The main menu: the title, Play, the daily board, Versus and Statistics, a way to leave, the settings, and the exit question behind the back key.</summary>
public static class MainMenuScene
{
    // Wide enough that their captions grow with the text size: three across nearly all of a 16:9 screen.
    private static readonly Vector2 SideButton = new(520, 110);
    private const float SideButtonGap = 540;
    private const float TitleSize = Theme.TitleSize * 1.6f;
    private static readonly Vector2 PlayButton = new(520, 130);
    private const float GridGap = 40;
    private static readonly Vector2 QuitButton = new(340, 90);

    public static void Build(Game game, PairsSession session)
    {
        ScrollingBackground.Add(game);
        game.Background = Theme.Ground(game);
        MenuAudio.AddMusic(game, session.Music);
        // Its place comes before the buttons that call it; it is made once its exit question and fade exist.
        var menu = game.CreateObject(ObjectNames.MainMenuController).Reserve<MainMenuController>();
        var layer = Ui.Layer(game, "Menu");

        var texts = game.Texts;
        var hero = Ui.Element(layer, "Title", Ui.Centre, new Vector2(0, -210), new Vector2(1200, 420));
        // A title grown with the text size needs the room of its growth: the cards rise towards the
        // top edge and the title and tagline with them, so each keeps air above and below.
        float titleGrown = TitleSize * (Ui.TextGrowth(game) - 1f);
        ShowcaseCards(hero, session.CardsSoFar(game), titleGrown * 0.8f);
        Ui.Text(hero, "TitleText", texts.Get("main.title"), TitleSize, Ui.Centre, new Vector2(0, 120 - titleGrown * 0.55f), new Vector2(1000, 200), Palette.TextLight);
        Ui.Text(hero, "Tagline", texts.Get("main.tagline"), Theme.BodySize, Ui.Centre,
            new Vector2(0, 250 - titleGrown * 0.2f), new Vector2(1200 * Ui.Widening(game, 1200), 70), Palette.TextMuted);

        // A row under Play of what else there is to do, each beside the other; at a larger text
        // size the four stand two by two, twice as wide, so their captions have the room to grow.
        bool twoByTwo = Ui.TextGrowth(game) > 1f;
        var way = twoByTwo ? SideButton with { X = (Viewport.MinCanvasWidth - 2 * Ui.ScreenMargin - GridGap) / 2 } : SideButton;
        float left = -(way.X + GridGap) / 2, right = -left;
        Ui.Button(layer, ObjectNames.PlayGame, texts.Get("main.play"), Ui.Centre, new Vector2(twoByTwo ? left : 0, 170),
                twoByTwo ? way with { Y = PlayButton.Y } : PlayButton, () => menu.Component.PlayGame(), icon: Icons.Play)
            .Shortcut(Key.Enter);
        var daily = Ui.Button(layer, ObjectNames.PlayDaily, texts.Get("main.daily"), Ui.Centre,
            twoByTwo ? new Vector2(right, 170) : new Vector2(-SideButtonGap, 310), way, () => menu.Component.PlayDaily(),
            ButtonStyle.Secondary, Icons.Calendar);
        var versus = Ui.Button(layer, ObjectNames.PlayVersus, texts.Get(VersusTexts.MenuButton), Ui.Centre,
            new Vector2(twoByTwo ? left : 0, 310), way, () => menu.Component.PlayVersus(), ButtonStyle.Secondary, Icons.Players);
        var statistics = Ui.Button(layer, ObjectNames.OpenStatistics, texts.Get("main.statistics"), Ui.Centre,
            new Vector2(twoByTwo ? right : SideButtonGap, 310), way, () => menu.Component.OpenStatistics(),
            ButtonStyle.Secondary, Icons.Chart);
        Ui.OneSize("MenuRow", daily, versus, statistics);
        // Quit at the bottom left, the video offer centred beside it, or as far right as keeps it clear of Quit.
        var quit = Ui.CornerButton(layer, ObjectNames.ConfirmExit, texts.Get("main.quit"), Ui.BottomLeft, QuitButton,
            () => menu.Component.ConfirmExit(), Icons.Close).GameObject.Rect!.Size;
        MenuAudio.AddMuteButton(layer, Ui.TopRight, new Vector2(-90, 90));
        SettingsPanel.Add(game, session, layer, Ui.TopRight, new Vector2(-200, 90));
        var (videoX, videoWidth) = Ui.WidenedBetween(game, AdPlacements.VideoButtonSize.X, Ui.ScreenMargin + quit.X + 30,
            Viewport.MinCanvasWidth - Ui.ScreenMargin);
        AdPlacements.RewardedVideo(layer, Ui.Bottom, new Vector2(videoX, -80), videoWidth);

        menu.Fill(new MainMenuController { ExitPanel = ExitPanel(layer, menu), Fade = FadeOverlay.Build(game) });
    }

    /// <summary>
    /// Four cards of the chosen set as it plays, one face down: an association set shows a pair
    /// that belongs together last, a set played by ear a turned card and a found pair.
    /// </summary>
    private static void ShowcaseCards(GameObject hero, CardSet cards, float rise)
    {
        Sprite[] shown = cards.Heard
            ? [cards.Face(3), Theme.CardBack(hero.Game), cards.Found(7)!, cards.Found(7)!]
            : [cards.Face(3), Theme.CardBack(hero.Game), cards.Face(7), cards.Associates ? cards.Partner(7) : cards.Face(12)];
        for (int k = 0; k < shown.Length; k++)
            Ui.Picture(hero, "ShowcaseCard" + (k + 1), shown[k], Ui.Centre, new Vector2((k - 1.5f) * 190, -90 - rise), new Vector2(150, 190));
    }

    private static GameObject ExitPanel(GameObject layer, ComponentPlace<MainMenuController> menu)
    {
        var (root, panel) = Ui.Modal(layer, ObjectNames.ExitPanel, new Vector2(820, 420));
        var texts = layer.Game.Texts;
        Ui.Text(panel, "ExitQuestion", texts.Get("exit.question"), Theme.HeadingSize, Ui.Centre, new Vector2(0, -100), new Vector2(760, 100));
        Ui.OneSize("ExitAnswers",
            Ui.Button(panel, ObjectNames.AnswerYes, texts.Get("answer.yes"), Ui.Centre, new Vector2(-170, 90), new Vector2(280, Theme.ButtonHeight),
                () => menu.Component.AnswerYes(), ButtonStyle.Danger),
            Ui.Button(panel, ObjectNames.AnswerNo, texts.Get("answer.no"), Ui.Centre, new Vector2(170, 90), new Vector2(280, Theme.ButtonHeight),
                () => menu.Component.AnswerNo()).Shortcut(Key.Enter));
        root.SetActive(false);
        return root;
    }
}

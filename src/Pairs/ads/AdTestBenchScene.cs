/*
 * Builds the screen on which all three ad formats can be tried by hand. Build creates one
 * AllAdFormats component, which requests the ads itself in its Start, and binds three buttons to
 * its show methods. LogPanel adds a LogTail whose labels display what the game's log writes,
 * including the lines the ad handlers leave there, so the effect of a press can be read on the
 * spot.
 */
using System.Numerics;
using Pairs.Ads;
using Pairs.Art;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.UI;

namespace Pairs.Ads;

/// <summary>
/// The ad test bench (no code leads here; start it with --scene 2): an <see cref="AllAdFormats"/>
/// with a button for each of its display steps, the latest log lines, and ways out. The top
/// of the screen is left free for the banner.
/// </summary>
public static class AdTestBenchScene
{
    /// <summary>
    /// Inside this class the plain name means this count, not the LogLines whose texts
    /// AdEventComponent writes.
    /// </summary>
    private const int LogLines = 10;
    private static readonly Vector2 ShowButton = new(540, Theme.ButtonHeight);
    private static readonly Vector2 SmallButton = new(300, 90);

    public static void Build(Game game)
    {
        game.Background = Theme.Ground(game);
        // Pressing a show button before its ad exists does nothing: the show methods check for
        // null, and the interstitial and video also for IsLoaded.
        var ads = game.CreateObject("AdManager").AddComponent<AllAdFormats>();
        var layer = Ui.Layer(game, "Bench");
        var texts = game.Texts;
        float top = AdPlacements.BannerHeight;
        Ui.Text(layer, "Title", texts.Get("bench.title"), Theme.HeadingSize, Ui.Top, new Vector2(0, top + 80), new Vector2(1400, 100));
        Ui.Text(layer, "Subtitle", texts.Get("bench.subtitle"),
            Theme.SmallSize, Ui.Top, new Vector2(0, top + 150), new Vector2(1600, 50), Palette.TextMuted);

        // Centres 570 apart with buttons 540 wide leave gaps of 30 units.
        Ui.OneSize("ShowButtons",
            Ui.Button(layer, "Display_BannerAD", texts.Get("bench.banner"), Ui.Top, new Vector2(-570, top + 260), ShowButton, ads.ShowBanner),
            Ui.Button(layer, "Display_InterstitialAD", texts.Get("bench.interstitial"), Ui.Top, new Vector2(0, top + 260), ShowButton,
                ads.ShowInterstitial),
            Ui.Button(layer, "Display_VideoAD", texts.Get("bench.video"), Ui.Top, new Vector2(570, top + 260), ShowButton, ads.ShowVideo));

        LogPanel(layer, new Vector2(0, top + 600));

        Ui.OneSize("BenchWays",
            Ui.Button(layer, ObjectNames.MainMenu, texts.Get("bench.menu"), Ui.BottomLeft, new Vector2(190, -65), SmallButton,
                () => game.Scenes.LoadScene(SceneNames.MainMenu), ButtonStyle.Secondary, Icons.Home).Shortcut(Key.Back),
            Ui.Button(layer, "ReloadBench", texts.Get("bench.again"), Ui.BottomRight, new Vector2(-190, -65), SmallButton,
                () => game.Scenes.LoadScene(game.Scenes.ActiveScene.BuildIndex), ButtonStyle.Secondary, Icons.Restart));
    }

    private static void LogPanel(GameObject layer, Vector2 centre)
    {
        const float lineHeight = 40;
        var panel = Ui.Panel(layer, "LogPanel", Ui.Top, centre, new Vector2(1640, 560), sprite: Theme.PanelLook(layer.Game)).GameObject;
        Ui.Text(panel, "LogTitle", layer.Game.Texts.Get("bench.log"), Theme.SmallSize, Ui.Top, new Vector2(0, 50), new Vector2(1500, 50), Palette.TextMuted);
        var tail = panel.AddComponent<LogTail>();
        tail.Lines = new Label[LogLines];
        // Labels must run top to bottom, as LogTail moves texts towards index 0 and writes the
        // newest into the last. Ten rows put the offsets at 100 to 460 in a panel 560 high; more
        // rows need a taller one.
        for (int i = 0; i < LogLines; i++)
            tail.Lines[i] = Ui.Text(panel, "LogLine" + (i + 1), "", 30, Ui.Top, new Vector2(0, 100 + i * lineHeight),
                new Vector2(1500, lineHeight), Palette.TextLight, TextAlign.Left);
    }
}

using Pairs.Ads;
using Pairs.Art;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Engine.Headless;

namespace Pairs.Tests.UI;

/// <summary>
/// On every screen that puts up a banner, no panel sits under it: each panel, open or waiting to
/// open, stands below the banner's strip at every window size, measured in pixels as both are drawn.
/// </summary>
public sealed class BannerRoomTests
{
    private static readonly (int W, int H)[] WindowSizes = { (800, 450), (1280, 720), (1920, 1080), (2560, 1080), (3440, 1440) };

    [Fact]
    public void Every_panel_of_a_screen_with_a_banner_stands_below_it_at_every_window_size()
    {
        var faults = new List<string>();
        int screens = 0, measured = 0;
        for (int scene = 0; scene < PairsGame.Scenes.Count; scene++)
        {
            var host = new HeadlessHost(PairsGame.Create(PairsGame.InMemory()), scene);
            host.Frames(2);
            var game = host.Game;
            if (game.FindFirst<BannerAds>() == null && game.FindFirst<AllAdFormats>() == null) continue;
            screens++;
            // The settings panel open, its entrance played, over the screen below.
            if (host.Click(ObjectNames.OpenSettings)) host.Wait(0.5f);
            foreach (var (w, h) in WindowSizes)
            {
                game.View.Resize(w, h);
                float bannerBottom = game.View.CanvasToScreen(new RectF(0, 0, game.View.CanvasWidth, AdPlacements.BannerHeight)).Bottom;
                foreach (var panel in Panels(game))
                {
                    measured++;
                    var drawn = game.View.CanvasToScreen(panel.Rect!.Resolve());
                    if (drawn.Y < bannerBottom)
                        faults.Add($"{PairsGame.Scenes[scene].Name} at {w}x{h}: {panel.Name} reaches {bannerBottom - drawn.Y:0} px under the banner");
                }
            }
        }
        Assert.True(screens >= 2, $"only {screens} screens with a banner");
        Assert.True(measured > 0, "no panel measured");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Every panel of the scene, shown or not.</summary>
    private static IEnumerable<GameObject> Panels(Game game)
    {
        foreach (var component in game.Components)
            if (component is Image { Sprite: RoundedPanel } image && image.GameObject.Rect != null) yield return image.GameObject;
    }
}

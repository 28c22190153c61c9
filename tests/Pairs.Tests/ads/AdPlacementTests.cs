/*
 * Follows the banner and interstitial placements through scene changes in small scenes built for
 * each test. The banner belongs to its scene: it shows once loaded, is replaced when its load
 * fails, and goes when the scene does. The interstitial depends on the scene the player came from,
 * so its test walks through the scenes in a fixed order and looks after each move.
 */
using Pairs.Ads;
using Pairs.Engine.Ads;
using Pairs.Engine.Headless;

namespace Pairs.Tests.Ads;

public class AdPlacementTests
{
    private const string Leaving = "HandleAdLeavingApplication event received";

    /// <summary>The game's build order in outline: a menu, the level selection with an interstitial placement, the bench, level 1.</summary>
    private static HeadlessHost Game() => AdPlay.Host(
        ("MainMenu", _ => { }),
        ("LevelSelection1", g => AdPlacements.Interstitial(g)),
        ("AdTestBench", _ => { }),
        ("Level1", _ => { }));

    [Fact]
    public void The_banner_goes_up_across_the_top_once_it_loads_and_comes_down_with_its_scene()
    {
        var host = AdPlay.Host(("Selection", g => AdPlacements.Banner(g)), ("Other", _ => { }));
        var game = host.Game;
        game.Network().LoadDelay = 0f;
        host.Settle();
        var banners = game.FindFirst<BannerAds>()!;
        Assert.Same(banners.BannerAD, game.Ads().ShownBanner);

        // This tap lands 5 units inside the banner's lower edge, near its right end, so it shows
        // that the banner spans the width. The later one lands 5 units below that edge and must
        // add no second line.
        host.Tap(game.View.CanvasWidth - 10f, AdPlacements.BannerHeight - 5f);
        host.Frame();
        Assert.Equal(new[] { "HandleAdLoaded event received", Leaving }, game.Log.Lines);
        host.Tap(game.View.CanvasWidth / 2f, AdPlacements.BannerHeight + 5f);
        host.Frame();
        Assert.Equal(1, game.Log.Lines.Count(l => l == Leaving));

        game.Scenes.LoadScene("Other");
        host.Frame();
        Assert.Null(game.Ads().ShownBanner);
    }

    [Fact]
    public void A_banner_that_fails_is_asked_for_again()
    {
        var host = AdPlay.Host(("Selection", g => AdPlacements.Banner(g)));
        var game = host.Game;
        game.Network().FillRate = 0f;
        game.Network().LoadDelay = 0f;
        // The first banner is kept before the frame that delivers its failure, as the component's
        // property holds the replacement afterwards.
        var banners = game.FindFirst<BannerAds>()!;
        var first = banners.BannerAD;
        host.Settle();

        Assert.NotSame(first, banners.BannerAD);
        Assert.Equal("HandleFailedToReceiveAd event received with message: No fill", game.Log.Lines.Single());
        Assert.Null(game.Ads().ShownBanner);
    }

    [Fact]
    public void The_interstitial_waits_in_the_level_selection_for_a_player_back_from_a_level()
    {
        var host = Game();
        var game = host.Game;
        game.Network().LoadDelay = 0f;
        game.Scenes.LoadScene("LevelSelection1");
        host.Frame();
        host.Settle();
        Assert.Null(game.FindFirst<InterstitialAds>());

        // Index 3 is "Level1" in the list that Game() builds, so reordering that list would break
        // this step.
        game.Scenes.LoadScene(3);
        host.Frame();
        host.Settle();
        Assert.Null(game.Ads().FullScreenAd);

        game.Scenes.LoadScene("LevelSelection1");
        host.Frame();
        host.Settle();
        var ad = Assert.IsType<InterstitialAd>(game.Ads().FullScreenAd);
        Assert.Equal(AdSettings.InterstitialUnitId, ad.UnitId);
        Assert.False(ad.IsTestAd);
        Assert.True(game.Ads().IsInitialized);

        // Loading the selection from itself is no return from a level, so this time no
        // interstitial component is made.
        game.Scenes.LoadScene("LevelSelection1");
        host.Frame();
        Assert.Null(game.FindFirst<InterstitialAds>());
    }
}

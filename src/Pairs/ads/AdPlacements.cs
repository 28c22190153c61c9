using System.Numerics;
using Pairs.Ads;
using Pairs.Art;
using Pairs.Engine;
using Pairs.Engine.Ads;
using Pairs.Level;
using Pairs.UI;

namespace Pairs.Ads;

/// <summary>
/// Where the game shows ads, one call each for a scene builder: a banner on the level
/// selection, an interstitial when the player comes back there from a level, and a button
/// in the main menu that plays the rewarded video.
/// </summary>
public static class AdPlacements
{
    /// <summary>Canvas units at the top of the screen that a scene with a banner keeps free for it.</summary>
    public const float BannerHeight = BannerView.Height;

    /// <summary>A modest secondary button: narrower than Play and lower than the buttons above it.</summary>
    public static readonly Vector2 VideoButtonSize = new(1000, 84);

    /// <summary>A banner across the top of the screen, put up as soon as it loads (level selection).</summary>
    public static BannerAds Banner(Game game) => game.CreateObject("BannerAds").AddComponent<BannerAds>();

    /// <summary>
    /// An interstitial for the level selection, only when the player has just come back from a
    /// level: a natural pause, after the board's clock has stopped and before the next level is
    /// chosen, so it never covers play. Arriving from the main menu shows none. Returns null then.
    /// </summary>
    public static InterstitialAds? Interstitial(Game game)
    {
        if (!CameFromLevel(game.Scenes.PreviousScene.BuildIndex)) return null;
        return game.CreateObject("InterstitialAds").AddComponent<InterstitialAds>();
    }

    private static bool CameFromLevel(int buildIndex)
    {
        foreach (var level in LevelCatalogue.All)
            if (level.BuildIndex == buildIndex) return true;
        return false;
    }

    /// <summary>A clearly labelled button that plays the rewarded video; greyed out until one is ready (main menu).</summary>
    /// <param name="width">Its width, wider for a larger text size; <see cref="VideoButtonSize"/>'s when not given.</param>
    public static Button RewardedVideo(GameObject layer, Vector2 anchor, Vector2 position, float? width = null)
    {
        var video = layer.Game.CreateObject("VideoAds").AddComponent<VideoAds>();
        var button = Ui.Button(layer, "Display_VideoAD", layer.Game.Texts.Get("main.video"), anchor, position,
            VideoButtonSize with { X = width ?? VideoButtonSize.X }, video.ShowVideo, ButtonStyle.Secondary, Icons.Play);
        // Its caption in small type, as befits a secondary offer.
        button.GameObject.FindChild("Display_VideoADLabel")!.GetComponent<Label>()!.FontSize = Theme.SmallSize;
        button.GameObject.AddComponent(new VideoButton { Button = button, Video = AdService.Of(layer.Game).RewardVideo });
        return button;
    }
}

namespace Pairs.Engine.Ads;

/// <summary>
/// The game's advertising service, one per game, over the network attached when the game is
/// made. Every event reaches its handlers on the main thread at the start of a frame. Ads are
/// plain objects, not scene objects, so they outlive scenes as they would on a phone; the
/// service keeps none but the rewarded video and the banner on screen.
/// </summary>
public sealed class AdService
{
    private AdService(Game game, IAdNetwork network, IAdLook look)
    {
        Game = game;
        Network = network;
        Overlay = new AdOverlay(this, game.View, look);
        RewardVideo = new RewardBasedVideoAd(this);
        game.Overlays.Add(Overlay);
        game.Scenes.SceneLoaded += _ => Overlay.TakeDownBanner();
    }

    /// <summary>Give <paramref name="game"/> its ad service, serving from <paramref name="network"/>; once per game.</summary>
    public static AdService Attach(Game game, IAdNetwork network, IAdLook look)
    {
        if (game.Ads != null) throw new InvalidOperationException("this game already has an ad network");
        return game.Ads = new AdService(game, network, look);
    }

    /// <summary>The service of <paramref name="game"/>.</summary>
    public static AdService Of(Game game) =>
        game.Ads ?? throw new InvalidOperationException("no ad network is attached to this game");

    internal Game Game { get; }
    internal AdOverlay Overlay { get; }

    /// <summary>Where the ads come from.</summary>
    public IAdNetwork Network { get; }

    /// <summary>The one rewarded-video object of the game.</summary>
    public RewardBasedVideoAd RewardVideo { get; }

    /// <summary>Whether anything has initialised the service.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The banner put up on screen (drawn once its ad has arrived), or null.</summary>
    public BannerView? ShownBanner => Overlay.Banner;

    /// <summary>The interstitial or video covering the window, or null.</summary>
    public Ad? FullScreenAd => Overlay.FullScreen;

    /// <summary>Start the service; <paramref name="onComplete"/> gets its status on the main thread.</summary>
    public void Initialize(Action<InitializationStatus> onComplete)
    {
        IsInitialized = true;
        var status = Network.Start();
        Game.Post(() => onComplete(status));
    }

    public BannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new(this, adUnitId, size, position);

    public InterstitialAd CreateInterstitial(string adUnitId) => new(this, adUnitId);
}

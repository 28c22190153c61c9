namespace Pairs.Platform.Ads;

/// <summary>
/// The game's advertising service, one per game. There is no ad network on a desktop, so it
/// serves house ads that the game draws itself, and behaves like a network: loads are
/// answered after a delay on the service's own thread, some fail by the fill rate, and every
/// event reaches its handlers on the main thread at the start of a frame. Ads are plain
/// objects, not scene objects, so they outlive scenes as they would on a phone; the service
/// keeps none but the rewarded video, the banner on screen and the loads still waiting.
/// </summary>
public sealed class AdService
{
    private AdService(Game game)
    {
        Game = game;
        Loads = new LoadQueue(game);
        Overlay = new AdOverlay(this, game.View);
        RewardVideo = new RewardBasedVideoAd(this);
        game.Overlays.Add(Overlay);
        game.Scenes.SceneLoaded += (_, _) => Overlay.TakeDownBanner();
    }

    /// <summary>The service of <paramref name="game"/>, made on first use.</summary>
    public static AdService Of(Game game) => game.ClassWide(() => new AdService(game));

    internal Game Game { get; }
    internal LoadQueue Loads { get; }
    internal AdOverlay Overlay { get; }

    /// <summary>The one rewarded-video object of the game.</summary>
    public RewardBasedVideoAd RewardVideo { get; }

    /// <summary>Seconds of the host's real time before a load is answered.</summary>
    public float LoadDelay
    {
        get => Loads.Delay;
        set => Loads.Delay = value;
    }

    /// <summary>The share of loads that are filled, 0 to 1; the rest fail with <see cref="FailureMessage"/>.</summary>
    public float FillRate
    {
        get => Loads.FillRate;
        set => Loads.FillRate = value;
    }

    /// <summary>What a failed load says, such as "No fill" or a network error.</summary>
    public string FailureMessage
    {
        get => Loads.FailureMessage;
        set => Loads.FailureMessage = value;
    }

    /// <summary>Whether anything has initialised the service.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Loads asked for and not yet answered.</summary>
    public int PendingLoads => Loads.Count;

    /// <summary>Loads asked for since the game began.</summary>
    public long LoadRequests => Loads.Requests;

    /// <summary>The banner put up on screen (drawn once its ad has arrived), or null.</summary>
    public BannerView? ShownBanner => Overlay.Banner;

    /// <summary>The interstitial or video covering the window, or null.</summary>
    public Ad? FullScreenAd => Overlay.FullScreen;

    /// <summary>Start the service; <paramref name="onComplete"/> gets its status on the main thread.</summary>
    public void Initialize(Action<InitializationStatus> onComplete)
    {
        IsInitialized = true;
        Game.Post(() => onComplete(new InitializationStatus(true, "House ads ready")));
    }

    public BannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new(this, adUnitId, size, position);

    public InterstitialAd CreateInterstitial(string adUnitId) => new(this, adUnitId);

    /// <summary>
    /// Block until the service's thread has answered every load that is due (all of them when
    /// <see cref="LoadDelay"/> is 0); the answers then run at the start of the next frame.
    /// </summary>
    public void WaitForDueLoads() => Loads.WaitForDueLoads();
}

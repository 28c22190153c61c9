using Pairs.Engine.Ads;

namespace Pairs.Ads;

/// <summary>
/// All three formats on the network's sample units, with the test device named in every
/// request: a banner, an interstitial and the rewarded video, requested on the first frame.
/// The same handlers serve the banner and the interstitial, so a banner that loads also shows
/// the interstitial if that is ready, and a banner that fails asks for a new interstitial.
/// The handlers follow the ads: they move from a replaced ad object to its replacement.
/// </summary>
public sealed class AllAdFormats : AdEventComponent
{
    private BannerView? bannerAD;
    private InterstitialAd? interstitialAD;
    private RewardBasedVideoAd? rewardVideoAD;

    internal BannerView? BannerAD => bannerAD;
    internal InterstitialAd? InterstitialAD => interstitialAD;
    internal RewardBasedVideoAd? RewardVideoAD => rewardVideoAD;

    protected override void OnEnable()
    {
        ListenToBanner(true);
        ListenToInterstitial(true);
    }

    protected override void OnDisable()
    {
        ListenToBanner(false);
        ListenToInterstitial(false);
    }

    protected override void Start()
    {
        RequestBanner();
        RequestInterstitial();
        RequestVideo();
    }

    public void ShowBanner() => bannerAD?.Show();

    public void ShowInterstitial()
    {
        if (interstitialAD != null && interstitialAD.IsLoaded()) interstitialAD.Show();
    }

    public void ShowVideo()
    {
        if (rewardVideoAD != null && rewardVideoAD.IsLoaded()) rewardVideoAD.Show();
    }

    protected override void OnAdLoaded() => ShowInterstitial();

    protected override void OnAdFailedToLoad() => RequestInterstitial();

    private void RequestBanner()
    {
        var banner = AdService.Of(Game).CreateBanner(AdSettings.SampleBannerUnitId, AdSize.SmartBanner, AdPosition.Top);
        Replace(ref bannerAD, banner).LoadAd(new AdRequest(AdSettings.TestDeviceId));
    }

    private void RequestInterstitial()
    {
        var interstitial = AdService.Of(Game).CreateInterstitial(AdSettings.SampleInterstitialUnitId);
        Replace(ref interstitialAD, interstitial).LoadAd(new AdRequest(AdSettings.TestDeviceId));
    }

    private void RequestVideo()
    {
        rewardVideoAD = AdService.Of(Game).RewardVideo;
        rewardVideoAD.LoadAd(new AdRequest(AdSettings.TestDeviceId), AdSettings.SampleVideoUnitId);
    }

    private void ListenToBanner(bool subscribe) => Subscribe(bannerAD, subscribe);

    private void ListenToInterstitial(bool subscribe) => Subscribe(interstitialAD, subscribe);
}

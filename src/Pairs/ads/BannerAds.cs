using Pairs.Engine.Ads;

namespace Pairs.Ads;

/// <summary>
/// One banner on the sample banner unit, with the test device named, requested on the first
/// frame and put up as soon as it loads; a failed banner is requested anew.
/// </summary>
public sealed class BannerAds : AdEventComponent
{
    private BannerView? bannerAD;

    internal BannerView? BannerAD => bannerAD;

    protected override void OnEnable() => ListenToBanner(true);

    protected override void OnDisable() => ListenToBanner(false);

    protected override void Start() => RequestBanner();

    public void ShowBanner() => bannerAD?.Show();

    protected override void OnAdLoaded() => bannerAD?.Show();

    protected override void OnAdFailedToLoad() => RequestBanner();

    private void RequestBanner()
    {
        var banner = AdService.Of(Game).CreateBanner(AdSettings.SampleBannerUnitId, AdSize.SmartBanner, AdPosition.Top);
        Replace(ref bannerAD, banner).LoadAd(new AdRequest(AdSettings.TestDeviceId));
    }

    private void ListenToBanner(bool subscribe) => Subscribe(bannerAD, subscribe);
}

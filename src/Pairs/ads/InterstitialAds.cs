using Pairs.Engine.Ads;

namespace Pairs.Ads;

/// <summary>
/// One interstitial on the game's own unit. On the first frame it initialises the service and
/// requests at once; the interstitial shows as soon as it loads, and a failed one is
/// requested anew.
/// </summary>
public sealed class InterstitialAds : AdEventComponent
{
    private InterstitialAd? interstitialAD;

    internal InterstitialAd? InterstitialAD => interstitialAD;

    protected override void OnEnable() => ListenToInterstitial(true);

    protected override void OnDisable() => ListenToInterstitial(false);

    protected override void Start()
    {
        AdService.Of(Game).Initialize(static _ => { });
        RequestInterstitial();
    }

    public void ShowInterstitial()
    {
        if (interstitialAD != null && interstitialAD.IsLoaded()) interstitialAD.Show();
    }

    protected override void OnAdLoaded() => ShowInterstitial();

    protected override void OnAdFailedToLoad() => RequestInterstitial();

    private void RequestInterstitial()
    {
        var interstitial = AdService.Of(Game).CreateInterstitial(AdSettings.InterstitialUnitId);
        Replace(ref interstitialAD, interstitial).LoadAd(new AdRequest());
    }

    private void ListenToInterstitial(bool subscribe) => Subscribe(interstitialAD, subscribe);
}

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

    protected override void OnEnable() => HandleInterstitialADEvent(true);

    protected override void OnDisable() => HandleInterstitialADEvent(false);

    protected override void Start()
    {
        AdService.Of(Game).Initialize(static _ => { });
        RequestInterstitial();
    }

    public void Display_InterstitialAD()
    {
        if (interstitialAD != null && interstitialAD.IsLoaded()) interstitialAD.Show();
    }

    protected override void OnAdLoaded() => Display_InterstitialAD();

    protected override void OnAdFailedToLoad() => RequestInterstitial();

    private void RequestInterstitial()
    {
        var interstitial = AdService.Of(Game).CreateInterstitial(AdSettings.InterstitialUnitId);
        Replace(ref interstitialAD, interstitial).LoadAd(new AdRequest());
    }

    private void HandleInterstitialADEvent(bool subscribe) => Subscribe(interstitialAD, subscribe);
}

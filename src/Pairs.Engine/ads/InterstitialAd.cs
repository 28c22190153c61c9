namespace Pairs.Engine.Ads;

/// <summary>A full-screen ad between two moments of play; each load is shown at most once.</summary>
public sealed class InterstitialAd : ReportingAd
{
    internal InterstitialAd(AdService service, string unitId) : base(service, unitId) { }

    public void LoadAd(AdRequest request) => Load(request);

    public bool IsLoaded() => Ready;

    /// <summary>Cover the window with the ad; does nothing unless it is loaded and no other full-screen ad is up.</summary>
    public void Show() => Service.Overlay.ShowFullScreen(this);
}

namespace Pairs.Engine.Ads;

/// <summary>
/// The service's one rewarded video, shared by everything that asks for a video: every load
/// goes into this object and the latest replaces a load still waiting. It plays a short
/// countdown over the whole window and can be closed when it has finished.
/// </summary>
public sealed class RewardBasedVideoAd : Ad
{
    internal RewardBasedVideoAd(AdService service) : base(service, "") { }

    public void LoadAd(AdRequest request, string adUnitId)
    {
        UnitId = adUnitId;
        Load(request);
    }

    public bool IsLoaded() => Ready;

    /// <summary>Play the video; does nothing unless it is loaded and no other full-screen ad is up.</summary>
    public void Show() => Service.Overlay.ShowFullScreen(this);
}

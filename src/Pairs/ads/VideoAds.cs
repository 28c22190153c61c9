using Pairs.Engine;
using Pairs.Engine.Ads;

namespace Pairs.Ads;

/// <summary>
/// The rewarded video on the game's own unit. On the first frame it initialises the service
/// and loads the service's one video at once. Watching grants nothing, so it listens to none
/// of the video's events.
/// </summary>
public sealed class VideoAds : Component
{
    private RewardBasedVideoAd? rewardVideoAD;

    internal RewardBasedVideoAd? RewardVideoAD => rewardVideoAD;

    protected override void Start()
    {
        AdService.Of(Game).Initialize(static _ => { });
        RequestVideo();
    }

    public void ShowVideo()
    {
        if (rewardVideoAD != null && rewardVideoAD.IsLoaded()) rewardVideoAD.Show();
    }

    private void RequestVideo()
    {
        rewardVideoAD = AdService.Of(Game).RewardVideo;
        rewardVideoAD.LoadAd(new AdRequest(), AdSettings.VideoUnitId);
    }
}

using Pairs.Engine;
using Pairs.Engine.Ads;

namespace Pairs.Ads;

/// <summary>Greys out the button that plays the rewarded video while the service has no video ready.</summary>
public sealed class VideoButton : Component
{
    public required Button Button;

    private RewardBasedVideoAd video = null!;

    protected override void Awake()
    {
        video = AdService.Of(Game).RewardVideo;
        Button.Interactable = video.IsLoaded();
    }

    protected override void Update() => Button.Interactable = video.IsLoaded();
}

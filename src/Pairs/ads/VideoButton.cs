using Pairs.Engine;
using Pairs.Engine.Ads;

namespace Pairs.Ads;

/// <summary>Greys out the button that plays the rewarded video while the service has no video ready.</summary>
public sealed class VideoButton : Component
{
    public required Button Button;

    public required RewardBasedVideoAd Video;

    protected override void Awake() => Button.Interactable = Video.IsLoaded();

    protected override void Update() => Button.Interactable = Video.IsLoaded();
}

using Pairs.Platform;

namespace Pairs.Menus;

/// <summary>Fires the fade of a scene's overlay from a button.</summary>
public sealed class FadeTrigger : Component
{
    public Animator FadeAnimator = null!;

    public void PlayFade() => FadeAnimator.SetTrigger("fade");
}

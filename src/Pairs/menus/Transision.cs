using Pairs.Platform;

namespace Pairs.Menus;

/// <summary>Fires the fade of a scene's overlay from a button.</summary>
public sealed class Transision : Component
{
    public Animator transisionAnim = null!;

    public void PlayTransision() => transisionAnim.SetTrigger("fade");
}

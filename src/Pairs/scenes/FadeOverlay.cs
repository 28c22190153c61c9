using Pairs.Contracts;
using Pairs.Platform;

namespace Pairs.Scenes;

/// <summary>
/// The full-screen fade of a scene: "fade" darkens to black, "out" clears it again, and a
/// freshly loaded scene clears by itself. It never catches taps.
/// </summary>
public static class FadeOverlay
{
    public const float Seconds = 0.4f;

    public static Animator Build(Game game)
    {
        var layer = Ui.Layer(game, ObjectNames.Fade, sortOrder: 1000);
        var cover = Ui.Fill(layer, ObjectNames.FadeAnimator);
        var image = cover.AddComponent<Image>();
        image.Color = Color.Black;
        image.RaycastTarget = false;
        var animator = cover.AddComponent<Animator>();
        animator.Clip("fade", new AnimationClip().Alpha(0f, 1f, Seconds, Ease.InOutQuad));
        animator.Clip("out", new AnimationClip().Alpha(1f, 0f, Seconds, Ease.InOutQuad));
        animator.PlayOnEnable = "out";
        return animator;
    }
}

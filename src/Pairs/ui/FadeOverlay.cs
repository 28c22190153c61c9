using Pairs.Contracts;
using Pairs.Engine;

namespace Pairs.UI;

/// <summary>The full-screen fade of a scene (<see cref="SceneFade"/>), above everything, the bars of a tall window included; it never catches taps.</summary>
public static class FadeOverlay
{
    public static SceneFade Build(Game game)
    {
        var layer = Ui.Layer(game, ObjectNames.Fade, sortOrder: 1000);
        var cover = Ui.Cover(layer, ObjectNames.FadeAnimator);
        var image = cover.AddComponent<Image>();
        image.Color = Color.Black;
        image.RaycastTarget = false;
        var animator = cover.AddComponent<Animator>();
        animator.Clip(SceneFade.DarkenClip, new AnimationClip().Alpha(0f, 1f, SceneFade.Seconds, Ease.InOutQuad));
        animator.Clip(SceneFade.ClearClip, new AnimationClip().Alpha(1f, 0f, SceneFade.Seconds, Ease.InOutQuad));
        animator.PlayOnEnable = SceneFade.ClearClip;
        return cover.AddComponent(new SceneFade { Animator = animator });
    }
}

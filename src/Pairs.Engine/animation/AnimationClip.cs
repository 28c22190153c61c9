using System.Numerics;

namespace Pairs.Engine;

/// <summary>
/// A set of tweens played together when a trigger fires. Built once by a scene builder and
/// shared by copies; never changed after it is built.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<Tween> tweens = new();

    public IReadOnlyList<Tween> Tweens => tweens;

    public float Length { get; private set; }

    public AnimationClip Scale(Vector2 from, Vector2 to, float duration, Ease ease = Ease.OutQuad, float delay = 0) =>
        Add(new Tween(TweenProperty.Scale, from, to, delay, duration, ease));

    public AnimationClip Offset(Vector2 from, Vector2 to, float duration, Ease ease = Ease.OutQuad, float delay = 0) =>
        Add(new Tween(TweenProperty.Offset, from, to, delay, duration, ease));

    public AnimationClip Alpha(float from, float to, float duration, Ease ease = Ease.Linear, float delay = 0) =>
        Add(new Tween(TweenProperty.Alpha, new Vector2(from, 0), new Vector2(to, 0), delay, duration, ease));

    private AnimationClip Add(Tween tween)
    {
        tweens.Add(tween);
        Length = Math.Max(Length, tween.End);
        return this;
    }
}

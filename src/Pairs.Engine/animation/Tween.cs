using System.Numerics;

namespace Pairs.Engine;

/// <summary>One property moving from one value to another over a span of an animation clip (real seconds).</summary>
public readonly record struct Tween(TweenProperty Property, Vector2 From, Vector2 To, float Delay, float Duration, Ease Ease)
{
    public float End => Delay + Duration;

    public Vector2 ValueAt(float t)
    {
        if (Duration <= 0) return To;
        float p = Easing.Apply(Ease, (t - Delay) / Duration);
        return From + (To - From) * p;
    }
}

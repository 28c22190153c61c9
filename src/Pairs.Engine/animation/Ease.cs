namespace Pairs.Engine;

/// <summary>Easing curves for tweens: map 0..1 progress to 0..1 (OutBack overshoots a little).</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutBack,
    OutCubic,
}

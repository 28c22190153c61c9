namespace Pairs.Engine;

/// <summary>What a tween drives: the drawn scale, offset or opacity of the animator's object.</summary>
public enum TweenProperty
{
    Scale,
    Offset,
    Alpha,
}

namespace Pairs.Engine;

/// <summary>What a timed sequence yields: a pause of so many seconds of game time.</summary>
public readonly record struct Wait(float Seconds)
{
    public static Wait ForSeconds(float seconds) => new(seconds);
}

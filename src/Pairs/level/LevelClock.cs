namespace Pairs.Level;

/// <summary>
/// A level's countdown clock, made with its scene from the level's row (its time and its star
/// thresholds) and shared by the components of that scene: the controller, the ticker, the
/// look and the star reveal.
/// </summary>
public sealed class LevelClock
{
    public LevelClock(LevelSpec level)
    {
        TimeLeft = level.TimeLimit;
        ThreeStarsAbove = level.ThreeStarsAbove;
        TwoStarsAbove = level.TwoStarsAbove;
        OneStarAbove = level.OneStarAbove;
    }

    /// <summary>Time left in the level, seconds.</summary>
    public float TimeLeft { get; set; }

    /// <summary>True while the clock runs: the level has begun and has neither been cleared nor run out.</summary>
    public bool Running { get; set; } = true;

    public int ThreeStarsAbove { get; }
    public int TwoStarsAbove { get; }
    public int OneStarAbove { get; }

    /// <summary>The star score the time left is worth now, 0 to 3 (strict comparisons, in single precision).</summary>
    public int Stars =>
        TimeLeft > ThreeStarsAbove ? 3 :
        TimeLeft > TwoStarsAbove ? 2 :
        TimeLeft > OneStarAbove ? 1 : 0;

}

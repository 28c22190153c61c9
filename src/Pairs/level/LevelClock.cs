using Pairs.Platform;

namespace Pairs.Level;

/// <summary>
/// The countdown clock's class-wide values: one set per game, shared by every component of
/// the running level and outliving its scene. They start from the row of the first level
/// built; the level controller resets them whenever a level scene is created.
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

    /// <summary>
    /// The clock of <paramref name="game"/>: made for the first level scene built, and the same
    /// object for every level after it. Only the level scene builder asks; it hands the clock on.
    /// </summary>
    public static LevelClock Of(Game game, LevelSpec level) => game.ClassWide(() => new LevelClock(level));
}

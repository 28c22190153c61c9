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
        timeLeft = level.timeLimit;
        threeStarReq = level.threeStarReq;
        twoStarReq = level.twoStarReq;
        oneStarReq = level.oneStarReq;
    }

    /// <summary>Time left in the level, seconds.</summary>
    public float timeLeft { get; set; }

    /// <summary>True while the clock runs: the level has begun and has neither been cleared nor run out.</summary>
    public bool TimeWork { get; set; } = true;

    public int threeStarReq { get; }
    public int twoStarReq { get; }
    public int oneStarReq { get; }

    /// <summary>The star score the time left is worth now, 0 to 3 (strict comparisons, in single precision).</summary>
    public int currentscore =>
        timeLeft > threeStarReq ? 3 :
        timeLeft > twoStarReq ? 2 :
        timeLeft > oneStarReq ? 1 : 0;

    /// <summary>
    /// The clock of <paramref name="game"/>: made for the first level scene built, and the same
    /// object for every level after it. Only the level scene builder asks; it hands the clock on.
    /// </summary>
    public static LevelClock Of(Game game, LevelSpec level) => game.ClassWide(() => new LevelClock(level));
}

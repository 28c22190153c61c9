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

    /// <summary>Whether the level plays without a countdown: no time runs out, and the moves give the stars.</summary>
    public bool Relaxed { get; set; }

    /// <summary>The pairs on the level's board, which the relaxed clock's stars are measured by.</summary>
    public int Pairs { get; set; }

    /// <summary>The moves made in the level, with either clock: a move is two cards turned.</summary>
    public int Moves { get; set; }

    public int ThreeStarsAbove { get; }
    public int TwoStarsAbove { get; }
    public int OneStarAbove { get; }

    /// <summary>
    /// The star score the play so far is worth: with the countdown, 0 to 3 by the time left (strict
    /// comparisons, in single precision); relaxed, 1 to 3 by the moves made.
    /// </summary>
    public int Stars =>
        Relaxed ? MoveStars.Earned(Pairs, Moves) :
        TimeLeft > ThreeStarsAbove ? 3 :
        TimeLeft > TwoStarsAbove ? 2 :
        TimeLeft > OneStarAbove ? 1 : 0;

    /// <summary>
    /// The clock of <paramref name="game"/>: made for the first level scene built, and the same
    /// object for every level after it. Only the level scene builder asks; it hands the clock on.
    /// </summary>
    public static LevelClock Of(Game game, LevelSpec level) => game.ClassWide(() => new LevelClock(level));
}

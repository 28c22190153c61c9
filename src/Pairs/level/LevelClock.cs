namespace Pairs.Level;

/// <summary>
/// A level's clock, made with its scene from the level's row (its time, its star thresholds and
/// its board) and shared by the components of that scene: the controller, the ticker, the look
/// and the star reveal. The countdown gives the stars by the time left; the relaxed clock counts
/// no time and gives them by the moves.
/// </summary>
public sealed class LevelClock
{
    private readonly LevelPlan level;

    public LevelClock(LevelPlan level, bool relaxed = false)
    {
        this.level = level;
        Relaxed = relaxed;
        Pairs = level.PairCount;
        TimeLeft = level.TimeLimit;
    }

    /// <summary>Time left in the level, seconds.</summary>
    public float TimeLeft { get; set; }

    /// <summary>True while the clock runs: the level has begun and has neither been cleared nor run out.</summary>
    public bool Running { get; set; } = true;

    /// <summary>Whether the level plays without a countdown: no time runs out, and the moves give the stars.</summary>
    public bool Relaxed { get; }

    /// <summary>The pairs on the level's board, which the relaxed clock's stars are measured by.</summary>
    public int Pairs { get; }

    /// <summary>The moves made in the level, with either clock: a move is two cards turned.</summary>
    public int Moves { get; set; }

    /// <summary>The level's thresholds: three stars above, two stars above.</summary>
    public int ThreeStarsAbove => level.ThreeStarsAbove;
    public int TwoStarsAbove => level.TwoStarsAbove;

    /// <summary>
    /// The star score the play so far is worth: with the countdown, by the time left
    /// (<see cref="StarScore"/>); relaxed, 1 to 3 by the moves made.
    /// </summary>
    public int Stars => Relaxed ? MoveStars.Earned(Pairs, Moves) : StarScore.Of(TimeLeft, level);
}

namespace Pairs.Level;

/// <summary>
/// The countdown clock's class-wide values: one set per game, shared by every component of
/// the running level and outliving its scene. The level controller resets them when a
/// level scene is created.
/// </summary>
public sealed class LevelClock
{
    public LevelClock(float timeLimit) => timeLeft = timeLimit;

    /// <summary>Time left in the level, seconds.</summary>
    public float timeLeft { get; set; }

    /// <summary>True while the clock runs: the level has begun and has neither been cleared nor run out.</summary>
    public bool TimeWork { get; set; } = true;

    public int threeStarReq { get; } = 10;
    public int twoStarReq { get; } = 5;
    public int oneStarReq { get; } = 0;

    /// <summary>The star score the time left is worth now, 0 to 3 (strict comparisons, in single precision).</summary>
    public int currentscore =>
        timeLeft > threeStarReq ? 3 :
        timeLeft > twoStarReq ? 2 :
        timeLeft > oneStarReq ? 1 : 0;

    /// <summary>The clock of <paramref name="game"/>, created on first use with the level's time limit.</summary>
    public static LevelClock Of(Platform.Game game, LevelSpec level) => game.ClassWide(() => new LevelClock(level.timeLimit));
}

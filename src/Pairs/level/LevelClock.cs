namespace Pairs.Level;

/// <summary>
/// A level's countdown clock, made with its scene from the level's row (its time and its star
/// thresholds) and shared by the components of that scene: the controller, the ticker, the
/// look and the star reveal.
/// </summary>
public sealed class LevelClock
{
    private readonly LevelSpec level;

    public LevelClock(LevelSpec level)
    {
        this.level = level;
        TimeLeft = level.TimeLimit;
    }

    /// <summary>Time left in the level, seconds.</summary>
    public float TimeLeft { get; set; }

    /// <summary>True while the clock runs: the level has begun and has neither been cleared nor run out.</summary>
    public bool Running { get; set; } = true;

    /// <summary>The level's thresholds: three stars above, two stars above.</summary>
    public int ThreeStarsAbove => level.ThreeStarsAbove;
    public int TwoStarsAbove => level.TwoStarsAbove;

    /// <summary>The stars the time left is worth now (<see cref="StarScore"/>).</summary>
    public int Stars => StarScore.Of(TimeLeft, level);
}

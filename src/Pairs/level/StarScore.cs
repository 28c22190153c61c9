namespace Pairs.Level;

/// <summary>
/// How a level is scored, the one place that says so: at most <see cref="Max"/> stars, earned by
/// the time left when the board is cleared against the level's thresholds (strict comparisons,
/// in single precision); none once the time has run out.
/// </summary>
public static class StarScore
{
    public const int Max = 3;

    /// <summary>The stars <paramref name="timeLeft"/> is worth on <paramref name="level"/>, 0 to <see cref="Max"/>.</summary>
    public static int Of(float timeLeft, LevelPlan level) =>
        timeLeft > level.ThreeStarsAbove ? 3 :
        timeLeft > level.TwoStarsAbove ? 2 :
        timeLeft > level.OneStarAbove ? 1 : 0;

    /// <summary>Whether a clear earned <paramref name="stars"/>: 1 to <see cref="Max"/>, the counts a best score stores.</summary>
    public static bool IsEarned(int stars) => stars is >= 1 and <= Max;

    /// <summary>Whether <paramref name="stars"/> is a count the game could have stored, 0 included; a hand-edited file may hold others.</summary>
    public static bool IsStored(int stars) => stars is >= 0 and <= Max;
}

namespace Pairs.Progress;

/// <summary>
/// The keys of everything the game remembers between runs. Every reader and writer of the
/// store takes its key from here.
/// </summary>
public static class ProgressKeys
{
    /// <summary>The highest level number the level selection opens; 17 once level 16 is cleared.</summary>
    public const string LevelPassed = "Level Passed";

    /// <summary>Nonzero: the sound is muted.</summary>
    public const string Muted = "Muted";

    public const int LevelCount = 16;

    private static readonly string[] HighScores = MakeHighScores();

    /// <summary>The best star count of level <paramref name="level"/> (1 to 16): "High Score 1" … "High Score 16".</summary>
    public static string HighScore(int level) =>
        level is >= 1 and <= LevelCount
            ? HighScores[level - 1]
            : throw new ArgumentOutOfRangeException(nameof(level), level, "levels run from 1 to 16");

    /// <summary>All eighteen keys.</summary>
    public static IReadOnlyList<string> All { get; } = [LevelPassed, .. MakeHighScores(), Muted];

    private static string[] MakeHighScores()
    {
        var keys = new string[LevelCount];
        for (int i = 0; i < LevelCount; i++) keys[i] = "High Score " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return keys;
    }
}

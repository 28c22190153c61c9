using Pairs.Level;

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

    private static readonly string[] HighScores = MakeHighScores();

    /// <summary>The best star count of level <paramref name="level"/> (1 to 16): "High Score 1" … "High Score 16".</summary>
    public static string HighScore(int level) =>
        level is >= 1 and <= LevelCatalogue.Count
            ? HighScores[level - 1]
            : throw new ArgumentOutOfRangeException(nameof(level), level, LevelCatalogue.LevelRange);

    /// <summary>All eighteen keys.</summary>
    public static IReadOnlyList<string> All { get; } = [LevelPassed, .. MakeHighScores(), Muted];

    private static string[] MakeHighScores()
    {
        var keys = new string[LevelCatalogue.Count];
        for (int i = 0; i < LevelCatalogue.Count; i++) keys[i] = "High Score " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return keys;
    }
}

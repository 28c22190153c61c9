using Pairs.Level;
using Pairs.Platform;
using Pairs.Versus;

namespace Pairs.Contracts;

/// <summary>
/// The keys of everything the game remembers between runs, file by file (<see cref="StoreFiles"/>).
/// A contract: stored files and scripts rely on them, so a key never changes; every reader and
/// writer of a store takes its key from here.
/// </summary>
public static class StoreKeys
{
    /// <summary>Progress: the highest level number the level selection opens; 17 once level 16 is cleared.</summary>
    public const string LevelPassed = "Level Passed";

    /// <summary>Progress: nonzero, the sound is muted.</summary>
    public const string Muted = "Muted";

    private static readonly string[] HighScores = MakeKeys("High Score ");

    /// <summary>Progress: the best star count of level <paramref name="level"/> (1 to 16): "High Score 1" … "High Score 16".</summary>
    public static string HighScore(int level) =>
        level is >= 1 and <= LevelCatalogue.Count
            ? HighScores[level - 1]
            : throw new ArgumentOutOfRangeException(nameof(level), level, LevelCatalogue.LevelRange);

    private static readonly string[] RelaxedStarKeys = MakeKeys("Relaxed Stars ");

    /// <summary>Relaxed stars: the best star count of level <paramref name="level"/> with the relaxed clock: "Relaxed Stars 1" … "Relaxed Stars 16".</summary>
    public static string RelaxedStars(int level) =>
        level is >= 1 and <= LevelCatalogue.Count
            ? RelaxedStarKeys[level - 1]
            : throw new ArgumentOutOfRangeException(nameof(level), level, LevelCatalogue.LevelRange);

    /// <summary>All eighteen progress keys.</summary>
    public static IReadOnlyList<string> Progress { get; } = [LevelPassed, .. MakeKeys("High Score "), Muted];

    /// <summary>Settings: the language, 0 for the system's, else a place in the shipped languages.</summary>
    public const string Language = "Language";

    /// <summary>Settings: the card set, by its place in the game's sets.</summary>
    public const string CardSet = "CardSet";

    /// <summary>Settings: 0 the countdown clock, 1 the relaxed clock (moves, no countdown).</summary>
    public const string Clock = "Clock";

    /// <summary>Settings: the text size in percent, 100, 125 or 150.</summary>
    public const string TextSize = "TextSize";

    /// <summary>Settings: nonzero, the high-contrast look.</summary>
    public const string HighContrast = "HighContrast";

    /// <summary>Settings: nonzero (the default), play pauses when the window goes into the background.</summary>
    public const string PauseInBackground = "PauseInBackground";

    /// <summary>Every settings key, the engine's own among them, in the order a dump lists them.</summary>
    public static IReadOnlyList<string> Settings { get; } =
    [
        PlayerSettings.MusicVolume.Key, PlayerSettings.EffectsVolume.Key, PlayerSettings.Fullscreen.Key, PlayerSettings.ReducedMotion.Key,
        Language, CardSet, Clock, TextSize, HighContrast, PauseInBackground, PlayerSettings.MuteInBackground.Key, PlayerSettings.ReadAloud.Key,
        PlayerSettings.WindowX.Key, PlayerSettings.WindowY.Key, PlayerSettings.WindowWidth.Key, PlayerSettings.WindowHeight.Key,
    ];

    /// <summary>Versus records: the last opponent chosen.</summary>
    public const string Opponent = "Opponent";

    /// <summary>Versus records: the last board chosen.</summary>
    public const string Board = "Board";

    /// <summary>Versus records: games won against a computer level, "Easy Wins".</summary>
    public static string Wins(Opponent computer) => ComputerLevel(computer) + " Wins";

    /// <summary>Versus records: games lost against a computer level, "Hard Losses".</summary>
    public static string Losses(Opponent computer) => ComputerLevel(computer) + " Losses";

    private static string ComputerLevel(Opponent computer) => computer switch
    {
        Versus.Opponent.ComputerEasy => "Easy",
        Versus.Opponent.ComputerNormal => "Normal",
        Versus.Opponent.ComputerHard => "Hard",
        _ => throw new ArgumentOutOfRangeException(nameof(computer), computer, "only a computer keeps a record"),
    };

    /// <summary>"<paramref name="prefix"/>1" … "<paramref name="prefix"/>16", one key a level.</summary>
    private static string[] MakeKeys(string prefix)
    {
        var keys = new string[LevelCatalogue.Count];
        for (int i = 0; i < LevelCatalogue.Count; i++) keys[i] = prefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return keys;
    }
}

using Pairs.Art;
using Pairs.Engine;
using Pairs.Texts;

namespace Pairs.Settings;

/// <summary>
/// The game's own settings, beside the engine's, and every setting in the order a dump lists them.
/// Each is declared here once, its key (a contract of the settings file) with its range and default.
/// </summary>
public static class GameSettings
{
    /// <summary>0 follows the system's language; 1 onwards names one by its place in <see cref="Languages.All"/>.</summary>
    public static readonly Setting Language = new("Language", 0, Languages.All.Count, 0);

    /// <summary>The set of cards the boards are dealt from, by its place in <see cref="CardSets.All"/>.</summary>
    public static readonly Setting CardSet = new("CardSet", 0, CardSets.All.Count - 1, 0);

    /// <summary>How a level is timed: 0 the countdown, 1 relaxed (no countdown; the moves count instead).</summary>
    public static readonly Setting Clock = new("Clock", 0, 1, 0);

    /// <summary>How large text is drawn, in percent of its designed size (the panel offers 100, 125 and 150).</summary>
    public static readonly Setting TextSize = new("TextSize", 100, 150, 100);

    /// <summary>Nonzero, the high-contrast look.</summary>
    public static readonly Setting HighContrast = new("HighContrast", 0, 1, 0);

    /// <summary>Whether a timed level and versus pause when the window loses the focus or is minimised.</summary>
    public static readonly Setting PauseInBackground = new("PauseInBackground", 0, 1, 1);

    /// <summary>Every setting, in the order the dump lists them.</summary>
    public static IReadOnlyList<Setting> All { get; } = new[]
    {
        PlayerSettings.MusicVolume, PlayerSettings.EffectsVolume, PlayerSettings.Fullscreen, PlayerSettings.ReducedMotion,
        Language, CardSet, Clock, TextSize, HighContrast, PauseInBackground, PlayerSettings.MuteInBackground, PlayerSettings.ReadAloud, PlayerSettings.SpeechRate,
        PlayerSettings.WindowX, PlayerSettings.WindowY, PlayerSettings.WindowWidth, PlayerSettings.WindowHeight,
    };
}

using System.Globalization;

namespace Pairs.Engine;

/// <summary>
/// The player's choices that outlive a run, kept in their own store so that wiping progress never
/// touches them. A value outside its range (a hand-edited file) is clamped when read and logged once. The engine's own settings
/// (volumes, full screen, reduced motion, the window's place) are named here; a game names its
/// own beside them and hands the whole list to its <see cref="Game"/>. Main thread only.
/// </summary>
public sealed class PlayerSettings
{
    public static readonly Setting MusicVolume = new("MusicVolume", 0, 100, 100);
    public static readonly Setting EffectsVolume = new("EffectsVolume", 0, 100, 100);
    public static readonly Setting Fullscreen = new("Fullscreen", 0, 1, 0);
    public static readonly Setting ReducedMotion = new("ReducedMotion", 0, 1, 0);

    /// <summary>Read aloud; off unless the desktop says a screen reader runs (see <see cref="FollowDesktop"/>).</summary>
    public static readonly Setting ReadAloud = new("ReadAloud", 0, 1, 0);

    /// <summary>How fast read aloud speaks, in % of the voice's usual speed: one of <see cref="SpeechRates"/>.</summary>
    public static readonly Setting SpeechRate = new("SpeechRate", 100, 300, 100);

    /// <summary>The speeds offered; people who play by ear often listen at two or three times the usual.</summary>
    public static readonly int[] SpeechRates = [100, 150, 200, 250, 300];

    /// <summary>Whether the game is silent while its window is in the background.</summary>
    public static readonly Setting MuteInBackground = new("MuteInBackground", 0, 1, 0);

    // The window's place when it was last closed outside full screen; a width of 0 means none yet.
    public static readonly Setting WindowX = new("WindowX", -100_000, 100_000, 0);
    public static readonly Setting WindowY = new("WindowY", -100_000, 100_000, 0);
    public static readonly Setting WindowWidth = new("WindowWidth", 0, 16384, 0);
    public static readonly Setting WindowHeight = new("WindowHeight", 0, 16384, 0);

    /// <summary>The engine's own settings, in the order a dump lists them unless the game lists its own among them.</summary>
    public static IReadOnlyList<Setting> Engine { get; } = new[]
    {
        MusicVolume, EffectsVolume, Fullscreen, ReducedMotion, ReadAloud, SpeechRate, MuteInBackground, WindowX, WindowY, WindowWidth, WindowHeight,
    };

    private const int ShownKeyLength = 60;

    private readonly Store store;
    private readonly GameLog log;
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> desktop = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Func<bool> When, int Value)> conditional = new(StringComparer.Ordinal);

    public PlayerSettings(Store store, GameLog log)
    {
        this.store = store;
        this.log = log;
    }

    /// <summary>Settings that live only in memory: for tests and for games that keep nothing.</summary>
    public static PlayerSettings InMemory(GameLog log) => new(Store.InMemory(), log);

    /// <summary>Grows with every change, so views can tell cheaply that they must show a new value.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Takes the desktop's choice (reduced motion) as the value of a setting the player never set
    /// in the game; once they set it, theirs holds. Null, when the desktop does not say, changes nothing.
    /// </summary>
    public void FollowDesktop(Setting setting, int? value)
    {
        if (value is not int given) return;
        desktop[setting.Key] = Math.Clamp(given, setting.Min, setting.Max);
        Version++;
    }

    /// <summary>
    /// Makes <paramref name="value"/> the value of <paramref name="setting"/> while the player never set it
    /// and <paramref name="when"/> holds (the relaxed clock while read aloud is on); the desktop's choice comes first.
    /// </summary>
    public void DefaultWhen(Setting setting, Func<bool> when, int value) => conditional[setting.Key] = (when, value);

    // What a setting is until the player sets it: the desktop's choice, else one that holds now, else the game's.
    private int Unset(Setting setting) =>
        desktop.TryGetValue(setting.Key, out int value) ? value
        : conditional.TryGetValue(setting.Key, out var given) && given.When() ? given.Value
        : setting.Default;

    public int Get(Setting setting)
    {
        int stored = store.Get(setting.Key, Unset(setting));
        int value = Math.Clamp(stored, setting.Min, setting.Max);
        if (value != stored && reported.Add(setting.Key))
            log.Write(string.Create(CultureInfo.InvariantCulture,
                $"Setting {setting.Key}={stored} is outside {setting.Min} to {setting.Max}; using {value}."));
        return value;
    }

    public bool IsOn(Setting setting) => Get(setting) != 0;

    /// <summary>
    /// Remembers a value, clamped to the setting's range; on disk before the call returns. Saved
    /// even when this copy of the game already holds it: another copy may have saved another
    /// value since (the store writes nothing when the file already has it).
    /// </summary>
    public void Set(Setting setting, int value)
    {
        value = Math.Clamp(value, setting.Min, setting.Max);
        bool changed = store.Get(setting.Key, Unset(setting)) != value;
        store.Set(setting.Key, value);
        if (changed) Version++;
    }

    public void Set(Setting setting, bool on) => Set(setting, on ? 1 : 0);

    /// <summary>
    /// Names, once each, the stored keys that are none of <paramref name="known"/>: a key written by
    /// hand would otherwise be ignored without a word, and most often it is a setting with blanks
    /// around "=", which are part of the key.
    /// </summary>
    public void ReportUnknownKeys(IReadOnlyList<Setting> known)
    {
        foreach (var (key, _) in store.Entries)
        {
            if (known.Any(s => s.Key == key) || !reported.Add(key)) continue;
            var shown = Printable.Of(StoreFormat.EscapeKey(key), ShownKeyLength);
            var meant = known.FirstOrDefault(s => s.Key == key.Trim());
            log.Write(meant == null
                ? $"Setting \"{shown}\" is unknown and is ignored."
                : $"Setting \"{shown}\" is unknown and is ignored (did you mean \"{meant.Key}\", without blanks around \"=\"?).");
        }
    }

    /// <summary>Makes every change until the scope is disposed one save (the window's place: four values, one write).</summary>
    public StoreSave OneSave() => store.OneSave();
}

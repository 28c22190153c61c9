using Pairs.Engine.Language;

namespace Pairs.Engine;

/// <summary>What a host hands a new game: where it logs, stores progress and settings, draws its chances from, plays sound, and the language it speaks.</summary>
public sealed record GameServices(GameLog Log, Store Store, PlayerSettings Settings, GameRandom Random, IAudioDevice Audio)
{
    /// <summary>The texts the player reads; none unless the host gave some.</summary>
    public Translations Texts { get; init; } = Translations.None;

    /// <summary>Opens the voice read aloud speaks with, the first time it is on; null where there is none (it says why in the log).</summary>
    public Func<GameLog, Speech.ISpeechOutput?> Speech { get; init; } = static _ => null;

    /// <summary>Shows a folder in the system's file manager; does nothing unless the host gave a way.</summary>
    public Action<string> ShowFolder { get; init; } = static _ => { };

    /// <summary>Read aloud for this run whatever the settings say (<c>--speak</c>).</summary>
    public bool SpeakThisRun { get; init; }

    /// <summary>Everything in memory and silent: for tests, and for games nobody sees.</summary>
    public static GameServices InMemory(int seed = 1)
    {
        var log = new GameLog();
        return new(log, Store.InMemory(), PlayerSettings.InMemory(log), new GameRandom(seed), new NullAudioDevice());
    }
}

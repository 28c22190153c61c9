using Pairs.Platform.Language;

namespace Pairs.Platform;

/// <summary>What a host hands a new game: where it logs, stores progress and settings, draws its chances from, plays sound, and the language it speaks.</summary>
public sealed record GameServices(GameLog Log, PrefsStore Prefs, PlayerSettings Settings, GameRandom Random, IAudioDevice Audio)
{
    /// <summary>The texts the player reads; none unless the host gave some.</summary>
    public Translations Texts { get; init; } = Translations.None;

    /// <summary>Everything in memory and silent: for tests, and for games nobody sees.</summary>
    public static GameServices InMemory(int seed = 1)
    {
        var log = new GameLog();
        return new(log, PrefsStore.InMemory(), PlayerSettings.InMemory(log), new GameRandom(seed), new NullAudioDevice());
    }
}

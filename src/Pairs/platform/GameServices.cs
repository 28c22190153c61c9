namespace Pairs.Platform;

/// <summary>What a host hands a new game: where it logs, stores, draws its chances from and plays sound.</summary>
public sealed record GameServices(GameLog Log, PrefsStore Prefs, GameRandom Random, IAudioDevice Audio)
{
    /// <summary>Everything in memory and silent: for tests.</summary>
    public static GameServices InMemory(int seed = 1) =>
        new(new GameLog(), PrefsStore.InMemory(), new GameRandom(seed), new NullAudioDevice());
}

namespace Pairs.Platform;

/// <summary>What a host hands a new game: where it logs, stores progress and settings, draws its chances from and plays sound.</summary>
public sealed record GameServices(GameLog Log, PrefsStore Prefs, PlayerSettings Settings, GameRandom Random, IAudioDevice Audio)
{
    /// <summary>Everything in memory and silent: for tests.</summary>
    public static GameServices InMemory(int seed = 1)
    {
        var log = new GameLog();
        return new(log, PrefsStore.InMemory(), PlayerSettings.InMemory(log), new GameRandom(seed), new NullAudioDevice());
    }
}

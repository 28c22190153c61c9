using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Level;
using Pairs.UI;
using Pairs.Versus;

namespace Pairs.Tests.Robustness;

/// <summary>
/// What must hold after any input, whatever the player did: the frame loop runs and work for
/// the main thread does not pile up; time runs or stands still; no more than one attempt's two
/// cards are turned beyond the pairs found, in a level or a versus game; the store only ever
/// holds values the game writes, and progress never goes down through play (only the level
/// selection's reset wipes it);
/// there is one music object at most, playing on without restarting while the player stays in
/// the menus, and none outside them.
/// </summary>
internal sealed class GamePromises
{
    /// <summary>More work waiting for the next frame than a few ad answers and their log lines means it piles up.</summary>
    private const int MaxPosted = 32;

    private static readonly string MusicClip = Pairs.Art.Music.Create().Name;

    private readonly Store store;
    private readonly int[] stars = new int[LevelCatalogue.Count + 1];
    private long frame;
    private int sceneBefore;
    private int levelPassed;
    private bool musicPlaying;
    private int musicStarts;
    private bool leftTheMenus;

    public GamePromises(Store store) => this.store = store;

    /// <summary>
    /// Follows the scene loads of <paramref name="game"/>: an input of many frames (a drag) may
    /// leave the menus and come back, and then the music rightly starts anew.
    /// </summary>
    public void Watch(Game game) => game.Scenes.SceneLoaded += scene => leftTheMenus |= scene.BuildIndex is not (BuildOrder.MainMenu or BuildOrder.LevelSelection);

    public void Before(Game game)
    {
        frame = game.Time.FrameCount;
        sceneBefore = game.Scenes.ActiveScene.BuildIndex;
        levelPassed = store.Get(StoreKeys.LevelPassed);
        for (int level = 1; level <= LevelCatalogue.Count; level++) stars[level] = store.Get(StoreKeys.HighScore(level));
        var audio = (NullAudioDevice)game.Audio.Device;
        musicPlaying = audio.Playing.Count > 0;
        musicStarts = audio.PlayCounts.GetValueOrDefault(MusicClip);
        leftTheMenus = false;
    }

    /// <summary>Null when every promise holds, else the one that broke.</summary>
    public string? After(Game game) => Running(game) ?? Board(game) ?? Store() ?? Music(game);

    private string? Running(Game game)
    {
        if (game.Time.FrameCount <= frame) return $"the frame loop stopped at frame {frame}";
        if (game.PostedCount > MaxPosted) return $"{game.PostedCount} pieces of work wait for the main thread";
        float scale = game.Time.TimeScale;
        return scale is 0 or 1 ? null : $"the time scale is {scale}";
    }

    private static string? Board(Game game)
    {
        var (cards, found, pairs) = game.FindFirst<LevelController>() is { } level ? (level.Cards, level.PairsFound, level.Level.PairCount)
            : game.FindFirst<VersusController>() is { Board: { } board } versus ? (versus.Cards, versus.Score(0) + versus.Score(1), board.PairCount)
            : (null, 0, 0);
        if (cards == null) return null;
        int faceUp = 0;
        foreach (var card in cards)
            if (!card.GameObject.IsDestroyed && card.IsFaceUp) faceUp++;
        if (found > pairs) return $"{found} pairs found of {pairs}";
        int turned = faceUp - 2 * found;
        return turned is >= 0 and <= 2 ? null : $"{faceUp} cards face up with {found} pairs found";
    }

    private string? Store()
    {
        var entries = store.Entries;
        foreach (var (key, value) in entries)
        {
            bool written = key == StoreKeys.LevelPassed ? value is >= 2 and <= 17
                : key == StoreKeys.Muted ? value is 0 or 1
                : StoreKeys.Progress.Contains(key) && value is >= 1 and <= 3;
            if (!written) return $"the store holds {key}={value}, which the game never writes";
        }
        // Only the reset of the level selection takes progress back, and it takes all of it.
        bool wiped = entries.Count == 0 && sceneBefore == 1;
        if (wiped) return null;
        int passed = store.Get(StoreKeys.LevelPassed);
        if (passed < levelPassed) return $"Level Passed went down from {levelPassed} to {passed}";
        for (int level = 1; level <= LevelCatalogue.Count; level++)
        {
            int now = store.Get(StoreKeys.HighScore(level));
            if (now < stars[level]) return $"the stars of level {level} went down from {stars[level]} to {now}";
        }
        return null;
    }

    private string? Music(Game game)
    {
        int objects = 0;
        foreach (var root in game.Roots) objects += LoopingSounds(root);
        int managers = 0;
        foreach (var c in game.Components)
            if (c is MenuMusic) managers++;
        var audio = (NullAudioDevice)game.Audio.Device;
        int playing = audio.Playing.Count;
        if (objects > 1 || managers > 1 || playing > 1)
            return $"{objects} music objects, {managers} music managers and {playing} looping sounds";
        int scene = game.Scenes.ActiveScene.BuildIndex;
        if (scene is not (0 or 1) && (objects > 0 || playing > 0)) return $"music plays in {game.Scenes.ActiveScene.Name}";
        if (musicPlaying && playing > 0 && !leftTheMenus && audio.PlayCounts.GetValueOrDefault(MusicClip) != musicStarts)
            return "the music started again while it was playing";
        return null;
    }

    private static int LoopingSounds(GameObject obj)
    {
        if (obj.IsDestroyed) return 0;
        int n = obj.GetComponent<SoundPlayer>() is { Loop: true } ? 1 : 0;
        foreach (var child in obj.Children) n += LoopingSounds(child);
        return n;
    }
}

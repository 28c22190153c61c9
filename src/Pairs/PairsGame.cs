using Pairs.Ads;
using Pairs.Ads.House;
using Pairs.Art;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Finale;
using Pairs.Level;
using Pairs.LevelSelection;
using Pairs.MainMenu;
using Pairs.Pictures;
using Pairs.Records;
using Pairs.Settings;
using Pairs.Statistics;
using Pairs.Texts;
using Pairs.Versus;

namespace Pairs;

/// <summary>
/// Makes a game of Pairs: what the engine is told of it (its name, its files, its settings), its
/// scenes in build order, and for each game the session its scenes share and what it gets
/// before its first frame.
/// </summary>
public static class PairsGame
{
    /// <summary>The window's title, the data folder's name, the word before every message.</summary>
    public static GameIdentity Identity { get; } = new("Pairs", "pairs", "PAIRS_DATA_DIR");

    // Built when first asked for (by the game, on a start thread), not with the identity the window's thread reads first.
    private static PairsScene[]? scenes;

    public static IReadOnlyList<PairsScene> Scenes => scenes ??= Build();

    /// <summary>The progress store in <paramref name="dataDir"/>, with the settings beside it, or both in memory when there is no folder.</summary>
    public static (Store Progress, PlayerSettings Settings) OpenStores(string? dataDir, GameLog log)
    {
        var store = dataDir == null ? Store.InMemory() : Store.Open(StoreFiles.Progress, dataDir, log);
        return (store, new PlayerSettings(store.Beside(StoreFiles.Settings), log));
    }

    /// <summary>Everything in memory and silent, in English: for tests, and for games nobody sees.</summary>
    public static GameServices InMemory(int seed = 1) => GameServices.InMemory(seed) with { Texts = GameTexts.English };

    public static Game Create(GameServices services) => Create(services, new PairsSession(services.Store, GameDate.FromEnvironment(services.Log), services.Log));

    /// <summary>A game whose session is made by the caller (a test that picks the day).</summary>
    public static Game Create(GameServices services, PairsSession session)
    {
        var entries = new SceneEntry[Scenes.Count];
        for (int i = 0; i < entries.Length; i++)
        {
            var scene = Scenes[i];
            entries[i] = new SceneEntry(scene.Name, game => scene.Build(game, session));
        }
        var game = new Game(entries, services, GameSettings.All) { ClickSound = Art.Sounds.Click, EdgeSound = Art.Sounds.Edge };
        // A player by ear needs time to hear each card: until they choose a clock, read aloud plays relaxed.
        game.Settings.DefaultWhen(GameSettings.Clock, () => game.Speech.On, 1);
        HouseAdNetwork.Attach(game, new HouseOffers(game, session));
        game.DumpParts.Add(new RecordsDump(game, session));
        // A picture dropped on any screen joins the player's cards.
        game.Input.FilesDropped += session.Pictures.Add;
        PictureAddedNotice? notice = null;
        session.Pictures.Added += name => game.Post(() => notice = PictureAddedNotice.Show(game, notice, name));
        // Read while the menus show, so the first board of them need not wait.
        if (CardSets.PlaceOf(services.Settings.Get(GameSettings.CardSet)) == CardSets.PicturesPlace) session.Pictures.Refresh();
        return game;
    }

    private static PairsScene[] Build()
    {
        var scenes = new PairsScene[BuildOrder.Count];
        scenes[BuildOrder.MainMenu] = new(SceneNames.MainMenu, MainMenuScene.Build);
        scenes[BuildOrder.LevelSelection] = new(SceneNames.LevelSelection, LevelSelectionScene.Build);
        scenes[BuildOrder.AdTestBench] = new(SceneNames.AdTestBench, (game, _) => AdTestBenchScene.Build(game));
        foreach (var level in LevelCatalogue.All) scenes[level.BuildIndex] = new(SceneNames.Level(level.LevelNumber), LevelScene.For(level));
        scenes[BuildOrder.Finale] = new(SceneNames.Finale, FinaleScene.Build);
        scenes[BuildOrder.Versus] = new(SceneNames.Versus, VersusScene.Build);
        scenes[BuildOrder.Statistics] = new(SceneNames.Statistics, StatisticsScene.Build);
        scenes[BuildOrder.Daily] = new(SceneNames.Daily, LevelScene.BuildDaily);
        return scenes;
    }
}

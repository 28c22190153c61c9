/*
 * Assembles a Game from a table of scenes. The table is filled once, when the class is
 * initialised, and is shared by all games made here; Create then attaches the house ads and the
 * records before returning the game.
 */
using Pairs.Ads.House;
using Pairs.Level;
using Pairs.Menus;
using Pairs.Platform;
using Pairs.Records;

namespace Pairs.Scenes;

/// <summary>Makes a game of Pairs: its scenes in build order and what every game gets before its first frame.</summary>
public static class PairsGame
{
    public static IReadOnlyList<SceneEntry> Scenes { get; } = Build();

    public static Game Create(GameServices services)
    {
        var game = new Game(Scenes, services) { ClickSound = Art.Sounds.Click };
        HouseAdNetwork.Attach(game);
        GameRecords.Attach(game);
        return game;
    }

    private static SceneEntry[] Build()
    {
        var scenes = new SceneEntry[BuildOrder.Count];
        scenes[BuildOrder.MainMenu] = new(SceneNames.MainMenu, MainMenuScene.Build);
        scenes[BuildOrder.LevelSelection] = new(SceneNames.LevelSelection, LevelSelectionScene.Build);
        scenes[BuildOrder.AdTestBench] = new(SceneNames.AdTestBench, AdTestBenchScene.Build);
        // Levels take their places from their own rows, so each sceneBuildIndex must be below
        // BuildOrder.Count, or the class fails to initialise, and must differ from the named
        // places, or the later assignment wins.
        foreach (var level in LevelCatalogue.All) scenes[level.sceneBuildIndex] = new(SceneNames.Level(level.levelNumber), LevelScene.For(level));
        scenes[BuildOrder.Finale] = new(SceneNames.Finale, FinaleScene.Build);
        scenes[BuildOrder.Versus] = new(SceneNames.Versus, VersusScene.Build);
        return scenes;
    }
}

using Pairs.Ads.House;
using Pairs.Level;
using Pairs.Platform;

namespace Pairs.Scenes;

/// <summary>Makes a game of Pairs: its scenes in build order and what every game gets before its first frame.</summary>
public static class PairsGame
{
    /// <summary>Build index of the scene that next-level from the last level reaches.</summary>
    public const int FinaleIndex = 19;

    public static IReadOnlyList<SceneEntry> Scenes { get; } = BuildOrder();

    public static Game Create(GameServices services)
    {
        var game = new Game(Scenes, services) { ClickSound = Art.Sounds.Click };
        HouseAdNetwork.Attach(game);
        return game;
    }

    private static SceneEntry[] BuildOrder()
    {
        var scenes = new List<SceneEntry>
        {
            new("MainMenu", MainMenuScene.Build),
            new("LevelSelection1", LevelSelectionScene.Build),
            new("AdTestBench", AdTestBenchScene.Build),
        };
        foreach (var level in LevelCatalogue.All) scenes.Add(new(LevelScene.NameOf(level), LevelScene.For(level)));
        scenes.Add(new("Finale", FinaleScene.Build));
        return scenes.ToArray();
    }
}

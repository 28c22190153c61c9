using Pairs.Engine;
using Pairs.Engine.Headless;

namespace Pairs.Tests.Engine;

/// <summary>Small scene lists built inside a test, each scene from a lambda.</summary>
public static class Scenes
{
    public static HeadlessHost Host(params (string Name, Action<Game> Build)[] scenes) => new(Game(scenes));

    /// <summary>The game alone, for a test that adds to it before its first frame.</summary>
    public static Game Game(params (string Name, Action<Game> Build)[] scenes)
    {
        var entries = new SceneEntry[scenes.Length];
        for (int i = 0; i < scenes.Length; i++) entries[i] = new SceneEntry(scenes[i].Name, scenes[i].Build);
        return new Game(entries, PairsGame.InMemory());
    }
}

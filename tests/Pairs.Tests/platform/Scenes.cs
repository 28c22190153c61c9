using Pairs.Platform;
using Pairs.Platform.Headless;

namespace Pairs.Tests.Platform;

/// <summary>Small scene lists built inside a test, each scene from a lambda.</summary>
public static class Scenes
{
    public static HeadlessHost Host(params (string Name, Action<Game> Build)[] scenes)
    {
        var entries = new SceneEntry[scenes.Length];
        for (int i = 0; i < scenes.Length; i++) entries[i] = new SceneEntry(scenes[i].Name, scenes[i].Build);
        return new HeadlessHost(new Game(entries, GameServices.InMemory()));
    }
}

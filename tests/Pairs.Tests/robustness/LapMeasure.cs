using Pairs.Engine;

namespace Pairs.Tests.Robustness;

/// <summary>What a game holds at one moment: live components, objects, running sequences and the managed heap.</summary>
internal readonly record struct LapMeasure(int Components, int Objects, int Sequences, long Heap)
{
    /// <summary>Room for the log's kept lines and the runtime's own caches; a scene kept alive per lap is far more.</summary>
    private const long HeapSlack = 1 << 20;

    public static LapMeasure Take(Game game)
    {
        int objects = 0;
        foreach (var root in game.Roots) objects += Count(root);
        return new(game.Components.Count, objects, game.RunningSequences, GC.GetTotalMemory(forceFullCollection: true));
    }

    public bool WithinReachOf(LapMeasure first) =>
        Components <= first.Components && Objects <= first.Objects && Sequences <= first.Sequences && Heap <= first.Heap + HeapSlack;

    public override string ToString() => $"{Components} components, {Objects} objects, {Sequences} sequences, {Heap / 1024} KB heap";

    private static int Count(GameObject obj)
    {
        int n = 1;
        foreach (var child in obj.Children) n += Count(child);
        return n;
    }
}

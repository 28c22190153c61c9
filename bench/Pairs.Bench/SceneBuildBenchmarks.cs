using BenchmarkDotNet.Attributes;
using Pairs.Level;

namespace Pairs.Bench;

/// <summary>Loading a level scene and running its first frame: the old scene goes, the new one is built, the board laid out and drawn.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SceneBuildBenchmarks
{
    private BenchGame bench = null!;
    private int buildIndex;

    [Params(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        buildIndex = LevelCatalogue.Get(Level).BuildIndex;
        bench = new BenchGame(buildIndex);
    }

    [Benchmark]
    public int LoadAndFirstFrame()
    {
        bench.Game.Scenes.LoadScene(buildIndex);
        bench.Frame();
        return bench.Game.FindFirst<LevelController>()!.Cards.Count;
    }
}

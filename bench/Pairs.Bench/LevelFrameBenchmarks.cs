using BenchmarkDotNet.Attributes;

namespace Pairs.Bench;

/// <summary>One headless frame of each level mid-play (clock running, mismatch pending, a flip animating), drawn onto a null painter.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class LevelFrameBenchmarks
{
    private MidPlay play = null!;

    [Params(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup() => play = new MidPlay(Level);

    [GlobalCleanup]
    public void Cleanup() => play.Check();

    [Benchmark]
    public void Frame() => play.Step();
}

/*
 * Measures a whole play-through per operation: a fresh in-memory game is clicked from the main
 * menu into level 1 and its board tapped clear. Setup runs the same journey once and throws unless
 * the cleared panel is showing at the end.
 */
using BenchmarkDotNet.Attributes;
using Pairs.Contracts;
using Pairs.Level;

namespace Pairs.Bench;

/// <summary>A new game played headless from the main menu to level 1 cleared, as the automation driver would play it.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class JourneyBenchmarks
{
    [GlobalSetup]
    public void Setup()
    {
        if (!ClearLevelOne()) throw new InvalidOperationException("the journey did not clear level 1");
    }

    [Benchmark]
    public bool ClearLevelOne()
    {
        var bench = new BenchGame(0);
        bench.Click("PlayGame");
        bench.Host.Wait(1);
        bench.FramesUntilScene(SceneNames.LevelSelection);
        bench.Click(ObjectNames.LevelButton(1));
        bench.FramesUntilScene(SceneNames.Level(1));
        bench.Click("Begin");
        var controller = bench.Game.FindFirst<LevelController>()!;
        var cards = new List<Card>(controller.Cards);
        // Sorting by PairId puts partners side by side, so tapping straight down the list turns up
        // matches.
        cards.Sort((a, b) => a.PairId.CompareTo(b.PairId));
        foreach (var card in cards) bench.Tap(card);
        return bench.Game.FindAny("StageClearedUI") is { ActiveInHierarchy: true };
    }
}

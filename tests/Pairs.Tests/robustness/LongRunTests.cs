using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Level;
using Pairs.LevelSelection;
using Xunit.Abstractions;

namespace Pairs.Tests.Robustness;

/// <summary>Alone, so the managed heap it measures holds no other test's game.</summary>
[CollectionDefinition(nameof(LongRunTests), DisableParallelization = true)]
[Collection(nameof(LongRunTests))]
public class LongRunTests
{
    /// <summary>Game time the menu laps run for.</summary>
    private const double Hour = 3600;

    private readonly ITestOutputHelper output;

    public LongRunTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Every_level_won_then_an_hour_of_menu_laps_leaves_memory_flat()
    {
        var play = new Play(seed: 7, adFillRate: 1f);
        PlayEveryLevel(play);

        var laps = new List<LapMeasure>();
        var left = new List<WeakReference>();
        for (int lap = 0; play.Game.Time.Time < Hour; lap++)
        {
            laps.Add(LapMeasure.Take(play.Game));
            Lap(play, lap, left);
        }
        laps.Add(LapMeasure.Take(play.Game));

        var first = laps[1];
        var last = laps[^1];
        output.WriteLine($"{laps.Count - 1} laps, {play.Game.Time.FrameCount} frames; after lap 1: {first}; at the end: {last}");
        foreach (var measure in laps.Skip(1)) Assert.True(measure.WithinReachOf(first), $"grew from {first} to {measure}");
        Assert.Equal(0, play.Game.Scenes.ActiveScene.BuildIndex);
        // Nothing holds on to a scene once it is gone: every lap's menu, selection and level can be collected.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.True(left.All(w => !w.IsAlive), $"{left.Count(w => w.IsAlive)} of {left.Count} scenes left behind are still held");
    }

    /// <summary>From the main menu through all sixteen levels, each won with three stars, to the finale.</summary>
    private static void PlayEveryLevel(Play play)
    {
        play.Click("PlayGame");
        play.Wait(1.1f);
        play.Click(ObjectNames.LevelButton(1));
        play.Frames(1);
        for (int level = 1; level <= LevelCatalogue.Count; level++)
        {
            Assert.Equal(SceneNames.Level(level), play.Game.Scenes.ActiveScene.Name);
            play.Click("Begin");
            play.ClearBoard();
            play.Wait(1.6f);
            Assert.True(play.Shown("st3"), $"level {level} showed fewer than three stars");
            play.Click("loadNextLevel");
            play.Frames(1);
        }
        Assert.Equal(BuildOrder.Finale, play.Game.Scenes.ActiveScene.BuildIndex);
        play.Wait(2); // the total counts up
        Assert.Equal("48 of 48 stars", play.Text("totalStars"));
        Assert.Equal(17, play.Store.Get(StoreKeys.LevelPassed));
        play.Click("MainMenu");
        play.Frames(1);
    }

    /// <summary>
    /// Main menu, a while idle (in the cap's big steps), Play, the selection (page two for the
    /// levels on it), a level, a few cards, pause, and back to the menu; every third lap wins
    /// the level. What the lap leaves behind goes into <paramref name="left"/>.
    /// </summary>
    private static void Lap(Play play, int lap, List<WeakReference> left)
    {
        left.Add(new(play.Game.FindFirst<Pairs.MainMenu.MainMenuController>()));
        left.Add(new(play.Game.FindFirst<Pairs.UI.MenuMusic>()));
        Idle(play, 20);
        play.Click("PlayGame");
        play.Wait(1.1f);
        left.Add(new(play.Game.FindFirst<LevelSelectionController>()));
        left.Add(new(play.Game.FindFirst<Pairs.Ads.BannerAds>()?.BannerAD));
        int level = 1 + lap % LevelCatalogue.Count;
        if (level > LevelCatalogue.Count / 2)
        {
            play.Click("ClickNextButton");
            play.Wait(0.6f);
        }
        play.Click(ObjectNames.LevelButton(level));
        play.Frames(1);
        left.Add(new(play.Controller));
        play.Click("Begin");
        var (a, b) = play.FaceDownMismatch();
        play.Tap(a);
        play.Tap(b);
        Idle(play, 3);
        if (lap % 3 == 2)
        {
            play.ClearBoard();
            Idle(play, 2);
        }
        else
        {
            play.Click("Paused");
            Idle(play, 2);
        }
        play.Click("MainMenu");
        play.Frames(1);
    }

    private static void Idle(Play play, float seconds)
    {
        for (float t = 0; t < seconds; t += GameTime.MaxRealDelta) play.Host.Frame(GameTime.MaxRealDelta);
    }
}

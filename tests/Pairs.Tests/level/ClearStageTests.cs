/*
 * Checks what clearing a level writes to the log and the store, and in which order. Each test
 * begins a level, sets the time left where the stars matter, and clears the board through Play.
 * Two values are kept in the store: the best stars of the level and the level passed, which is one
 * above the cleared level and does not fall on a replay.
 */
using Pairs.Contracts;
using Pairs.Engine;

namespace Pairs.Tests.Level;

public class ClearStageTests
{
    [Fact]
    public void A_level_clears_exactly_on_its_last_pair_with_its_writes_in_order()
    {
        var play = Play.Level(7);
        play.Click("Begin");
        var writes = new List<string>();
        // Listening starts after Begin, so the list holds what the taps write.
        play.Game.Log.LineWritten += line => writes.Add(line);
        // Level 7 has nine pairs; eight are found here, to show that the panel and the win line
        // wait for the ninth.
        for (int p = 0; p < 8; p++)
        {
            var (a, b) = play.FaceDownPair();
            play.Tap(a);
            play.Tap(b);
        }
        Assert.False(play.Shown("StageClearedUI"));
        Assert.Equal(0, play.Count("YOU WIN!"));
        var (x, y) = play.FaceDownPair();
        play.Tap(x);
        play.Tap(y);
        Assert.Equal(9, play.Count("Your Right"));
        Assert.Equal(1, play.Count("YOU WIN!"));
        Assert.True(play.Shown("StageClearedUI"));
        Assert.False(play.Clock.Running);
        Assert.Equal(3, play.Store.Get("High Score 7"));
        Assert.Equal(8, play.Store.Get(StoreKeys.LevelPassed));
        // The match is logged first, then the best stars, then the win.
        Assert.Equal(new[] { "Your Right", "HighStar 3", "YOU WIN!" }, writes.GetRange(writes.Count - 3, 3));
    }

    [Fact]
    public void Replay_with_a_worse_time_keeps_and_rewrites_the_best()
    {
        var store = Store.InMemory();
        store.Set("High Score 1", 3);
        store.Set(StoreKeys.LevelPassed, 2);
        var play = Play.Level(1, store: store);
        play.Click("Begin");
        // Three seconds left earns one star, below the stored three; the log line still reports
        // the best, not this result.
        play.Clock.TimeLeft = 3f;
        play.ClearBoard();
        Assert.Equal(3, play.Controller.BestStars);
        Assert.Equal(1, play.Count("HighStar 3"));
        Assert.Equal(3, store.Get("High Score 1"));
        Assert.Equal(2, store.Get(StoreKeys.LevelPassed));
    }

    [Fact]
    public void A_clear_with_no_star_and_no_best_writes_only_the_level_passed()
    {
        var play = Play.Level(1);
        play.Click("Begin");
        // Exactly zero is the one case that clears without a star: the clock ends the level only
        // below zero, while a star needs more than zero.
        play.ClearBoardWith(timeLeft: 0f);
        Assert.Equal(1, play.Count("YOU WIN!"));
        Assert.Equal(0, play.Controller.BestStars);
        Assert.DoesNotContain(play.Store.Entries, e => e.Key == "High Score 1");
        Assert.DoesNotContain(play.Log, l => l.StartsWith("HighStar", StringComparison.Ordinal));
        Assert.Equal(2, play.Store.Get(StoreKeys.LevelPassed));
    }

    [Fact]
    public void Replaying_a_lower_level_leaves_the_level_passed_alone()
    {
        var store = Store.InMemory();
        store.Set(StoreKeys.LevelPassed, 9);
        var play = Play.Level(3, store: store);
        play.Click("Begin");
        play.ClearBoard();
        // Clearing level 3 would give 4, so the higher 9 stays.
        Assert.Equal(9, store.Get(StoreKeys.LevelPassed));
        Assert.Equal(3, store.Get("High Score 3"));
    }

    [Fact]
    public void First_clear_of_level_1_with_two_stars_stores_two_and_opens_level_2()
    {
        var play = Play.Level(1);
        play.Click("Begin");
        // Between the limits of 5 and 10 seconds, hence two stars.
        play.Clock.TimeLeft = 8f;
        play.ClearBoard();
        Assert.Equal(2, play.Store.Get("High Score 1"));
        Assert.Equal(2, play.Store.Get(StoreKeys.LevelPassed));
        Assert.Equal(1, play.Count("HighStar 2"));
    }
}

/*
 * Pins down the level clock: the star limits, when it counts, the moment it ends a level and how
 * its label rounds. The star test builds a LevelClock directly; the others run a level through
 * Play and step it by seconds or single frames. Counting needs both Begin and passing game time.
 */
using Pairs.Level;

namespace Pairs.Tests.Level;

public class LevelClockTests
{
    /// <summary>
    /// A limit itself falls to the lower score: 10.01 gives three stars, 10 gives two.
    /// </summary>
    [Theory]
    [InlineData(20f, 3)]
    [InlineData(10.01f, 3)]
    [InlineData(10f, 2)]
    [InlineData(5.5f, 2)]
    [InlineData(5f, 1)]
    [InlineData(0.01f, 1)]
    [InlineData(0f, 0)]
    [InlineData(-0.5f, 0)]
    public void The_star_score_uses_strict_thresholds(float timeLeft, int stars) =>
        Assert.Equal(stars, new LevelClock(LevelCatalogue.Get(1)) { TimeLeft = timeLeft }.Stars);

    [Fact]
    public void Waiting_level_shows_the_full_time_and_does_not_count()
    {
        var play = Play.Level(1);
        play.Wait(2);
        Assert.Equal(20f, play.Clock.TimeLeft);
        Assert.False(play.Clock.Running);
        Assert.Equal("20", play.Text("timeDisplay"));
    }

    [Fact]
    public void Running_clock_counts_game_time_and_stands_still_while_paused()
    {
        var play = Play.Level(1);
        play.Click("Begin");
        play.Wait(1);
        Assert.InRange(play.Clock.TimeLeft, 18.9f, 19.05f);
        play.Click("Paused");
        float frozen = play.Clock.TimeLeft;
        play.Wait(3);
        Assert.Equal(frozen, play.Clock.TimeLeft);
        // Pausing leaves Running set; the clock stands still because no game time passes.
        Assert.True(play.Clock.Running);
        play.Click("Resume");
        play.Wait(1);
        Assert.True(play.Clock.TimeLeft < frozen);
    }

    [Fact]
    public void Exactly_zero_left_does_not_end_the_level_but_the_first_frame_below_does()
    {
        var play = Play.Level(1);
        play.Click("Begin");
        // One frame's worth of time: the first frame brings it to zero, the second below, where
        // the level ends.
        play.Clock.TimeLeft = 1f / 60f;
        play.Frames(1);
        Assert.Equal(0f, play.Clock.TimeLeft, 5);
        Assert.False(play.Shown("gameOverUI"));
        play.Frames(1);
        Assert.True(play.Clock.TimeLeft < 0);
        Assert.True(play.Shown("gameOverUI"));
        Assert.False(play.Clock.Running);
        Assert.Equal(0f, play.Game.Time.TimeScale);
        Assert.Equal("0", play.Text("timeDisplay"));
    }

    /// <summary>
    /// 2.5 tells this from rounding to even, which would show 2; -1.5 tells it from rounding halves
    /// up, which would show -1.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "3")]
    [InlineData(2.49f, "2")]
    [InlineData(-1.5f, "-2")]
    [InlineData(19.5f, "20")]
    public void The_label_rounds_halves_away_from_zero(float timeLeft, string shown)
    {
        var play = Play.Level(1);
        // The level has not begun, so the frame redraws the label without taking time off the
        // value.
        play.Clock.TimeLeft = timeLeft;
        play.Frames(1);
        Assert.Equal(shown, play.Text("timeDisplay"));
    }

    [Fact]
    public void Timed_out_level_writes_nothing_to_the_store()
    {
        var play = Play.Level(1);
        play.Click("Begin");
        play.Wait(21);
        Assert.True(play.Shown("gameOverUI"));
        Assert.Empty(play.Store.Entries);
    }
}

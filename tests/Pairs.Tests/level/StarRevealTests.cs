/*
 * Clears level 1 with a chosen time left and follows the result stars as they appear. The time
 * left decides how many are earned, and a timed sequence then shows them one by one, so the tests
 * step the clock and look between the steps. The last two cover a better stored score and leaving
 * mid-sequence.
 */
using Pairs.Engine;

namespace Pairs.Tests.Level;

public class StarRevealTests
{
    private static Play Cleared(float timeLeft)
    {
        var play = Play.Level(1);
        play.Click("Begin");
        play.ClearBoardWith(timeLeft);
        return play;
    }

    private static bool[] Stars(Play play) => new[] { play.Shown("st1"), play.Shown("st2"), play.Shown("st3") };

    [Theory]
    [InlineData(15f, 3, "3 star")]
    [InlineData(7f, 2, " 2 star")]
    [InlineData(2f, 1, "1 star")]
    [InlineData(0f, 0, null)]
    public void The_stars_of_the_run_appear_half_a_second_apart(float timeLeft, int stars, string? line)
    {
        var play = Cleared(timeLeft);
        play.Frames(1);
        Assert.Equal(new[] { false, false, false }, Stars(play));
        string[] lines = { "3 star", " 2 star", "1 star" };
        foreach (var l in lines) Assert.Equal(l == line ? 1 : 0, play.Count(l));
        // With 7 seconds left two stars are earned: step 1 shows st1, step 2 adds st2, and step 3
        // still shows two, as Math.Min(3, 2) is 2.
        for (int step = 1; step <= 3; step++)
        {
            play.Wait(0.5f);
            for (int s = 1; s <= 3; s++) Assert.Equal(s <= Math.Min(step, stars), play.Shown("st" + s));
        }
        play.Wait(2);
        for (int s = 1; s <= 3; s++) Assert.Equal(s <= stars, play.Shown("st" + s));
    }

    [Fact]
    public void The_stars_shown_are_this_runs_not_the_stored_best()
    {
        var store = Store.InMemory();
        store.Set("High Score 1", 3);
        var play = Play.Level(1, store: store);
        play.Click("Begin");
        // Two seconds left earn one star, fewer than the stored 3, so showing the stored best
        // would light all three.
        play.Clock.TimeLeft = 2f;
        play.ClearBoard();
        play.Wait(2);
        Assert.Equal(new[] { true, false, false }, Stars(play));
        Assert.Equal(3, store.Get("High Score 1"));
    }

    [Fact]
    public void Leaving_within_a_second_and_a_half_cuts_the_remaining_stars()
    {
        var play = Cleared(15f);
        // At 0.6 seconds the first star is out and the second, due at 1.0, is still to come.
        play.Wait(0.6f);
        Assert.True(play.Shown("st1"));
        play.Click("loadNextLevel");
        play.Wait(2);
        Assert.Equal("Level2", play.Game.Scenes.ActiveScene.Name);
        Assert.Equal(0, play.Game.RunningSequences);
    }
}

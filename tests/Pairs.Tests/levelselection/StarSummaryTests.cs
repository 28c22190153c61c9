/*
 * Checks the stars shown under each level and their two-digit total against stored best scores,
 * and that a settled frame of the screen allocates no memory. Values turns the short case strings
 * into the entries that Selection.Open stores.
 */
using Pairs.Contracts;
using Pairs.Level;
using Pairs.Engine;
using Pairs.Tests.Engine;

namespace Pairs.Tests.LevelSelection;

public class StarSummaryTests
{
    [Theory]
    // Stored best star counts, ';' between them; the stars each level shows; the total.
    [InlineData("", "0000000000000000", "00")]
    [InlineData("High Score 1=3;High Score 2=1", "3100000000000000", "04")]
    [InlineData("all 3", "3333333333333333", "48")]
    [InlineData("High Score 1=2;High Score 12=2;High Score 16=1", "2000000000020001", "05")]
    // A value the game never writes counts in full and leaves that level's stars as the scene placed them (all three).
    [InlineData("High Score 4=5", "0003000000000000", "05")]
    [InlineData("High Score 4=-1;High Score 5=2", "0003200000000000", "01")]
    public void The_screen_shows_each_levels_best_stars_and_their_total(string stored, string stars, string total)
    {
        var play = Selection.Open(Values(stored));
        Assert.Equal(total, play.Text("starDisplay"));
        Assert.Equal(stars, Selection.StarsShown(play));
        // Read a second time because StarsShown flips to the second page and back, which must not
        // change the total.
        Assert.Equal(total, play.Text("starDisplay"));
    }

    [Fact]
    public void A_steady_frame_of_the_screen_allocates_nothing_drawing_included()
    {
        var play = Selection.Open("High Score 3=2", $"{StoreKeys.LevelPassed}=4");
        var renderer = new SceneRenderer();
        var painter = new CountingPainter();
        Action draw = () => renderer.Draw(play.Game, painter);
        // Sixty frames run first so that one-time allocations are over before the ten measured
        // ones. The draw delegate is also made once, outside the measurement.
        for (int i = 0; i < 60; i++) play.Game.Step(1f / 60f, draw);
        Assert.Equal(0, Allocations.OnThisThread(() => { for (int i = 0; i < 10; i++) play.Game.Step(1f / 60f, draw); }));
        Assert.Equal("02", play.Text("starDisplay"));
        // Proves that text really was painted; a frame that drew nothing would pass the allocation
        // check for free.
        Assert.True(painter.Texts > 0);
    }

    private static string[] Values(string stored)
    {
        if (stored == "all 3")
        {
            var all = new string[LevelCatalogue.Count];
            for (int k = 1; k <= all.Length; k++) all[k - 1] = StoreKeys.HighScore(k) + "=3";
            return all;
        }
        // Empty pieces are dropped because Selection.Progress cuts each entry at its last '=' and
        // would throw on one without it.
        return stored.Split(';', StringSplitOptions.RemoveEmptyEntries);
    }
}

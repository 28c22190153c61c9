using Pairs.Art;
using Pairs.Contracts;
using Pairs.Level;
using Pairs.Engine;

namespace Pairs.Tests.Finale;

/// <summary>The way to the ending and the ending itself, as a player who has cleared every level sees them.</summary>
public sealed class FinaleTests
{
    [Theory]
    [InlineData(15, "Next level")]
    [InlineData(16, "To the finale")]
    public void The_last_level_s_cleared_panel_says_it_leads_to_the_finale(int level, string caption)
    {
        var play = Play.Level(level);
        play.Click("Begin");
        play.ClearBoard();
        Assert.Equal(caption, play.Text("loadNextLevelLabel"));
    }

    private static Play Finale(bool reducedMotion = false)
    {
        var prefs = PrefsStore.InMemory();
        for (int level = 1; level <= LevelCatalogue.Count; level++) prefs.Set(StoreKeys.HighScore(level), level % 4);
        var settings = PrefsStore.InMemory();
        settings.Set(PlayerSettings.ReducedMotion.Key, reducedMotion ? 1 : 0);
        return new Play(BuildOrder.Finale, prefs: prefs, settings: settings);
    }

    [Fact]
    public void Every_level_s_stars_stand_in_a_grid_and_the_total_counts_up_to_them()
    {
        var play = Finale();
        for (int level = 1; level <= LevelCatalogue.Count; level++)
            for (int s = 1; s <= 3; s++)
                Assert.Equal(s <= level % 4 ? Icons.Star : Icons.StarEmpty,
                    play.Game.FindAny($"FinaleLevel{level}Star{s}")!.GetComponent<Image>()!.Sprite);
        int total = Enumerable.Range(1, LevelCatalogue.Count).Sum(l => l % 4);
        var seen = new List<string> { play.Text("totalStars") };
        for (int frame = 0; frame < 120; frame++)
        {
            play.Frames(1);
            seen.Add(play.Text("totalStars"));
        }
        Assert.Equal("0 of 48 stars", seen[0]);
        Assert.Contains(seen, t => t != seen[0] && t != seen[^1]);
        Assert.Equal($"{total} of 48 stars", seen[^1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_card_faces_dance_and_stand_still_with_reduced_motion(bool reducedMotion)
    {
        var play = Finale(reducedMotion);
        var dancer = play.Game.FindAny("FinaleCard3")!;
        var heights = new HashSet<float>();
        for (int frame = 0; frame < 60; frame++)
        {
            play.Frames(1);
            heights.Add(dancer.VisualOffset.Y);
        }
        if (reducedMotion) Assert.Equal([0f], heights);
        else Assert.True(heights.Count > 10, "the faces do not move");
    }

    [Fact]
    public void The_parts_stand_with_equal_gaps_and_the_button_well_inside_the_panel()
    {
        var play = Finale();
        RectF Box(string name) => play.Game.FindAny(name)!.Rect!.Resolve();
        // Each part's top and bottom; the grid runs from the first level's number to the last level's stars.
        var parts = new List<(float Top, float Bottom)> { (Box("FinaleTitle").Y, Box("FinaleTitle").Bottom),
            (Box("FinaleCard1").Y, Box("FinaleCard1").Bottom), (Box("FinaleLevel1").Y, Box("FinaleLevel16Star1").Bottom),
            (Box("totalStars").Y, Box("totalStars").Bottom), (Box("FinaleThanks").Y, Box("FinaleThanks").Bottom),
            (Box("MainMenu").Y, Box("MainMenu").Bottom) };
        var gaps = new List<float>();
        for (int i = 1; i < parts.Count; i++) gaps.Add(parts[i].Top - parts[i - 1].Bottom);
        var panel = play.Game.FindAny("FinalePanel")!.Rect!.Resolve();
        Assert.True(gaps.Max() - gaps.Min() < 40, $"gaps {string.Join(", ", gaps)}");
        Assert.InRange(panel.Bottom - parts[^1].Bottom, 70f, 200f);
        Assert.InRange(parts[0].Top - panel.Y, 70f, 200f);
    }
}

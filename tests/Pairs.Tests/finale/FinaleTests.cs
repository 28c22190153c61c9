/*
 * Checks the last level's way into the finale, then the finale's stars, dance, layout, fanfare,
 * confetti and buttons. Most tests start in the finale scene with a store that already holds a
 * result for each level, then step frames and read the objects by name. Several run twice, with
 * and without reduced motion, since the end state must be the same while the way there differs.
 */
using Pairs.Art;
using Pairs.Contracts;
using Pairs.Level;
using Pairs.Engine;

namespace Pairs.Tests.Finale;

/// <summary>The way to the ending and the ending itself, as a player who has cleared every level sees them.</summary>
public sealed class FinaleTests
{
    /// <summary>
    /// Levels 15 and 16 lie on either side of the change: after 15 there is one more level, after
    /// 16 there is none.
    /// </summary>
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

    /// <summary>
    /// Builds the finale over prepared stores. Both must be filled before Play is created, as the
    /// scene reads them when it opens.
    /// </summary>
    private static Play Finale(bool reducedMotion = false)
    {
        var store = Store.InMemory();
        // The remainder gives levels 1, 2, 3 and 4 the results 1, 2, 3 and 0, and so on round.
        // Each possible number of stars occurs, and the total over 16 levels is 4 times 6, or 24.
        for (int level = 1; level <= LevelCatalogue.Count; level++) store.Set(StoreKeys.HighScore(level), level % 4);
        var settings = Store.InMemory();
        settings.Set(PlayerSettings.ReducedMotion.Key, reducedMotion ? 1 : 0);
        return new Play(BuildOrder.Finale, store: store, settings: settings);
    }

    /// <summary>
    /// Star s of a level must be gold when s is at most the level's result: level 2 shows gold,
    /// gold, empty, and level 4 shows three empty ones.
    /// </summary>
    [Fact]
    public void Every_level_s_stars_stand_in_a_grid_and_the_total_counts_up_to_them()
    {
        var play = Finale();
        for (int level = 1; level <= LevelCatalogue.Count; level++)
            for (int s = 1; s <= 3; s++)
                Assert.Equal(s <= level % 4 ? Icons.Star : Icons.StarEmpty,
                    play.Game.FindAny($"FinaleLevel{level}Star{s}")!.GetComponent<Image>()!.Sprite);
        int total = Enumerable.Range(1, LevelCatalogue.Count).Sum(l => l % 4);
        // The text is read once before any further frame, so that the starting "0 of 48 stars" is
        // caught; 48 is 16 levels times 3.
        var seen = new List<string> { play.Text("totalStars") };
        for (int frame = 0; frame < 120; frame++)
        {
            play.Frames(1);
            seen.Add(play.Text("totalStars"));
        }
        Assert.Equal("0 of 48 stars", seen[0]);
        // A text that is neither the first nor the last proves that the total counts up, where a
        // jump straight to the end would pass the other two checks.
        Assert.Contains(seen, t => t != seen[0] && t != seen[^1]);
        Assert.Equal($"{total} of 48 stars", seen[^1]);
    }

    /// <summary>
    /// Collects the different heights of one card over 60 frames. With reduced motion the set must
    /// hold 0 alone, so even one moved frame fails; otherwise it needs more than 10 heights.
    /// </summary>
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

    /// <summary>
    /// Compares gaps between parts instead of fixed places, so the layout may shift as a whole. The
    /// grid's bottom is read from level 16 by name and must follow if the number of levels changes.
    /// </summary>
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
        // Six parts leave five gaps, and the widest may exceed the narrowest by less than 40. The
        // margins to the panel's edges are held separately, between 70 and 200.
        Assert.True(gaps.Max() - gaps.Min() < 40, $"gaps {string.Join(", ", gaps)}");
        Assert.InRange(panel.Bottom - parts[^1].Bottom, 70f, 200f);
        Assert.InRange(parts[0].Top - panel.Y, 70f, 200f);
    }

    /// <summary>
    /// Counts the stars a player can see as gold at this moment. A star that is inactive, or whose
    /// parent is, does not count even if its sprite is already the gold one.
    /// </summary>
    private static int GoldShown(Play play)
    {
        int n = 0;
        for (int level = 1; level <= LevelCatalogue.Count; level++)
            for (int s = 1; s <= 3; s++)
                if (play.Game.FindAny($"FinaleLevel{level}Star{s}") is { ActiveInHierarchy: true } star
                    && star.GetComponent<Image>()!.Sprite == Icons.Star) n++;
        return n;
    }

    /// <summary>
    /// Follows the stars frame by frame and holds the total's text to the number of gold stars on
    /// view, so neither may run ahead of the other.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_stars_fly_in_level_by_level_the_total_counting_with_them_then_a_fanfare_and_confetti(bool reducedMotion)
    {
        var play = Finale(reducedMotion);
        int total = Enumerable.Range(1, LevelCatalogue.Count).Sum(l => l % 4);
        var counts = new List<int>();
        for (int frame = 0; frame < 150; frame++)
        {
            // What the line says is what the rows show, every frame of the way.
            Assert.Equal($"{GoldShown(play)} of 48 stars", play.Text("totalStars"));
            // Recorded before the frame is stepped, so counts[0] is the state at the start and
            // counts[1] the state one frame later.
            counts.Add(GoldShown(play));
            play.Frames(1);
        }
        Assert.Equal(total, counts[^1]);
        // With reduced motion all 24 stars must be there after one frame. Otherwise more than 8
        // different counts are needed; 12 of the 16 levels have stars, so one step for each such
        // level gives 13 counts with the starting 0.
        if (reducedMotion) Assert.Equal(total, counts[1]);
        else Assert.True(counts.Distinct().Count() > 8, "the stars do not come in level by level");
        Assert.Equal(1, play.Audio.PlayCounts.GetValueOrDefault("fanfare"));

        var piece = play.Game.FindAny("Confetti7")!;
        Assert.True(piece.ActiveInHierarchy);
        // The place is taken before ten more frames pass, so comparing it with the place
        // afterwards shows whether the piece moves.
        var at = piece.Rect!.Resolve().Center;
        play.Frames(10);
        if (reducedMotion)
        {
            // Still, and down the sides, clear of the panel's texts.
            Assert.Equal(at, piece.Rect.Resolve().Center);
            Assert.True(at.X < 180 || at.X > play.Game.View.CanvasWidth - 180, $"a piece at {at.X}");
        }
        else Assert.NotEqual(at, piece.Rect.Resolve().Center);
    }

    /// <summary>
    /// The third way on depends on whether a star is still missing. Its caption and the clock
    /// setting it leaves behind change together: "Play relaxed" must set the clock to 1, the
    /// setting under which a level has no clock.
    /// </summary>
    [Theory]
    [InlineData(false, "Collect every star", 0)]
    [InlineData(true, "Play relaxed", 1)]
    public void Beside_the_way_home_the_finale_offers_the_daily_board_versus_and_the_levels_again(bool allStars, string again, int clock)
    {
        var store = Store.InMemory();
        // When not all stars are won, just level 5 falls short, with 2 of 3. One missing star out
        // of 48 must be enough to change the offer.
        for (int level = 1; level <= LevelCatalogue.Count; level++) store.Set(StoreKeys.HighScore(level), allStars || level != 5 ? 3 : 2);
        var play = new Play(BuildOrder.Finale, store: store);
        play.Frames(2);
        Assert.Equal(("Main menu", "Daily board", "Versus", again),
            (play.Text("MainMenuLabel"), play.Text("PlayDailyLabel"), play.Text("PlayVersusLabel"), play.Text("PlayTheLevelsAgainLabel")));
        // The total's line stands in the panel's middle.
        Assert.Equal(play.Game.FindAny("FinalePanel")!.Rect!.Resolve().Center.X, play.Game.FindAny("totalStars")!.Rect!.Resolve().Center.X, 1f);
        play.Click("PlayTheLevelsAgain");
        play.Frames(2);
        Assert.Equal("LevelSelection1", play.Game.Scenes.ActiveScene.Name);
        Assert.Equal(clock, play.Settings.Get(global::Pairs.Settings.GameSettings.Clock));

        foreach (var (button, scene) in new[] { ("PlayDaily", "Daily"), ("PlayVersus", "Versus") })
        {
            // A click leaves the finale, so each button gets a new game over the same store.
            var other = new Play(BuildOrder.Finale, store: store);
            other.Frames(2);
            other.Click(button);
            other.Frames(2);
            Assert.Equal(scene, other.Game.Scenes.ActiveScene.Name);
        }
    }
}

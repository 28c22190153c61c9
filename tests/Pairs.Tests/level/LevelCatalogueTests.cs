/*
 * Checks the table of sixteen levels as plain data, without starting a scene. One test holds rules
 * that every row must keep, others compare chosen rows with their expected numbers and try the
 * level numbers just outside the range.
 */
using Pairs.Level;

namespace Pairs.Tests.Level;

public class LevelCatalogueTests
{
    [Fact]
    public void Every_row_holds_each_pair_id_exactly_twice_and_stands_at_its_build_index()
    {
        Assert.Equal(16, LevelCatalogue.All.Count);
        foreach (var level in LevelCatalogue.All)
        {
            Assert.Equal(level.Rows * level.Columns, level.PairLayout.Count);
            Assert.Equal(level.PairLayout.Count / 2, level.PairCount);
            var seen = new int[level.PairCount];
            // Ids must run from 0 to PairCount - 1: a larger one throws here, and a gap leaves a
            // count of 0, which the next check refuses.
            foreach (int id in level.PairLayout) seen[id]++;
            Assert.All(seen, n => Assert.Equal(2, n));
            // Scenes are numbered two ahead of levels, so level 1 is scene 3 and level 16 is scene
            // 18.
            Assert.Equal(level.LevelNumber + 2, level.BuildIndex);
            Assert.Equal("High Score " + level.LevelNumber, level.BestStarsKey);
            Assert.Equal((10, 5, 0), (level.ThreeStarsAbove, level.TwoStarsAbove, level.OneStarAbove));
        }
    }

    [Theory]
    [InlineData(1, 2, 3, 5.0f, 4.0f, 20f)]
    [InlineData(4, 3, 4, 3.25f, 2.75f, 30f)]
    [InlineData(9, 4, 6, 2.5f, 2.0f, 70f)]
    [InlineData(10, 4, 6, 2.5f, 2.0f, 65f)]
    [InlineData(16, 4, 9, 1.95f, 2.0f, 95f)]
    public void Rows_hold_their_board_and_time(int n, int rows, int cols, float dx, float dy, float time)
    {
        var level = LevelCatalogue.Get(n);
        Assert.Equal((rows, cols, dx, dy, time), (level.Rows, level.Columns, level.ColumnSpacing, level.RowSpacing, level.TimeLimit));
    }

    [Fact]
    public void Levels_with_the_same_board_share_the_layout()
    {
        // Levels 9 and 10 differ in time, 70 s against 65 s, but must hold equal layouts; the
        // lists are compared by content.
        Assert.Equal(LevelCatalogue.Get(9).PairLayout, LevelCatalogue.Get(10).PairLayout);
        Assert.Equal(new[] { 0, 0, 1, 1, 2, 2 }, LevelCatalogue.Get(1).PairLayout);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(17)]
    public void There_is_no_level_outside_1_to_16(int n) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelCatalogue.Get(n));
}

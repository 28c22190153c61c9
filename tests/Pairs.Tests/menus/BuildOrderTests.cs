/*
 * Compares the names in PairsGame.Scenes with a list written out by hand, since a scene put in
 * between would shift the index of those after it.
 */
using Pairs.Scenes;

namespace Pairs.Tests.Menus;

public class BuildOrderTests
{
    [Fact]
    public void The_scenes_stand_in_their_fixed_order_each_at_its_build_index()
    {
        var expected = new List<string> { "MainMenu", "LevelSelection1", "AdTestBench" };
        // Level n lands at index n + 2: Level1 at 3, Level16 at 18.
        for (int level = 1; level <= 16; level++) expected.Add("Level" + level);
        expected.Add("Finale");
        // What the game adds comes after the finale, never between.
        expected.Add("Versus");
        expected.Add("Statistics");
        expected.Add("Daily");

        Assert.Equal(expected, PairsGame.Scenes.Select(s => s.Name));
    }
}

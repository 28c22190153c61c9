/*
 * Pins the scene list to literal names in literal positions, then checks that the constants in
 * BuildOrder and SceneNames lead to the same entries. The first test compares the whole sequence,
 * so an inserted, dropped or moved scene fails it; the second looks up each name by its index, so
 * a constant that drifts from the list fails there.
 */
using Pairs.Contracts;

namespace Pairs.Tests.Contracts;

public class SceneNamesTests
{
    [Fact]
    public void The_scenes_stand_in_their_fixed_order_each_at_its_build_index()
    {
        var expected = new List<string> { "MainMenu", "LevelSelection1", "AdTestBench" };
        // Three scenes come first, so level 1 stands at index 3 and level 16 at 18, which puts the
        // finale at 19.
        for (int level = 1; level <= 16; level++) expected.Add("Level" + level);
        expected.Add("Finale");
        // What the game adds comes after the finale, never between.
        expected.Add("Versus");
        expected.Add("Statistics");
        expected.Add("Daily");

        Assert.Equal(expected, PairsGame.Scenes.Select(s => s.Name));
    }

    [Fact]
    public void The_named_build_indices_and_names_agree_with_the_scene_list()
    {
        var scenes = PairsGame.Scenes;
        Assert.Equal(BuildOrder.Count, scenes.Count);
        Assert.Equal(SceneNames.MainMenu, scenes[BuildOrder.MainMenu].Name);
        Assert.Equal(SceneNames.LevelSelection, scenes[BuildOrder.LevelSelection].Name);
        Assert.Equal(SceneNames.AdTestBench, scenes[BuildOrder.AdTestBench].Name);
        Assert.Equal(SceneNames.Finale, scenes[BuildOrder.Finale].Name);
        Assert.Equal(SceneNames.Versus, scenes[BuildOrder.Versus].Name);
        Assert.Equal((SceneNames.Statistics, 21), (scenes[BuildOrder.Statistics].Name, BuildOrder.Statistics));
        Assert.Equal((SceneNames.Daily, 22), (scenes[BuildOrder.Daily].Name, BuildOrder.Daily));
        for (int level = 1; level <= 16; level++) Assert.Equal(SceneNames.Level(level), scenes[BuildOrder.Level(level)].Name);
    }
}

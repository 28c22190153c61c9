/*
 * Drives the level selection screen with taps, waits and single frames, and checks which levels
 * open, what a tap on an open or closed level does, and how the fade covers page flips and the way
 * to the main menu. Each test builds its own Play through Selection.Open, which fills an in-memory
 * store from "key=value" strings, so no progress passes between tests. The fade is bracketed in
 * time: after 0.45 s the old state must still show, and 0.1 s later the new one.
 * Selection.OpenUpTo asserts that page 1 is showing before it flips through both pages, so call it
 * only from there.
 */
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.LevelSelection;

namespace Pairs.Tests.LevelSelection;

public class LevelSelectionTests
{
    /// <summary>
    /// Stored values 1 to 16 open that many levels and 17 still opens 16, while 0, 18 and -1 leave
    /// only level 1 open. A null case opens a store without the key, which is not the same as a
    /// stored zero.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(9, 9)]
    [InlineData(16, 16)]
    [InlineData(17, 16)]
    [InlineData(18, 1)]
    [InlineData(-1, 1)]
    public void The_screen_opens_the_levels_up_to_the_level_passed(int? stored, int openUpTo)
    {
        var play = stored is int p ? Selection.Open($"{StoreKeys.LevelPassed}={p}") : Selection.Open();
        Assert.Equal(openUpTo, Selection.OpenUpTo(play));
    }

    /// <summary>
    /// The build index is the level number plus 2, so level 1 is scene 3 and level 16 is scene 18.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 4)]
    [InlineData(16, 18)]
    public void An_open_level_button_loads_that_level_at_once(int level, int buildIndex)
    {
        var play = Selection.Open($"{StoreKeys.LevelPassed}=17");
        // Levels 9 to 16 sit on the second page, which must be showing before its buttons can be
        // tapped; 0.6 s outlasts the half-second fade.
        if (level > 8)
        {
            play.Click("ClickNextButton");
            play.Wait(0.6f);
        }
        play.Click(ObjectNames.LevelButton(level));
        // The tap only asks for the load: the old scene is still active here, and the next frame
        // makes the change.
        Assert.Equal("LevelSelection1", Selection.Scene(play));
        play.Frames(1);
        Assert.Equal(("Level" + level, buildIndex), (Selection.Scene(play), play.Game.Scenes.ActiveScene.BuildIndex));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_a_closed_level_shakes_it_with_a_soft_knock_and_does_nothing_else(bool reducedMotion)
    {
        var play = Selection.Open($"{StoreKeys.LevelPassed}=3");
        if (reducedMotion) play.Settings.Set(PlayerSettings.ReducedMotion, 1);
        var tile = play.Game.FindAny(ObjectNames.LevelButton(5))!;
        var lockIcon = play.Game.FindAny(ObjectNames.LevelButton(5) + "Lock")!.GetComponent<Image>()!;
        var rest = tile.LocalPosition;
        var colour = lockIcon.Color;
        // Both counts and the log length are taken before the tap, so the asserts below measure
        // only what the tap adds. GetValueOrDefault gives 0 for a sound that has no entry yet.
        int knocks = play.Audio.PlayCounts.GetValueOrDefault(Pairs.Art.Sounds.NoMatch.Name);
        int clicks = play.Audio.PlayCounts.GetValueOrDefault(play.Game.ClickSound!.Name);
        int logged = play.Log.Count;

        play.Click(ObjectNames.LevelButton(5));
        // Collects the sideways distance from the resting place after each frame, so the maximum
        // is the widest swing: 5 to 20 units normally, and exactly 0 with reduced motion, where
        // the lock's change of colour is the signal instead.
        var moved = new List<float>();
        bool flashed = false;
        for (int frame = 0; frame < 30; frame++)
        {
            play.Frames(1);
            moved.Add(MathF.Abs(tile.LocalPosition.X - rest.X));
            flashed |= lockIcon.Color != colour;
        }

        Assert.Equal(knocks + 1, play.Audio.PlayCounts[Pairs.Art.Sounds.NoMatch.Name]);
        Assert.Equal(clicks, play.Audio.PlayCounts.GetValueOrDefault(play.Game.ClickSound!.Name));
        if (reducedMotion) Assert.True(flashed && moved.Max() == 0f, "with reduced motion the lock flashes and the tile stays");
        else Assert.InRange(moved.Max(), 5f, 20f);
        // Position and colour must be exactly what they were, so the whole effect has to finish
        // within the 30 frames stepped above.
        Assert.Equal(rest, tile.LocalPosition);
        Assert.Equal(colour, lockIcon.Color);
        Assert.Equal(logged, play.Log.Count);
        Assert.Equal("LevelSelection1", Selection.Scene(play));
        Assert.Equal(3, Selection.OpenUpTo(play));
    }

    [Fact]
    public void A_closed_level_button_does_nothing()
    {
        var play = Selection.Open($"{StoreKeys.LevelPassed}=3");
        play.Click(ObjectNames.LevelButton(4));
        play.Wait(1);
        Assert.Equal("LevelSelection1", Selection.Scene(play));
        // The single load is the one that opened this screen; a second would mean the closed
        // button had loaded something.
        Assert.Equal(1, play.Game.Scenes.LoadCount);
    }

    [Theory]
    [InlineData("back key")]
    [InlineData("menu button")]
    public void The_back_key_and_the_menu_button_fade_half_a_second_then_load_the_main_menu(string way)
    {
        var play = Selection.Open();
        var fade = play.Game.FindAny("transisionAnim")!.GetComponent<Animator>()!;
        int clearedOnLoad = fade.TimesFired("out");
        if (way == "back key") play.Back();
        else play.Click("ClickMenuButton");
        Assert.Equal(1, fade.TimesFired("fade"));
        play.Wait(0.45f);
        Assert.Equal("LevelSelection1", Selection.Scene(play));
        play.Wait(0.1f);
        Assert.Equal("MainMenu", Selection.Scene(play));
        // No further "out" may fire on this animator: on the way to another scene the fade stays
        // closed, unlike a page flip, which ends by clearing it.
        Assert.Equal(clearedOnLoad, fade.TimesFired("out"));
    }

    [Fact]
    public void The_arrows_flip_the_pages_behind_the_fade_and_next_on_the_last_page_stays_there()
    {
        var play = Selection.Open();
        var select = play.Game.FindFirst<LevelSelectionController>()!;
        var fade = play.Game.FindAny("transisionAnim")!.GetComponent<Animator>()!;
        int clearedOnLoad = fade.TimesFired("out");
        Assert.True(play.Shown("page1"));
        Assert.False(play.Shown("page2"));

        play.Click("ClickNextButton");
        Assert.Equal(("fade", 1), (fade.LastTrigger, fade.TimesFired("fade")));
        play.Wait(0.45f);
        Assert.True(play.Shown("page1"));
        play.Wait(0.1f);
        Assert.Equal("out", fade.LastTrigger);
        Assert.False(play.Shown("page1"));
        Assert.True(play.Shown("page2"));
        Assert.True(play.Shown("PageDots2"));
        Assert.False(play.Shown("ClickNextButton"));

        // The next button is hidden on the last page, so the controller is called directly. The
        // fade still runs in full, "fade" and then "out", but the page stays the same.
        select.ClickNextButton();
        play.Wait(0.6f);
        Assert.Equal((2, "out"), (fade.TimesFired("fade"), fade.LastTrigger));
        Assert.True(play.Shown("page2"));

        play.Click("ClickBackButton");
        play.Wait(0.45f);
        Assert.True(play.Shown("page2"));
        play.Wait(0.1f);
        // Three fades have run by now: forward, the one that stayed on page 2, and back. Each adds
        // one "out" to those counted after the load.
        Assert.Equal((3, clearedOnLoad + 3), (fade.TimesFired("fade"), fade.TimesFired("out")));
        Assert.True(play.Shown("page1"));
        Assert.True(play.Shown("PageDots1"));
        Assert.False(play.Shown("page2"));
        Assert.Equal("LevelSelection1", Selection.Scene(play));
    }
}

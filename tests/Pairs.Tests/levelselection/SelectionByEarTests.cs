/*
 * Plays the level selection from the keyboard through a Listener and compares the spoken lines and
 * the focused button with what is expected. Arrive stores some progress and opens the screen on
 * it. Heard hands over the lines spoken since it was last called, so tests call it once to drop
 * the arrival lines before pressing keys. The last test uses a plain Play instead, to show the
 * screen without read-aloud.
 */
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Engine.Language;
using Pairs.Tests.Engine.Speech;
using Pairs.Texts;

namespace Pairs.Tests.LevelSelection;

/// <summary>The level selection played by ear: what it says on arrival, and the ring walking every level in order.</summary>
public sealed class SelectionByEarTests
{
    /// <summary>Levels 1 to <paramref name="open"/> open, the ones before the last with three stars each.</summary>
    private static Listener Arrive(int open, string language = "en")
    {
        var store = Store.InMemory();
        store.Set(StoreKeys.LevelPassed, open);
        // Stops one level short of the last open one: Arrive(5) stores 4 × 3 = 12 stars and leaves
        // level 5 without any, and Arrive(1) stores none.
        for (int level = 1; level < open; level++) store.Set(StoreKeys.HighScore(level), 3);
        return new Listener(BuildOrder.LevelSelection, GameTexts.For(Languages.Find(language)!), store: store);
    }

    public static TheoryData<string, string[]> Arrivals() => new()
    {
        { "en", ["Choose a level. 5 of 16 levels open, 12 of 48 stars", "Level 5, no stars yet"] },
        { "de", ["Level wählen. 5 von 16 Levels offen, 12 von 48 Sternen", "Level 5, noch keine Sterne"] },
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void On_arrival_it_says_the_screen_the_levels_open_the_stars_and_the_level_to_play_next(string language, string[] heard)
    {
        var l = Arrive(5, language);
        Assert.Equal(heard, l.Heard());
        Assert.Equal(ObjectNames.LevelButton(5), l.Game.Focused?.Name);
    }

    [Fact]
    public void A_locked_level_is_reached_said_locked_and_shakes_on_Enter_as_on_a_tap()
    {
        var l = Arrive(5);
        l.Heard();
        l.Press(Key.Right);
        Assert.Equal(ObjectNames.LevelButton(6), l.Game.Focused?.Name);
        Assert.Equal(["Level 6, locked"], l.Heard());
        var tile = l.Game.Find(ObjectNames.LevelButton(6))!;
        var rest = tile.LocalPosition;
        // The key goes straight to the host and only three frames run, so the tile is compared
        // while it is still away from its resting place. Settle then lets the shake and the speech
        // run on before Heard is read.
        l.Play.Host.Press(Key.Enter);
        l.Play.Frames(3);
        Assert.NotEqual(rest, tile.LocalPosition);
        l.Settle();
        Assert.Equal(["Level 6, locked"], l.Heard());
        Assert.Equal(SceneNames.LevelSelection, l.Game.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Right_and_Left_walk_the_levels_in_order_over_the_pages_edge()
    {
        var l = Arrive(1);
        l.Heard();
        var said = new List<string>();
        // Only level 1 is open, so every level reached here is spoken as locked. The step from 8
        // to 9 crosses to the second page, and the focus must follow without a separate press to
        // flip it.
        for (int level = 2; level <= 16; level++)
        {
            l.Press(Key.Right);
            Assert.Equal(ObjectNames.LevelButton(level), l.Game.Focused?.Name);
            said.AddRange(l.Heard());
        }
        // The second argument of Range is a count, so this gives levels 2 to 16.
        Assert.Equal(Enumerable.Range(2, 15).Select(n => $"Level {n}, locked"), said);
        Assert.True(l.Play.Shown(ObjectNames.Page(2)));
        Assert.False(l.Play.Shown(ObjectNames.Page(1)));
        // One more press at the last level must leave the ring there, not wrap to level 1.
        l.Press(Key.Right);
        Assert.Equal(ObjectNames.LevelButton(16), l.Game.Focused?.Name);
        // Eight presses lead from level 16 to level 8; the last one, from 9 to 8, brings the first
        // page back.
        for (int level = 15; level >= 8; level--) l.Press(Key.Left);
        Assert.Equal(ObjectNames.LevelButton(8), l.Game.Focused?.Name);
        Assert.True(l.Play.Shown(ObjectNames.Page(1)));
    }

    [Fact]
    public void A_player_whose_next_level_is_on_the_second_page_arrives_there()
    {
        var l = Arrive(12);
        Assert.True(l.Play.Shown(ObjectNames.Page(2)));
        Assert.Equal(ObjectNames.LevelButton(12), l.Game.Focused?.Name);
        l.Press(Key.Enter);
        l.Play.Frames(2);
        Assert.Equal(SceneNames.Level(12), l.Game.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_mouse_player_without_read_aloud_still_opens_on_the_first_page_without_a_ring()
    {
        var store = Store.InMemory();
        // The next level is 12, on the second page as in the test above, but here the screen must
        // open on the first.
        store.Set(StoreKeys.LevelPassed, 12);
        var play = new Play(BuildOrder.LevelSelection, store: store);
        Assert.True(play.Shown(ObjectNames.Page(1)));
        Assert.Null(play.Game.FocusRing);
        // Enter alone plays the level to play next, once its page shows.
        play.Click(ObjectNames.ClickNextButton);
        play.Wait(1f);
        play.Host.Press(Key.Enter);
        play.Frames(2);
        Assert.Equal(SceneNames.Level(12), play.Game.Scenes.ActiveScene.Name);
    }
}

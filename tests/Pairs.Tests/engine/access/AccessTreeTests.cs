/*
 * Exercises the tree of nodes that a game offers to a screen reader: names, roles, states, values
 * and bounds, the events sent as they change, and the presses and values a reader sends back.
 * Served starts a game at a scene with a recording listener and runs a frame; a test then acts
 * through Play or through the tree, lets frames pass where the tree has to catch up, and checks
 * nodes or recorded lines. A control's state is part of its name, so after a change it has to be
 * looked up under the new one.
 */
using Pairs.Engine;
using Pairs.Engine.Access;

namespace Pairs.Tests.Engine.Access;

public class AccessTreeTests
{
    /// <summary>A game at <paramref name="scene"/> with a screen reader's bridge listening, one frame in.</summary>
    private static (Play Play, AccessTree Tree, RecordingAccessEvents Events) Served(int scene = 0)
    {
        // Whatever the first frame reports is already in Events when this returns, so a test about
        // later changes clears the lines first.
        var play = new Play(scene);
        var events = new RecordingAccessEvents();
        var tree = play.Game.ServeAccessTree("Pairs", events);
        play.Frames(1);
        return (play, tree, events);
    }

    /// <summary>
    /// Gives the first match in reading order and needs the exact name. Names can repeat: on the
    /// main menu "Pairs" is the frame, the panel and a label, and the frame is what comes back. A
    /// miss throws with the whole tree listed, so the failure shows which names there were.
    /// </summary>
    private static AccessNode Named(AccessTree tree, string name) => Find(tree.Root, n => n.Name == name)
        ?? throw new Xunit.Sdk.XunitException($"no node named \"{name}\" in\n{TreeListing.Of(tree.Root)}");

    /// <summary>
    /// Depth first, a node before its children, which is the order TreeListing prints; null when
    /// nothing below the node matches.
    /// </summary>
    private static AccessNode? Find(AccessNode node, Func<AccessNode, bool> match)
    {
        if (match(node)) return node;
        foreach (var child in node.Children)
            if (Find(child, match) is { } found) return found;
        return null;
    }

    [Fact]
    public void Without_a_reader_no_tree_is_built()
    {
        var play = new Play();
        play.Frames(3);
        play.Host.Press(Key.Tab);
        // ServeAccessTree was not called, and neither frames nor a moved focus may bring a tree
        // into being by themselves.
        Assert.Null(play.Game.Access);
    }

    [Fact]
    public void The_main_menu_is_a_frame_with_its_screen_its_texts_and_every_control_in_reading_order()
    {
        var (_, tree, _) = Served();
        // Two spaces of indent for each level, and the blank last line supplies the final line
        // end. Carriage returns are taken out because the literal has the line ends of the source
        // file, which may be CRLF.
        Assert.Equal("""
            frame "Pairs"
              panel "Pairs"
                push button "Settings"
                push button "Sound, on"
                label "Pairs"
                label "Turn the cards. Find the pairs. Beat the clock."
                push button "Play"
                push button "Daily board"
                push button "Versus"
                push button "Statistics"
                push button "Quit"

            """.Replace("\r", ""), TreeListing.Of(tree.Root));
    }

    [Fact]
    public void The_settings_open_as_a_dialog_with_tabs_switches_and_sliders_that_say_their_state()
    {
        var (play, tree, events) = Served();
        play.Click("OpenSettings");
        play.Frames(1);
        var dialog = Named(tree, "Settings");
        Assert.Equal(AccessRole.Dialog, dialog.Role);
        Assert.Contains("children MainMenu", events.Lines);
        // An open dialog hides the menu behind it, so a reader cannot wander to controls that the
        // player cannot use.
        Assert.DoesNotContain(tree.Root.Children[0].Children, n => n.Name == "Play");
        Assert.Equal("page tab \"General\" selected", TreeListing.Line(Named(tree, "General")));
        Assert.Equal("page tab \"Accessibility\"", TreeListing.Line(Named(tree, "Accessibility")));
        Assert.Equal("slider \"Music, 100%\" 100 of 0..100", TreeListing.Line(Named(tree, "Music, 100%")));
        Assert.Equal("toggle button \"Reduced motion, Off\"", TreeListing.Line(Named(tree, "Reduced motion, Off")));
        // A row's caption and value are in the control's name, not said again beside it.
        Assert.DoesNotContain(dialog.Children, n => n.Name == "Music");

        // Cleared so that the name event found below can only come from the toggle.
        events.Lines.Clear();
        Assert.True(tree.Press(Named(tree, "Reduced motion, Off")));
        play.Frames(2);
        Assert.True(play.Settings.IsOn(PlayerSettings.ReducedMotion));
        // The old name matches no node any more, as On has taken the place of Off in it.
        var toggle = Named(tree, "Reduced motion, On");
        Assert.Equal("toggle button \"Reduced motion, On\" checked", TreeListing.Line(toggle));
        Assert.Contains("name Reduced motion, On", events.Lines);

        Assert.True(tree.Press(Named(tree, "Accessibility")));
        play.Frames(2);
        Assert.Equal("page tab \"Accessibility\" selected", TreeListing.Line(Named(tree, "Accessibility")));
        // A tab that loses the selection must stay usable; only its Selected flag goes.
        Assert.True(Named(tree, "General").States.HasFlag(AccessStates.Enabled));
        Assert.False(Named(tree, "General").States.HasFlag(AccessStates.Selected));
    }

    [Fact]
    public void A_slider_takes_the_value_a_reader_sets_on_its_steps()
    {
        var (play, tree, events) = Served();
        play.Click("OpenSettings");
        play.Frames(1);
        // The slider moves in steps of ten, so 57 lands on 60, the nearest step, in the setting,
        // the name and the node's value alike.
        Assert.True(tree.SetValue(Named(tree, "Music, 100%"), 57));
        play.Frames(1);
        Assert.Equal(60, play.Settings.Get(PlayerSettings.MusicVolume));
        var slider = Named(tree, "Music, 60%");
        Assert.Equal(new AccessValue(60, 0, 100, 10), slider.Value);
        Assert.Contains("value Music, 60%: 60", events.Lines);
        // A button has no value to set: the call is refused with false and does not throw.
        Assert.False(tree.SetValue(Named(tree, "Close"), 3));
    }

    [Fact]
    public void The_focus_follows_the_ring_with_the_words_read_aloud_says()
    {
        var (play, tree, events) = Served();
        Assert.Null(tree.Focused);
        play.Host.Press(Key.Tab);
        var focused = tree.Focused!;
        Assert.True(focused.States.HasFlag(AccessStates.Focused));
        Assert.Equal($"focus {focused.Name}", events.Lines[^1]);
        play.Host.Press(Key.Tab);
        Assert.NotEqual(focused, tree.Focused);
        // The node held from before is updated too, so two nodes never claim the focus at once.
        Assert.False(focused.States.HasFlag(AccessStates.Focused));
        Assert.Equal($"focus {tree.Focused!.Name}", events.Lines[^1]);
        play.Host.Tap(5, 1075);
        Assert.Null(tree.Focused);
        // Losing the focus is an event of its own, with an empty name after the space.
        Assert.Equal("focus ", events.Lines[^1]);
    }

    [Fact]
    public void Press_on_Play_opens_the_level_selection_and_the_old_screen_is_gone()
    {
        var (play, tree, events) = Served();
        var screen = tree.Root.Children[0];
        var playButton = Named(tree, "Play");
        // The id is a path of object names and not the visible text, so it can find a node
        // whatever the node's name says.
        Assert.Equal("MainMenu/Menu/PlayGame", playButton.Id);
        Assert.Same(playButton, tree.Find("MainMenu/Menu/PlayGame"));
        Assert.True(tree.Press(playButton));
        play.Wait(2);
        Assert.Equal("LevelSelection1", play.Game.Scenes.ActiveScene.Name);
        // A reader may still hold nodes of the old screen. They are marked as gone, a press on
        // them is refused and their ids find nothing.
        Assert.True(playButton.Gone);
        Assert.True(screen.Gone);
        Assert.False(tree.Press(playButton));
        Assert.Null(tree.Find("MainMenu/Menu/PlayGame"));
        Assert.Equal("panel \"Choose a level\"", TreeListing.Line(tree.Root.Children[0]));
        Assert.Contains("children Pairs", events.Lines);
        Assert.Contains(tree.Root.Children[0].Children, n => n.Name.StartsWith("Level 1", StringComparison.Ordinal));
    }

    [Fact]
    public void A_card_is_a_push_button_whose_name_turns_with_it_and_keeps_its_id()
    {
        var (play, tree, events) = Served(scene: 3);
        Assert.Equal("dialog \"Level 1\"", TreeListing.Line(Find(tree.Root, n => n.Role == AccessRole.Dialog)!));
        // The level opens behind a dialog, which has to be dismissed before the cards can be
        // reached.
        Assert.True(tree.Press(Named(tree, "Begin")));
        play.Frames(2);
        var card = Named(tree, "Row 1, column 1, face down");
        Assert.Equal(AccessRole.PushButton, card.Role);
        Assert.True(tree.Press(card));
        play.Frames(2);
        Assert.StartsWith("Row 1, column 1, ", card.Name);
        Assert.NotEqual("Row 1, column 1, face down", card.Name);
        // The same object under the same id with a new name: a reader keeps its place on the card
        // while the card turns.
        Assert.Same(card, Find(tree.Root, n => n.Id == card.Id));
        Assert.Contains($"name {card.Name}", events.Lines);
        Assert.True(play.Cards.Count(c => c.IsFaceUp) == 1);
    }

    [Fact]
    public void Bounds_are_in_the_window_pixels()
    {
        var (play, tree, _) = Served();
        var before = Named(tree, "Play").Bounds;
        // Half the starting width and height, so positions and widths must halve as well. The
        // comparisons below round to one decimal place.
        play.Game.View.Resize(960, 540);
        play.Frames(1);
        var after = Named(tree, "Play").Bounds;
        Assert.Equal(new RectF(0, 0, 960, 540), tree.Root.Bounds);
        Assert.Equal(before.X / 2, after.X, 1);
        Assert.Equal(before.W / 2, after.W, 1);
    }

    [Fact]
    public void An_unchanged_frame_tells_the_reader_nothing()
    {
        var (play, _, events) = Served();
        // Extra frames let the scene settle before the record is cleared; the five idle ones after
        // that must add nothing.
        play.Frames(2);
        events.Lines.Clear();
        play.Frames(5);
        Assert.Empty(events.Lines);
    }

    /// <summary>
    /// Plays one level through a pair, a mismatch, a pause, a question for the time and the end of
    /// the clock. Read aloud is never turned on, so the reader hears of each while Spoken stays
    /// empty.
    /// </summary>
    [Fact]
    public void A_reader_is_told_what_the_tree_cannot_show_while_read_aloud_stays_silent()
    {
        var (play, tree, events) = Served(scene: 3);
        tree.Press(Named(tree, "Begin"));
        play.Frames(2);
        var (a, b) = play.FaceDownPair();
        play.Tap(a);
        play.Tap(b);
        play.Frames(2);
        Assert.Contains("announce A pair!", events.Lines);
        var (c, d) = play.FaceDownMismatch();
        play.Tap(c);
        play.Tap(d);
        play.Frames(2);
        Assert.Contains("announce No match", events.Lines);
        play.Host.Press(Key.P);
        play.Frames(2);
        Assert.Contains(events.Lines, l => l.StartsWith("announce Paused", StringComparison.Ordinal));
        // Ends the pause, so that the time can be asked for and then run out.
        play.Host.Press(Key.P);
        play.Frames(2);
        play.Host.Press(Key.T);
        // The number depends on the frames played so far, so only the words round it are checked.
        Assert.Contains(events.Lines, l => l.StartsWith("announce ", StringComparison.Ordinal) && l.EndsWith(" seconds left", StringComparison.Ordinal));
        // Longer than the time left in the level, so the clock runs out during the wait.
        play.Wait(25);
        Assert.Contains(events.Lines, l => l.StartsWith("announce Time's up", StringComparison.Ordinal));
        Assert.Empty(play.Spoken.Lines);
    }

    [Fact]
    public void A_player_who_keeps_read_aloud_on_hears_the_game_and_the_reader_is_told_too()
    {
        var (play, _, events) = Served(scene: 3);
        play.Settings.Set(PlayerSettings.ReadAloud, true);
        play.Click("Begin");
        play.Frames(2);
        var (a, b) = play.FaceDownPair();
        play.Tap(a);
        play.Tap(b);
        play.Frames(20);
        // Speech may put more words into one line, so a part of it is enough; the reader's
        // announcement is matched whole.
        Assert.Contains(play.Spoken.Lines, l => l.Contains("A pair!", StringComparison.Ordinal));
        Assert.Contains("announce A pair!", events.Lines);
    }
}

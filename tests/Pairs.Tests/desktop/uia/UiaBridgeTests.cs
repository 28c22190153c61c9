/*
 * Reads and works the UI Automation elements of a headless game and checks them against the game's
 * own state. Served makes the game, its bridge and a recorder of events; Named and Find then walk
 * the tree from bridge.Root through Navigate, as a client would. An accepted SetFocus, Invoke,
 * Toggle or SetValue is followed by frames of the game before its effect is checked, because the
 * game has to run to carry it out. Events are compared as the text lines that RecordingUiaEvents
 * writes.
 */
using System.Runtime.InteropServices;
using System.Runtime.InteropServices.Marshalling;
using Pairs.Desktop;
using Pairs.Engine;
using Pairs.Engine.Access;

namespace Pairs.Tests.Desktop.Uia;

/// <summary>
/// The UI Automation provider's managed side, through the headless host: each element's methods are
/// called as UI Automation calls them (from the test's thread, not the game's), and what a reader
/// would read of them is compared with what the screen shows.
/// </summary>
public class UiaBridgeTests
{
    /// <summary>
    /// The game runs one frame before the bridge is made, so the scene is up when a test first
    /// reads the tree. The events start out as listened to.
    /// </summary>
    private static (Play Play, UiaBridge Bridge, RecordingUiaEvents Events) Served(int scene = 0)
    {
        var play = new Play(scene);
        play.Frames(1);
        var events = new RecordingUiaEvents();
        var bridge = new UiaBridge(play.Game, 0, "Pairs", events);
        return (play, bridge, events);
    }

    private static string Name(UiaElement e) => UiaListing.String(e, UiaIds.NameProperty);

    private static T Value<T>(UiaElement e, int property) where T : unmanaged => UiaListing.Value<T>(e, property);

    private static string Listing(UiaElement root) => UiaListing.Of(root);

    /// <summary>
    /// Takes the first element in tree order whose name matches exactly. Names can repeat: "Pairs"
    /// is the window, its pane and the title text, and would give the window. A miss fails the test
    /// with the whole tree in the message.
    /// </summary>
    private static UiaElement Named(UiaBridge bridge, string name) => Find(bridge.Root, e => e.Node.Name == name)
        ?? throw new Xunit.Sdk.XunitException($"no element named \"{name}\" in\n{Listing(bridge.Root)}");

    /// <summary>
    /// Depth first, the element itself before its children, so a parent wins over a child that
    /// matches too. A match that keeps answering false visits the whole tree and gives null.
    /// </summary>
    private static UiaElement? Find(UiaElement e, Func<UiaElement, bool> match)
    {
        if (match(e)) return e;
        for (var child = e.Navigate(UiaIds.FirstChild); child != null; child = child.Navigate(UiaIds.NextSibling))
            if (Find((UiaElement)child, match) is { } found) return found;
        return null;
    }

    [Fact]
    public void The_main_menu_reads_as_a_window_with_its_pane_texts_and_buttons_by_their_object_names()
    {
        var (_, bridge, _) = Served();
        // The listing also fixes the order of the siblings. The raw string takes its line ends
        // from the source, so "\r" is removed for a checkout with Windows line ends; the blank
        // last line stands for the listing's final line break.
        Assert.Equal("""
            Window "Pairs" #Pairs
              Pane "Pairs" #MainMenu
                Button "Settings" #OpenSettings
                Button "Sound, on" #PauseMusic
                Text "Pairs" #TitleText
                Text "Turn the cards. Find the pairs. Beat the clock." #Tagline
                Button "Play" #PlayGame
                Button "Daily board" #PlayDaily
                Button "Versus" #PlayVersus
                Button "Statistics" #OpenStatistics
                Button "Quit" #ConfirmExit

            """.Replace("\r", ""), Listing(bridge.Root));
        Assert.Null(bridge.Root.Navigate(UiaIds.Parent));
        Assert.Null(bridge.Root.Navigate(UiaIds.NextSibling));
        Assert.Same(bridge.Root, Named(bridge, "Play").FragmentRoot());
        // A host provider belongs to an element that has a native window of its own, which a
        // button drawn by the game has not.
        Assert.Null(Named(bridge, "Play").HostRawElementProvider());
    }

    [Fact]
    public void Runtime_ids_are_unique_and_kept_while_a_screen_is_built_again()
    {
        var (play, bridge, _) = Served();
        Assert.Null(bridge.Root.RuntimeId);
        var ids = new HashSet<string>();
        // Find serves as a plain walk here: the callback returns false each time, so no element is
        // skipped and the result is not used.
        Find(bridge.Root, e =>
        {
            if (e != bridge.Root)
            {
                Assert.Equal(UiaIds.AppendRuntimeId, e.RuntimeId![0]);
                Assert.True(ids.Add(string.Join(".", e.RuntimeId)), $"{e.Node} shares its runtime id");
            }
            return false;
        });
        var playButton = Named(bridge, "Play");
        var id = playButton.RuntimeId;
        play.Click("OpenSettings");
        play.Frames(2);
        play.Click("CloseSettings");
        play.Wait(1);
        // The button is looked up again by name, so the id has to hold even if the element is a
        // new object. The ids are arrays and are compared number by number.
        Assert.Equal(id, Named(bridge, "Play").RuntimeId);
    }

    [Fact]
    public void The_focus_ring_is_the_keyboard_focus_and_a_reader_can_move_it()
    {
        var (play, bridge, events) = Served();
        var playButton = Named(bridge, "Play");
        Assert.True(Value<bool>(playButton, UiaIds.IsKeyboardFocusableProperty));
        Assert.True(Value<bool>(playButton, UiaIds.IsEnabledProperty));
        Assert.False(Value<bool>(playButton, UiaIds.HasKeyboardFocusProperty));
        Assert.False(Value<bool>(Named(bridge, "Turn the cards. Find the pairs. Beat the clock."), UiaIds.IsKeyboardFocusableProperty));
        Assert.Null(bridge.Root.GetFocus());

        // The request shows in the property, in GetFocus and as an event only once a frame has
        // run.
        playButton.SetFocus();
        play.Frames(1);
        Assert.True(Value<bool>(playButton, UiaIds.HasKeyboardFocusProperty));
        Assert.Same(playButton, bridge.Root.GetFocus());
        Assert.Equal("focus Play", events.Lines[^1]);
        Assert.Equal("MainMenu/Menu/PlayGame", play.Game.Access!.Focused!.Id);

        // Press needs no Frames call after it: the focus has already moved on when it returns.
        play.Host.Press(Key.Tab);
        Assert.False(Value<bool>(playButton, UiaIds.HasKeyboardFocusProperty));
        Assert.Equal($"focus {play.Game.Access.Focused!.Name}", events.Lines[^1]);
        // A text is not focusable, so the request is refused with an exception instead of being
        // ignored.
        Assert.Throws<InvalidOperationException>(() => Named(bridge, "Turn the cards. Find the pairs. Beat the clock.").SetFocus());
    }

    [Fact]
    public void Bounds_are_in_screen_pixels_and_a_point_finds_the_control_under_it()
    {
        var (play, bridge, _) = Served();
        // The node's bounds count from the window's corner. With the origin at (100, 50), a button
        // at x = 10 would be reported at x = 110, and the window itself at (100, 50).
        play.Game.Access!.ScreenOrigin = new System.Numerics.Vector2(100, 50);
        var playButton = Named(bridge, "Play");
        var inWindow = playButton.Node.Bounds;
        Assert.Equal(new UiaRect(inWindow.X + 100, inWindow.Y + 50, inWindow.W, inWindow.H), playButton.BoundingRectangle());
        Assert.True(inWindow.W > 0 && inWindow.H > 0);
        var root = bridge.Root.BoundingRectangle();
        Assert.Equal(new UiaRect(100, 50, play.Game.View.WindowWidth, play.Game.View.WindowHeight), root);
        // The middle of the button, given in screen pixels, so the lookup has to take the origin
        // off again.
        var at = bridge.Root.ElementProviderFromPoint(inWindow.X + 100 + inWindow.W / 2, inWindow.Y + 50 + inWindow.H / 2);
        Assert.Same(playButton, at);
        // This point lies left of and above the window's corner at (100, 50), so nothing is found.
        Assert.Null(bridge.Root.ElementProviderFromPoint(-5, -5));
    }

    [Fact]
    public async Task Invoke_on_Play_opens_the_level_selection_and_what_went_is_no_longer_available()
    {
        var (play, bridge, events) = Served();
        var playButton = Named(bridge, "Play");
        // A control has one way to be pressed: Play offers Invoke and no Toggle, an on/off setting
        // the reverse.
        Assert.Null(playButton.Pattern(UiaIds.TogglePattern));
        var invoke = Assert.IsAssignableFrom<IInvokeProvider>(playButton.Pattern(UiaIds.InvokePattern));
        // From another thread, as a reader calls it: the press waits for the game's thread.
        await Task.Run(invoke.Invoke);
        play.Wait(2);
        Assert.Equal("LevelSelection1", play.Game.Scenes.ActiveScene.Name);
        // The recorder writes this line from the element's id, not its name.
        Assert.Contains("children Pairs", events.Lines);
        // The comma belongs to the prefix: without it "Level 10" and the like would match too.
        var level1 = Find(bridge.Root, e => e.Node.Name.StartsWith("Level 1,", StringComparison.Ordinal))!;
        Assert.Equal(UiaIds.Button, Value<int>(level1, UiaIds.ControlTypeProperty));
        Assert.False(Value<bool>(Named(bridge, "Level 2, locked"), UiaIds.IsEnabledProperty));

        // Both the element and the pattern object taken from it earlier outlive the menu in the
        // test's hands. Each call on them has to fail with the code that tells a client the
        // element is gone, not answer from old data.
        foreach (var call in new Action[] { () => playButton.Property(UiaIds.NameProperty), () => playButton.Navigate(UiaIds.Parent),
            () => playButton.BoundingRectangle(), playButton.SetFocus, invoke.Invoke, () => playButton.Pattern(UiaIds.InvokePattern) })
            Assert.Equal(UiaIds.ElementNotAvailable, Assert.Throws<COMException>(call).HResult);
    }

    [Fact]
    public void A_text_or_a_pane_has_no_pattern_to_press()
    {
        var (_, bridge, _) = Served();
        foreach (var pattern in new[] { UiaIds.InvokePattern, UiaIds.TogglePattern, UiaIds.RangeValuePattern })
        {
            Assert.Null(Named(bridge, "Turn the cards. Find the pairs. Beat the clock.").Pattern(pattern));
            Assert.Null(bridge.Root.Pattern(pattern));
        }
        // An empty variant means the property is not given at all, which differs from an answer of
        // false.
        Assert.Equal(VarEnum.VT_EMPTY, bridge.Root.Property(UiaIds.IsDialogProperty).VarType);
    }

    [Fact]
    public void An_on_off_setting_toggles_and_says_its_state()
    {
        var (play, bridge, events) = Served();
        play.Click("OpenSettings");
        play.Frames(2);
        // The main menu has a button of the same name; the control type checked next shows that
        // the dialog was found.
        var settings = Named(bridge, "Settings");
        Assert.Equal(UiaIds.Window, Value<int>(settings, UiaIds.ControlTypeProperty));
        Assert.True(Value<bool>(settings, UiaIds.IsDialogProperty));
        Assert.Equal(UiaIds.TabItem, Value<int>(Named(bridge, "General"), UiaIds.ControlTypeProperty));
        var motion = Named(bridge, "Reduced motion, Off");
        Assert.Equal(UiaIds.Button, Value<int>(motion, UiaIds.ControlTypeProperty));
        Assert.Null(motion.Pattern(UiaIds.InvokePattern));
        var toggle = Assert.IsAssignableFrom<IToggleProvider>(motion.Pattern(UiaIds.TogglePattern));
        // UI Automation counts 0 as off and 1 as on.
        Assert.Equal(0, toggle.ToggleState());
        toggle.Toggle();
        play.Frames(2);
        Assert.True(play.Settings.IsOn(PlayerSettings.ReducedMotion));
        Assert.Equal(1, toggle.ToggleState());
        // The state is part of the name, so one toggle changes two properties and raises two
        // events. The same element and pattern objects go on answering after the rename.
        Assert.Equal("Reduced motion, On", Name(motion));
        Assert.Contains($"property {UiaIds.ToggleStateProperty} Reduced motion, On: 1", events.Lines);
        // The new name stands twice because the recorder reads the element's name when the event
        // arrives, after the change.
        Assert.Contains($"property {UiaIds.NameProperty} Reduced motion, On: Reduced motion, On", events.Lines);
    }

    [Fact]
    public void A_slider_reads_its_range_and_takes_a_value_on_its_steps()
    {
        var (play, bridge, events) = Served();
        play.Click("OpenSettings");
        play.Frames(2);
        var music = Named(bridge, "Music, 100%");
        Assert.Equal(UiaIds.Slider, Value<int>(music, UiaIds.ControlTypeProperty));
        var range = Assert.IsAssignableFrom<IRangeValueProvider>(music.Pattern(UiaIds.RangeValuePattern));
        Assert.Equal((100, 0, 100, 10, 10, false), (range.Value(), range.Minimum(), range.Maximum(), range.SmallChange(), range.LargeChange(), range.IsReadOnly()));
        // The steps are 10 wide, so 57 goes to the nearest one, 60; cutting off would give 50.
        range.SetValue(57);
        play.Frames(1);
        Assert.Equal(60, play.Settings.Get(PlayerSettings.MusicVolume));
        Assert.Equal(60, range.Value());
        Assert.Contains($"property {UiaIds.RangeValueValueProperty} Music, 60%: 60", events.Lines);
        // Just below the range, just above it, and NaN, which compares false with both limits and
        // so slips through a plain "less than or greater than" check.
        foreach (var outside in new[] { -1, 101, double.NaN })
            Assert.Throws<ArgumentException>(() => range.SetValue(outside));
        play.Frames(1);
        // A frame has run since the refused values, so none of them was left waiting to be
        // applied.
        Assert.Equal(60, play.Settings.Get(PlayerSettings.MusicVolume));
    }

    [Fact]
    public void A_card_turned_by_Invoke_is_renamed_and_a_pair_a_miss_and_the_time_are_notifications()
    {
        var (play, bridge, events) = Served(scene: 3);
        ((IInvokeProvider)Named(bridge, "Begin").Pattern(UiaIds.InvokePattern)!).Invoke();
        play.Frames(2);
        var card = Named(bridge, "Row 1, column 1, face down");
        ((IInvokeProvider)card.Pattern(UiaIds.InvokePattern)!).Invoke();
        play.Frames(2);
        Assert.StartsWith("Row 1, column 1, ", Name(card));
        // What the card shows is not written into the test; it is enough that the place stays in
        // the name and "face down" goes.
        Assert.NotEqual("Row 1, column 1, face down", Name(card));
        Assert.Contains($"property {UiaIds.NameProperty} {Name(card)}: {Name(card)}", events.Lines);

        // Single also checks the state: exactly one card is up, and exactly one other shares its
        // pair id.
        var turned = play.Cards.Single(c => c.IsFaceUp);
        play.Tap(play.Cards.Single(c => c != turned && c.PairId == turned.PairId));
        play.Frames(2);
        Assert.Contains("notify A pair!", events.Lines);
        var (c, d) = play.FaceDownMismatch();
        play.Tap(c);
        play.Tap(d);
        play.Frames(2);
        Assert.Contains("notify No match", events.Lines);
        play.Host.Press(Key.T);
        // The number of seconds depends on the frames run so far, so only the start and the end of
        // the line are compared.
        Assert.Contains(events.Lines, l => l.StartsWith("notify ", StringComparison.Ordinal) && l.EndsWith(" seconds left", StringComparison.Ordinal));
        // The messages went out as notifications only, and not through the game's own speech as
        // well.
        Assert.Empty(play.Spoken.Lines);
    }

    [Fact]
    public void A_reader_asking_after_the_start_is_answered_by_the_bridge_the_start_made()
    {
        var (play, bridge, _) = Served();
        // For has to hand back the bridge this game already has, not build a second one beside it.
        Assert.Same(bridge, UiaBridge.For(play.Game, 0));
        Assert.Same(bridge, play.Game.Access!.Events);
    }

    [Fact]
    public void Nothing_is_raised_while_no_client_listens()
    {
        var (play, bridge, events) = Served();
        // Nor of the tree as it was first built: the reader that asked reads it as it is.
        Assert.Empty(events.Lines);
        // The Tab and the opened dialog below would both raise events if a client listened.
        // Elements can still be read meanwhile.
        events.Listening = false;
        play.Host.Press(Key.Tab);
        play.Click("OpenSettings");
        play.Frames(2);
        Assert.Empty(events.Lines);
        Assert.Equal("Settings", Name(Named(bridge, "Settings")));
    }

    [Fact]
    public void The_elements_are_COM_objects_with_the_interfaces_UI_Automation_asks_for()
    {
        var (_, bridge, _) = Served();
        var wrappers = new StrategyBasedComWrappers();
        var simple = typeof(IRawElementProviderSimple).GUID;
        var fragment = typeof(IRawElementProviderFragment).GUID;
        var fragmentRoot = typeof(IRawElementProviderFragmentRoot).GUID;
        // Asks as a client does, through QueryInterface on the object's COM wrapper. Creating the
        // wrapper pointer takes one reference and a successful query another, so each is released;
        // a failed query gives none to release.
        bool Has(object element, Guid iid)
        {
            nint unknown = wrappers.GetOrCreateComInterfaceForObject(element, CreateComInterfaceFlags.None);
            try
            {
                int hr = Marshal.QueryInterface(unknown, in iid, out nint found);
                if (hr == 0) Marshal.Release(found);
                return hr == 0;
            }
            finally
            {
                Marshal.Release(unknown);
            }
        }
        Assert.True(Has(bridge.Root, simple) && Has(bridge.Root, fragment) && Has(bridge.Root, fragmentRoot));
        var playButton = Named(bridge, "Play");
        Assert.True(Has(playButton, simple) && Has(playButton, fragment));
        // Only the root may answer to the fragment root interface; other elements lead to it
        // through FragmentRoot.
        Assert.False(Has(playButton, fragmentRoot));
        Assert.True(Has(playButton.Pattern(UiaIds.InvokePattern)!, typeof(IInvokeProvider).GUID));
        Assert.Equal(UiaIds.ServerSideProvider, playButton.ProviderOptions());
    }
}

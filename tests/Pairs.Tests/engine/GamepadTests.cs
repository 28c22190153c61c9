/*
 * Feeds gamepad states into a headless game and checks what comes out: log lines, key presses,
 * scene and menu changes, and the settings hint. Each state handed to the host also advances the
 * game by a frame, so holding a button means passing the same state again and again. Tests that
 * need a press first connect the pad with nothing held, because buttons already down at connection
 * are ignored.
 */
using System.Numerics;
using Pairs.Engine;

namespace Pairs.Tests.Engine;

public class GamepadTests
{
    private const string Pad = "Test Pad";

    private static GamepadState Holding(GamepadButtons buttons) => new(Pad, buttons, default);

    /// <summary>
    /// Positive y is down: the case with y at 0.9 is expected to give Down keys.
    /// </summary>
    private static GamepadState Stick(float x, float y) => new(Pad, GamepadButtons.None, new Vector2(x, y));

    /// <summary>How many times each key reached the game over <paramref name="frames"/> frames with the pad held as given.</summary>
    private static int KeysWhileHeld(Play play, GamepadState state, int frames, Key key)
    {
        int n = 0;
        for (int i = 0; i < frames; i++)
        {
            play.Host.Gamepad(state);
            // Counts inside the loop because the key list is read frame by frame; one frame's keys
            // are looked at before the next state is sent.
            foreach (var k in play.Game.Input.Keys) if (k == key) n++;
        }
        return n;
    }

    [Fact]
    public void A_gamepad_plugged_in_and_pulled_out_while_the_game_runs_gives_one_line_each()
    {
        var play = new Play();
        play.Host.Gamepad(Holding(GamepadButtons.None));
        play.Frames(10);
        play.Host.Gamepad(GamepadState.None);
        play.Frames(10);
        // A different name from the first pad, so the log shows that each line names the pad it
        // concerns.
        play.Host.Gamepad(new GamepadState("Other Pad", GamepadButtons.None, default));
        Assert.Equal(new[] { "Gamepad connected: Test Pad", "Gamepad disconnected: Test Pad", "Gamepad connected: Other Pad" },
            play.Log.Where(l => l.StartsWith("Gamepad")));
    }

    [Fact]
    public void A_button_already_held_when_the_pad_connects_presses_nothing()
    {
        var play = new Play();
        play.Host.Gamepad(Holding(GamepadButtons.A));
        // Seventy frames are over a second, longer than the 0.4 s repeat delay, so a late repeat
        // of the held button would also show up as a scene change.
        play.Frames(70);
        Assert.Equal("MainMenu", play.Game.Scenes.ActiveScene.Name);
        Assert.False(play.Game.Scenes.LoadPending);
    }

    public static TheoryData<string, GamepadState, int> Held => new()
    {
        // A direction goes at once, again after 0.4 s, then every 0.12 s: within a second at 0, 0.4, 0.52, … 0.88 s.
        { "d-pad", Holding(GamepadButtons.Down), 6 },
        { "stick past the dead zone", Stick(0.2f, 0.9f), 6 },
        { "stick inside the dead zone", Stick(0.3f, 0.45f), 0 },
    };

    [Theory]
    [MemberData(nameof(Held))]
    public void A_direction_held_for_a_second_repeats_and_the_stick_counts_only_past_its_dead_zone(string how, GamepadState state, int downs)
    {
        // The text only labels the case in the test results; the discard marks it as used.
        _ = how;
        var play = new Play();
        // Connects the pad at rest; otherwise a d-pad direction would already be held on
        // connection and its first press would be lost.
        play.Host.Gamepad(Holding(GamepadButtons.None));
        // Sixty frames cover times from 0 to just under 1 s, so the repeat that would fall at 1.00
        // s is not among the six.
        Assert.Equal(downs, KeysWhileHeld(play, state, 60, Key.Down));
        // Thirty frames, or 0.5 s, outlast the 0.4 s delay, so a repeat that survived the release
        // would be caught.
        Assert.Equal(0, KeysWhileHeld(play, Holding(GamepadButtons.None), 30, Key.Down));
    }

    [Fact]
    public void Start_pauses_and_resumes_a_level_and_B_is_the_back_key()
    {
        var play = Play.Level(1);
        play.Host.Gamepad(Holding(GamepadButtons.None));
        // A presses the level's start button, and the clock runs only from then on; Start is tried
        // on a level already in play.
        play.Host.PressButtons(GamepadButtons.A);
        Assert.True(play.Clock.Running);
        play.Host.PressButtons(GamepadButtons.Start);
        Assert.True(play.Shown("pausedMenuUI"));
        play.Host.PressButtons(GamepadButtons.Start);
        Assert.False(play.Shown("pausedMenuUI"));

        var menu = new Play();
        menu.Host.Gamepad(Holding(GamepadButtons.None));
        menu.Host.PressButtons(GamepadButtons.B);
        Assert.True(menu.Shown("exitUI"));
    }

    [Fact]
    public void The_settings_hint_names_the_gamepad_buttons_after_gamepad_input_and_the_keys_after_a_key()
    {
        var play = new Play();
        play.Click("OpenSettings");
        play.Host.Gamepad(Holding(GamepadButtons.None));
        // Connecting a pad at rest is not input, so the hint still names the keys.
        Assert.Equal(play.Game.Texts.Get("settings.hint.keyboard"), play.Text("SettingsHint"));
        play.Host.PressButtons(GamepadButtons.Down);
        Assert.Equal(play.Game.Texts.Get("settings.hint.gamepad"), play.Text("SettingsHint"));
        play.Host.Press(Key.Down);
        Assert.Equal(play.Game.Texts.Get("settings.hint.keyboard"), play.Text("SettingsHint"));
    }
}

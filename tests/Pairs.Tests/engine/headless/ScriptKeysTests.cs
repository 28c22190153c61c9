/*
 * Drives a whole game with short scripts of key and gamepad lines, then checks the JSON dumps, the
 * error text and the state the game is left in. Each test goes through Run, which prepares the
 * settings, builds a Play, feeds the script to a ScriptRunner and parses every output line as one
 * dump. Focus and Said pick out the parts of a dump that the tests compare most. A dump lists only
 * what was said since the dump before it, so the placing of dump lines in a script decides what
 * each assertion sees.
 */
using System.Text.Json;
using Pairs.Engine;
using Pairs.Engine.Headless;
using Pairs.Engine.Speech;

namespace Pairs.Tests.Engine.Headless;

/// <summary>The driver's <c>key</c> and <c>pad</c> lines, and what the dump tells of the focus ring and of read aloud.</summary>
public class ScriptKeysTests
{
    private static (int Code, List<JsonElement> Dumps, string Err, Play Play) Run(string script, int scene = 0, bool readAloud = true,
        Func<GameLog, ISpeechOutput?>? speech = null)
    {
        var settings = Store.InMemory();
        // When readAloud is false the key is left unset rather than set to 0, so the F2 test
        // starts from the setting's default.
        if (readAloud) settings.Set(PlayerSettings.ReadAloud.Key, 1);
        // Zero is the countdown. Storing it makes the game one whose player has already chosen a
        // clock.
        settings.Set(global::Pairs.Settings.GameSettings.Clock.Key, 0);
        var play = new Play(scene, settings: settings, speech: speech);
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = new ScriptRunner(play.Host, output, errors).Run(new StringReader(script));
        // Each non-empty line has to be a complete JSON document, or Parse throws here. Clone
        // detaches the element from the document it was parsed from.
        var dumps = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        return (code, dumps, errors.ToString(), play);
    }

    /// <summary>
    /// A JSON null comes back as null, which is how a dump without a focused object reads; a dump
    /// lacking the property would throw instead.
    /// </summary>
    private static string? Focus(JsonElement dump) => dump.GetProperty("focus").GetString();

    private static string[] Said(JsonElement dump) =>
        dump.GetProperty("speech").GetProperty("said").EnumerateArray().Select(l => l.GetString()!).ToArray();

    /// <summary>
    /// The waits let the focus ring come to rest, since a name is spoken only after the ring has
    /// settled. The third dump covers two moves, hence two lines; the fourth follows at once and
    /// has none.
    /// </summary>
    [Fact]
    public void Key_lines_move_the_ring_and_the_dump_names_what_it_is_on_and_every_line_said_since_the_last()
    {
        var (code, dumps, errors, _) = Run("""
            dump
            key Tab
            wait 0.3
            dump
            key Tab
            wait 0.3
            key Shift+Tab
            wait 0.3
            dump
            dump
            """);
        Assert.Equal("", errors);
        Assert.Equal(0, code);
        Assert.Null(Focus(dumps[0]));
        Assert.Equal(["Pairs. Turn the cards. Find the pairs. Beat the clock."], Said(dumps[0]));
        Assert.Equal("PlayGame", Focus(dumps[1]));
        Assert.Equal(["Play"], Said(dumps[1]));
        // Shift+Tab goes back the way Tab came.
        Assert.Equal(2, Said(dumps[2]).Length);
        Assert.NotEqual("Play", Said(dumps[2])[0]);
        Assert.Equal("Play", Said(dumps[2])[1]);
        Assert.Equal("PlayGame", Focus(dumps[2]));
        Assert.Empty(Said(dumps[3]));
    }

    /// <summary>
    /// The first Start sets the time scale to 0 and the second sets it back to 1. The only wait
    /// falls in between, so the countdown still reads 20 seconds at the last dump.
    /// </summary>
    [Fact]
    public void Pad_lines_press_the_gamepads_buttons_through_the_same_keys()
    {
        var (code, dumps, errors, play) = Run("""
            pad A
            dump
            pad Start
            wait 0.3
            dump
            pad Start
            pad Y
            dump
            """, scene: 3);
        Assert.Equal("", errors);
        Assert.Equal(0, code);
        Assert.True(dumps[0].GetProperty("clock").GetProperty("running").GetBoolean());
        Assert.Equal(0, dumps[1].GetProperty("timeScale").GetDouble());
        Assert.Contains("Paused", Said(dumps[1]));
        Assert.Equal(1, dumps[2].GetProperty("timeScale").GetDouble());
        Assert.Contains("20 seconds left", Said(dumps[2]));
        Assert.Equal(InputDevice.Gamepad, play.Game.Input.LastDevice);
    }

    [Fact]
    public void F2_turns_read_aloud_over_from_any_screen_saves_it_and_says_so_in_the_voice()
    {
        var (code, dumps, _, play) = Run("key F2\ndump\nkey F2\ndump\n", scene: 3, readAloud: false);
        Assert.Equal(0, code);
        Assert.True(dumps[0].GetProperty("speech").GetProperty("on").GetBoolean());
        // After it, the level's start panel is read again, as on arrival.
        var on = Said(dumps[0]);
        Assert.Equal(2, on.Length);
        Assert.Equal("Read aloud on", on[0]);
        Assert.StartsWith("Level 1. ", on[1]);
        Assert.Equal(1, dumps[0].GetProperty("settings").GetProperty("ReadAloud").GetInt32());
        Assert.False(dumps[1].GetProperty("speech").GetProperty("on").GetBoolean());
        Assert.Equal(["Read aloud off"], Said(dumps[1]));
        Assert.False(play.Settings.IsOn(PlayerSettings.ReadAloud));
        // Spoken.Lines holds the whole run, while each dump holds only its own stretch. The last
        // entry shows that the voice still speaks the "off" line although the setting is off by
        // then.
        Assert.Equal(["Read aloud on", on[1], "Read aloud off"], play.Spoken.Lines);
    }

    [Fact]
    public void F11_turns_the_full_screen_setting_over_as_the_window_key_does()
    {
        var (_, dumps, _, _) = Run("key F11\ndump\nkey F11\ndump\n");
        Assert.Equal(1, dumps[0].GetProperty("settings").GetProperty("Fullscreen").GetInt32());
        Assert.Equal(0, dumps[1].GetProperty("settings").GetProperty("Fullscreen").GetInt32());
    }

    [Fact]
    public void What_is_said_is_in_the_dump_with_no_voice_on_the_system()
    {
        // The speech factory returns null, so no voice exists, yet the lines are still recorded.
        // With no earlier dump, the opening text and the focused button arrive together.
        var (_, dumps, _, _) = Run("key Down\nwait 0.3\ndump\n", speech: _ => null);
        Assert.Equal(["Pairs. Turn the cards. Find the pairs. Beat the clock.", "Play"], Said(dumps[0]));
    }

    /// <summary>
    /// The messages are compared whole, so adding, renaming or reordering a key or button in the
    /// runner means changing these lists too.
    /// </summary>
    [Theory]
    [InlineData("key", "key needs a key name")]
    [InlineData("key Q", "unknown key \"Q\"; one of Tab, Shift+Tab, Enter, Escape, Backspace, Space, P, T, B, F2, F11, Up, Down, Left, Right")]
    [InlineData("pad Z", "unknown gamepad button \"Z\"; one of A, B, X, Y, Start, Up, Down, Left, Right, LeftShoulder")]
    [InlineData("pad", "pad needs a button name")]
    public void An_unknown_key_or_button_stops_the_run_naming_the_ones_there_are(string line, string reason)
    {
        var (code, _, errors, _) = Run(line);
        Assert.Equal(3, code);
        Assert.Equal($"script line 1: {reason}", errors.Trim());
    }

    [Fact]
    public void Escape_Backspace_and_the_pads_B_are_the_back_key()
    {
        // Each line gets a fresh game, so one press cannot open or close the panel for the next.
        // Passing the line to Assert.True names the one that failed.
        foreach (var line in new[] { "key Escape", "key Backspace", "pad B" })
        {
            var (_, _, _, play) = Run(line);
            Assert.True(play.Shown("exitUI"), line);
        }
    }
}

/*
 * Checks how ScriptRunner reads and carries out a script: its commands, its dump, its exit codes
 * and the errors that stop it. Most tests call Run, where the string overload wraps the script in
 * a reader and the other builds a Play, runs the script and returns the raw output with the game.
 * Tests that must resize the window or run a second script on the same game build a runner
 * themselves. EndlessLine stands in for a script too long to read whole and counts what was taken
 * from it.
 */
using System.Text.Json;
using Pairs.Engine.Headless;

namespace Pairs.Tests.Engine.Headless;

public class ScriptRunnerTests
{
    private static (int Code, string Out, string Err, Play Play) Run(string script, int scene = 3) =>
        Run(new StringReader(script), scene);

    /// <summary>
    /// Takes a reader so that a test can watch how much of the script is consumed. Scene 3, the
    /// default, is Level1, whose cards and clock many of the tests rely on.
    /// </summary>
    private static (int Code, string Out, string Err, Play Play) Run(TextReader script, int scene = 3)
    {
        var play = new Play(scene);
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = new ScriptRunner(play.Host, output, errors).Run(script);
        return (code, output.ToString(), errors.ToString(), play);
    }

    [Fact]
    public void A_script_clicks_waits_and_dumps_the_state_as_one_json_line()
    {
        var (code, output, errors, _) = Run("""
            # start the level and let a second pass
            click Begin
            wait 1
            frames 2
            dump
            """);
        Assert.Equal(0, code);
        Assert.Equal("", errors);
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        Assert.Equal("Level1", root.GetProperty("scene").GetString());
        Assert.Equal(3, root.GetProperty("buildIndex").GetInt32());
        Assert.Equal(1, root.GetProperty("timeScale").GetDouble());
        Assert.Equal(6, root.GetProperty("cards").GetArrayLength());
        var clock = root.GetProperty("clock");
        Assert.True(clock.GetProperty("running").GetBoolean());
        // The level starts at 20 seconds; one second and two frames at 60 a second leave about
        // 18.97, which the display shows as 19. The range allows for a few frames either way.
        Assert.InRange(clock.GetProperty("timeLeft").GetDouble(), 18.8, 19.1);
        var objects = root.GetProperty("objects").EnumerateArray().ToList();
        // Inactive objects are dumped too, so Begin is still found after its click hid it. Its
        // active and interactable flags are separate: the first is now false, the second still
        // true.
        var begin = objects.Single(o => o.GetProperty("name").GetString() == "Begin");
        Assert.False(begin.GetProperty("active").GetBoolean());
        Assert.True(begin.GetProperty("interactable").GetBoolean());
        var timer = objects.Single(o => o.GetProperty("name").GetString() == "timeDisplay");
        Assert.Equal("19", timer.GetProperty("text").GetString());
    }

    /// <summary>
    /// The canvas is always 1080 high here and widens with the window but never below 1920. A
    /// 2560x1080 window gives 2560, while 1024x768 would give 1440 by its shape and is held at
    /// 1920.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920)]
    [InlineData(2560, 1080, 2560)]
    [InlineData(1024, 768, 1920)]
    public void The_dump_says_the_canvas_size_its_positions_are_in(int windowWidth, int windowHeight, int canvasWidth)
    {
        var play = new Play(3);
        play.Game.View.Resize(windowWidth, windowHeight);
        var output = new StringWriter();
        new ScriptRunner(play.Host, output, new StringWriter()).Run(new StringReader("dump\n"));
        using var json = JsonDocument.Parse(output.ToString());
        var canvas = json.RootElement.GetProperty("canvas");
        Assert.Equal((canvasWidth, 1080), (canvas.GetProperty("width").GetInt32(), canvas.GetProperty("height").GetInt32()));
    }

    [Fact]
    public void Taps_at_dumped_card_positions_turn_those_cards()
    {
        var (code, output, _, play) = Run("click Begin\ndump\n");
        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(output);
        var card = json.RootElement.GetProperty("cards")[0];
        // A second runner on the same host carries on with the game the first one left, so the
        // level has already begun and the dumped positions still hold.
        var runner = new ScriptRunner(play.Host, TextWriter.Null, TextWriter.Null);
        runner.Run(new StringReader($"tap {card.GetProperty("x").GetDouble()} {card.GetProperty("y").GetDouble()}"));
        Assert.True(play.Cards[0].IsFaceUp);
    }

    [Theory]
    [InlineData("frames 1\njump 3", 2, "unknown command \"jump\"")]
    [InlineData("click Nothing", 1, "no active object named \"Nothing\"")]
    [InlineData("wait soon", 1, "\"soon\" is not a valid seconds")]
    [InlineData("wait -1", 1, "\"-1\" is not a valid seconds")]
    [InlineData("wait 1e30", 1, "wait 1e30 is longer than a day; split it or shorten it")]
    [InlineData("tap 1 x", 1, "\"x\" is not a valid Y")]
    [InlineData("frames 1.5", 1, "\"1.5\" is not a whole number of frames")]
    [InlineData("tap 10", 1, "tap needs two numbers: tap X Y")]
    [InlineData("dump now", 1, "dump takes no arguments")]
    [InlineData("# fine\n\nscreenshot shot.png", 3, "screenshot needs the window; run without --headless")]
    [InlineData("frames 5184001", 1, "frames 5184001 is more than a day of frames; split it or shorten it")]
    [InlineData("jump\u001b[2J\u0007", 1, "unknown command \"jump\\u001B[2J\\u0007\"")]
    public void A_line_that_cannot_be_carried_out_stops_the_run_with_its_number_and_exit_3(string script, int line, string reason)
    {
        var (code, _, errors, _) = Run(script);
        Assert.Equal(3, code);
        Assert.Equal($"script line {line}: {reason}", errors.Trim());
    }

    [Fact]
    public void A_line_past_64_KiB_is_refused_before_it_is_read_whole()
    {
        var script = new EndlessLine();
        var (code, _, errors, _) = Run(script);
        Assert.Equal(3, code);
        Assert.Equal("script line 1: line too long", errors.Trim());
        // One character beyond the limit may be read, since only that shows the line to be longer
        // than allowed.
        Assert.InRange(script.CharsRead, ScriptRunner.LongestLine, ScriptRunner.LongestLine + 1);
    }

    [Fact]
    public void A_long_bad_value_is_echoed_cut_to_a_readable_length()
    {
        // With "click " in front the line has 60,006 characters, under the 64 KiB limit, so it
        // reaches the command and fails on the name instead of on its length.
        var name = new string('x', 60_000);
        var (code, _, errors, _) = Run("click " + name);
        Assert.Equal(3, code);
        Assert.Equal($"script line 1: no active object named \"{name[..60]}…\"", errors.Trim());
    }

    [Fact]
    public void A_byte_order_mark_before_the_first_command_is_ignored()
    {
        // The carriage returns matter as well: one left on the end of "Begin" would make the click
        // miss its object.
        var (code, output, errors, play) = Run("\uFEFFclick Begin\r\ndump\r\n");
        Assert.Equal("", errors);
        Assert.Equal(0, code);
        Assert.True(play.Clock.Running);
        Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Quit_ends_the_run_before_later_lines()
    {
        var (code, output, _, _) = Run("quit\ndump\n");
        Assert.Equal(0, code);
        Assert.Equal("", output);
    }

    [Fact]
    public void The_back_key_reaches_the_game_in_the_next_frame()
    {
        // No wait or frames line follows, so the time scale of 0 shows that the key took effect
        // without the script asking for a frame.
        var (code, _, _, play) = Run("back\n", scene: 0);
        Assert.Equal(0, code);
        Assert.Equal(0, play.Game.Time.TimeScale);
    }

    /// <summary>A script of one line of 16 MiB; counts how much of it was read.</summary>
    private sealed class EndlessLine : TextReader
    {
        /// <summary>
        /// 16,777,216 characters, far past the limit yet finite, so a runner that failed to stop
        /// would still finish and fail the range check.
        /// </summary>
        private const int Length = 16 << 20;

        public int CharsRead { get; private set; }

        public override int Peek() => CharsRead < Length ? 'x' : -1;

        /// <summary>
        /// TextReader's own block and line reads are built on this method, so characters taken
        /// through them are counted too. Peek takes nothing and leaves the count alone.
        /// </summary>
        public override int Read()
        {
            if (CharsRead == Length) return -1;
            CharsRead++;
            return 'x';
        }
    }
}

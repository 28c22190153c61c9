/*
 * Feeds short text scripts to the runner over a headless game, then checks the exit code, what
 * reached the two writers and the state the game was left in. Run builds a new game for each call,
 * so no test sees another's changes. It also hands that game back, for tests whose result is not
 * in the printed text.
 */
using System.Text.Json;
using Pairs.Platform.Headless;

namespace Pairs.Tests.Platform;

public class ScriptRunnerTests
{
    /// <summary>
    /// Scene 3 is the first level, as the dump test confirms with its build index and name.
    /// </summary>
    private static (int Code, string Out, string Err, Play Play) Run(string script, int scene = 3)
    {
        var play = new Play(scene);
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = new ScriptRunner(play.Host, output, errors).Run(new StringReader(script));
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
        // The dump must stay on one line: JSON spread over several would leave more than one piece
        // here.
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        Assert.Equal("Level1", root.GetProperty("scene").GetString());
        Assert.Equal(3, root.GetProperty("buildIndex").GetInt32());
        Assert.Equal(1, root.GetProperty("timeScale").GetDouble());
        Assert.Equal(6, root.GetProperty("cards").GetArrayLength());
        var clock = root.GetProperty("clock");
        Assert.True(clock.GetProperty("running").GetBoolean());
        // One second plus two frames has passed since the click, so the time left is checked as a
        // range, not as an exact number.
        Assert.InRange(clock.GetProperty("timeLeft").GetDouble(), 18.8, 19.1);
        var objects = root.GetProperty("objects").EnumerateArray().ToList();
        var begin = objects.Single(o => o.GetProperty("name").GetString() == "Begin");
        // A dump lists inactive objects too: the clicked button is found although it is hidden,
        // and being interactable is reported apart from being active.
        Assert.False(begin.GetProperty("active").GetBoolean());
        Assert.True(begin.GetProperty("interactable").GetBoolean());
        var timer = objects.Single(o => o.GetProperty("name").GetString() == "timeDisplay");
        Assert.Equal("19", timer.GetProperty("text").GetString());
    }

    [Fact]
    public void Taps_at_dumped_card_positions_turn_those_cards()
    {
        var (code, output, _, play) = Run("click Begin\ndump\n");
        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(output);
        var card = json.RootElement.GetProperty("cards")[0];
        // A second runner on the same host carries on with the same game, so the level started by
        // the first script is still running. The dumped x and y go into the tap unchanged, which
        // holds dump and tap to the same coordinates.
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
    public void A_line_that_cannot_be_carried_out_stops_the_run_with_its_number_and_exit_3(string script, int line, string reason)
    {
        var (code, _, errors, _) = Run(script);
        Assert.Equal(3, code);
        Assert.Equal($"script line {line}: {reason}", errors.Trim());
    }

    [Fact]
    public void Quit_ends_the_run_before_later_lines()
    {
        // A dump that ran would have printed a line, so empty output proves the run stopped at
        // quit.
        var (code, output, _, _) = Run("quit\ndump\n");
        Assert.Equal(0, code);
        Assert.Equal("", output);
    }

    [Fact]
    public void The_back_key_reaches_the_game_in_the_next_frame()
    {
        // The script has no frames line, so a time scale of zero shows that the run itself steps
        // the frame in which the game handles the key.
        var (code, _, _, play) = Run("back\n", scene: 0);
        Assert.Equal(0, code);
        Assert.Equal(0, play.Game.Time.TimeScale);
    }
}

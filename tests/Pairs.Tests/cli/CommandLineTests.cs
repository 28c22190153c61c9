/*
 * Runs the game as a separate process and judges it from outside, by exit code, standard output,
 * standard error and the files it leaves. GameProcess starts it with arguments, script text and
 * environment; most headless runs read their script from standard input, and its dump command
 * prints one JSON line among the log lines, which the tests find by its leading brace. The exit
 * codes checked are 0 for success, 1 for no window, 2 for a bad command line and 3 for a bad
 * script line.
 */
using System.Text.Json;
using Pairs.Tests.Robustness;

namespace Pairs.Tests.Cli;

public class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each has an empty directory and no
    /// settings or progress pass between cases. Two runs within one test do share it.
    /// </summary>
    private readonly string dataDir = Directory.CreateTempSubdirectory("pairs-cli-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Theory]
    [InlineData("--bogus", "unknown option \"--bogus\"")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed|ten", "--seed needs a whole number, not \"ten\"")]
    [InlineData("--size|100x100", "--size 100x100 is below the minimum window of 800x450")]
    [InlineData("--size|big", "--size needs WIDTHxHEIGHT such as 1280x720, not \"big\"")]
    [InlineData("--lang", "--lang needs a value")]
    [InlineData("--lang|xx", "--lang needs one of en, de, fr, es, it, pt-BR, nl, pl, not \"xx\"")]
    [InlineData("--headless", "--headless needs --script FILE or --script - (standard input)")]
    [InlineData("--scene|Nowhere", "there is no scene \"Nowhere\" (give a build index 0 to 22 or a scene name)")]
    [InlineData("--scene|23", "there is no scene \"23\" (give a build index 0 to 22 or a scene name)")]
    [InlineData("--headless|--script|/nonexistent/script.txt", "cannot read the script /nonexistent/script.txt")]
    public void A_bad_command_line_gets_one_line_and_the_usage_with_exit_2(string args, string reason)
    {
        // The bar parts the arguments: --seed|ten becomes --seed and ten.
        var result = GameProcess.Run(args.Split('|'));
        Assert.Equal(2, result.ExitCode);
        var lines = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("pairs: " + reason, lines[0]);
        if (lines.Length > 1) Assert.StartsWith("usage: pairs", lines[1]);
        // .NET opens each frame of a stack trace with this text, so a printed exception fails the
        // test even when the first line fits.
        Assert.DoesNotContain("   at ", result.Errors);
    }

    [Theory]
    [InlineData("--help", "usage: pairs")]
    [InlineData("--version", "pairs 1.0.0")]
    public void Help_and_version_print_and_succeed(string arg, string expected)
    {
        var result = GameProcess.Run(new[] { arg });
        Assert.Equal(0, result.ExitCode);
        Assert.StartsWith(expected, result.Output);
    }

    [Fact]
    public void Without_a_display_the_window_says_why_in_one_line_and_exits_1()
    {
        var result = GameProcess.Run(new[] { "--data-dir", dataDir },
            environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, result.ExitCode);
        // Single fails on no line as well as on two, and hands back the one it finds.
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("cannot open a window", line);
        Assert.Contains("--headless", line);
    }

    [Fact]
    public void Speak_reads_aloud_for_one_run_and_a_voice_that_cannot_be_reached_is_one_log_line_and_play_goes_on()
    {
        // An address where no speech-dispatcher listens (and none is started for), so the voice is missing on any machine.
        // The voice is tried on a thread of its own (and libspeechd may first try to start a server there), so
        // its line comes whenever that gives up: the script steps frames until it does.
        var result = GameProcess.RunUntilLogged(
            new[] { "--headless", "--script", "-", "--scene", "Level1", "--speak", "--data-dir", dataDir },
            "wait 0.5\nclick Begin\nwait 0.5\n", "Read aloud has no voice on this system", "dump\nquit\n",
            new Dictionary<string, string?> { ["SPEECHD_ADDRESS"] = "unix_socket:/nonexistent/speechd.sock" });
        Assert.Equal(0, result.ExitCode);
        var lines = result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var missing = Assert.Single(lines, l => l.StartsWith("Read aloud has no voice on this system", StringComparison.Ordinal));
        Assert.EndsWith("; the game plays on without it.", missing);
        using var json = JsonDocument.Parse(lines.Single(l => l.StartsWith('{')));
        Assert.True(json.RootElement.GetProperty("speech").GetProperty("on").GetBoolean());
        // The switch turns speech on for this run while the stored setting stays 0. It must not
        // reach the settings file either, which need not exist at all.
        Assert.Equal(0, json.RootElement.GetProperty("settings").GetProperty("ReadAloud").GetInt32());
        Assert.True(json.RootElement.GetProperty("clock").GetProperty("running").GetBoolean());
        Assert.DoesNotContain("ReadAloud", File.Exists(Path.Combine(dataDir, "settings.txt")) ? File.ReadAllText(Path.Combine(dataDir, "settings.txt")) : "");
    }

    [Fact]
    public void A_headless_script_from_standard_input_plays_and_dumps_with_the_game_log_on_standard_output()
    {
        var result = GameProcess.Run(
            new[] { "--headless", "--script", "-", "--scene", "Level1", "--seed", "4", "--data-dir", dataDir },
            "click Begin\nwait 0.5\ndump\nquit\n");
        Assert.Equal(0, result.ExitCode);
        Assert.Equal("", result.Errors);
        var dump = result.Output.Split('\n').Single(l => l.StartsWith('{'));
        using var json = JsonDocument.Parse(dump);
        Assert.Equal("Level1", json.RootElement.GetProperty("scene").GetString());
        Assert.True(json.RootElement.GetProperty("clock").GetProperty("running").GetBoolean());
    }

    /// <summary>
    /// The order of choice is --lang, then a stored language other than 0, then LANG, then English.
    /// With pl_PL and a setting of 3 the title is French; --lang it overrides both; a setting of 0
    /// leaves the choice to LANG and gives Polish. pt_BR is taken with an underscore, though the
    /// error for a bad --lang lists pt-BR.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--lang", "de" }, null, null, "Level wählen")]
    [InlineData(new[] { "--lang", "pt_BR" }, "de_DE.UTF-8", null, "Escolha uma fase")]
    [InlineData(new string[0], "pl_PL.UTF-8", null, "Wybierz poziom")]
    [InlineData(new string[0], null, null, "Choose a level")]
    [InlineData(new string[0], "pl_PL.UTF-8", 3, "Choisissez un niveau")]
    [InlineData(new[] { "--lang", "it" }, "pl_PL.UTF-8", 3, "Scegli un livello")]
    [InlineData(new string[0], "pl_PL.UTF-8", 0, "Wybierz poziom")]
    public void The_game_speaks_the_language_of_lang_else_of_the_settings_else_of_the_system(string[] lang, string? system, int? setting, string title)
    {
        // Must be written before the game starts; a null setting leaves no file, which is the case
        // of a first run.
        if (setting != null) File.WriteAllText(Path.Combine(dataDir, "settings.txt"), $"Language={setting}\n");
        var result = GameProcess.Run(new[] { "--headless", "--script", "-", "--scene", "1", "--data-dir", dataDir }.Concat(lang),
            "dump\n", new Dictionary<string, string?> { ["LANG"] = system });
        Assert.Equal(0, result.ExitCode);
        Assert.Equal("", result.Errors);
        using var json = JsonDocument.Parse(result.Output.Split('\n').Single(l => l.StartsWith('{')));
        var shown = json.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == "Title");
        Assert.Equal(title, shown.GetProperty("text").GetString());
    }

    [Fact]
    public void A_bad_script_line_stops_the_run_with_exit_3()
    {
        var result = GameProcess.Run(new[] { "--headless", "--script", "-", "--data-dir", dataDir }, "frames 2\nclick Nope\ndump\n");
        Assert.Equal(3, result.ExitCode);
        Assert.Equal("script line 2: no active object named \"Nope\"", result.Errors.Trim());
        Assert.DoesNotContain("{", result.Output);
    }

    [Fact]
    public void A_level_cleared_through_a_script_is_remembered_by_the_next_run()
    {
        // Talks to a live process, since the places of the cards are known only from its dump and
        // the taps must go to that same game.
        using (var game = System.Diagnostics.Process.Start(GameProcess.StartInfo(
                   new[] { "--headless", "--script", "-", "--scene", "3", "--data-dir", dataDir }))!)
        {
            game.StandardInput.WriteLine("click Begin");
            game.StandardInput.WriteLine("dump");
            game.StandardInput.Flush();
            string line;
            // Skips log lines up to the dump. ReadLine gives null at the end of the output, so a
            // game that stops early throws here instead of looping on.
            while (!(line = game.StandardOutput.ReadLine()!).StartsWith('{')) { }
            using var json = JsonDocument.Parse(line);
            // Sorting by id puts the cards of a pair side by side: ids 0, 1, 0, 1 are tapped as 0,
            // 0, 1, 1, so no turn is a mismatch.
            var cards = Scripted.Cards(json.RootElement).OrderBy(c => c.Id).ToList();
            foreach (var card in cards) game.StandardInput.WriteLine($"tap {card.X} {card.Y}");
            game.StandardInput.WriteLine("quit");
            game.StandardInput.Close();
            // Read to the end before waiting: a child whose output pipe is full would block and
            // never exit.
            var rest = game.StandardOutput.ReadToEnd();
            Assert.True(game.WaitForExit(60_000));
            Assert.Equal(0, game.ExitCode);
            Assert.Contains("YOU WIN!", rest);
        }
        // The first process has exited by now, so what this one knows of the cleared level comes
        // from the data directory they share.
        var second = GameProcess.Run(new[] { "--headless", "--script", "-", "--data-dir", dataDir }, "dump\n");
        using var again = JsonDocument.Parse(second.Output.Split('\n').First(l => l.StartsWith('{')));
        var store = again.RootElement.GetProperty("prefs");
        Assert.Equal(2, store.GetProperty("Level Passed").GetInt32());
        Assert.Equal(3, store.GetProperty("High Score 1").GetInt32());
    }
}

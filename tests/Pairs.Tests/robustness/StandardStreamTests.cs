using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Pairs.Tests.Cli;

namespace Pairs.Tests.Robustness;

/// <summary>The real program started with its standard streams closed, full or the wrong way round, as a shell's redirections leave them.</summary>
public class StandardStreamTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("pairs-streams-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string DataDir => Path.Combine(dir, "data");

    /// <summary>
    /// The game started by a shell that applies <paramref name="redirection"/> to it first: the
    /// built game, or the NativeAOT binary when <paramref name="native"/>; null when it did not end in time.
    /// </summary>
    private static GameProcess.Outcome? RunRedirected(string redirection, IEnumerable<string> args, bool native = false)
    {
        var info = GameProcess.StartInfo(args);
        info.FileName = "sh";
        // StartInfo names the game's assembly first, for dotnet; the native binary stands in its place.
        if (native) info.ArgumentList[0] = NativeBinaryFactAttribute.Binary!;
        info.ArgumentList.Insert(0, "-c");
        info.ArgumentList.Insert(1, native ? $"exec \"$@\" {redirection}" : $"exec dotnet \"$@\" {redirection}");
        info.ArgumentList.Insert(2, "sh");
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardInput.Close();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            return null;
        }
        return new GameProcess.Outcome(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>A script that clears level 1 of this seed: its cards read from a dump of a run with a working output.</summary>
    private string ClearLevelScript()
    {
        var shown = GameProcess.Run(["--headless", "--script", "-", "--scene", "3", "--seed", "5", "--data-dir", Path.Combine(dir, "look")],
            "click Begin\nframes 2\ndump\n");
        var dump = JsonDocument.Parse(shown.Output.Split('\n').First(l => l.StartsWith('{'))).RootElement;
        var script = new StringBuilder("click Begin\nframes 2\n");
        foreach (var (_, x, y) in Scripted.Cards(dump).OrderBy(c => c.Id))
            script.Append(CultureInfo.InvariantCulture, $"tap {x} {y}\nframes 40\n");
        var path = Path.Combine(dir, "clear.txt");
        File.WriteAllText(path, script.Append("wait 3\n").ToString());
        return path;
    }

    [Theory]
    [InlineData(">/dev/full", "No space left on device")]
    [InlineData(">&-", "Bad file descriptor")]
    public void A_standard_output_that_cannot_be_written_loses_the_log_lines_and_nothing_else(string redirection, string reason)
    {
        var script = ClearLevelScript();

        var result = RunRedirected(redirection, ["--headless", "--script", script, "--scene", "3", "--seed", "5", "--data-dir", DataDir]);

        Assert.NotNull(result);
        Assert.Equal(0, result.ExitCode);
        Assert.Equal($"pairs: standard output cannot be written ({reason}); the game plays on and its log lines are dropped.\n", result.Errors);
        Assert.Equal("# Pairs progress\nHigh Score 1=3\nLevel Passed=2\n", File.ReadAllText(Path.Combine(DataDir, "prefs.txt")));
    }

    [WindowFact]
    public void A_window_with_its_standard_output_closed_plays_on()
    {
        var script = Path.Combine(dir, "menu.txt");
        // The dump writes to standard output whatever the machine: with a sound device the game may log nothing.
        File.WriteAllText(script, "frames 10\nclick PauseMusic\nframes 2\ndump\nquit\n");

        var result = RunRedirected(">&-", ["--script", script, "--data-dir", DataDir]);

        Assert.NotNull(result);
        Assert.Equal(0, result.ExitCode);
        Assert.Contains("pairs: standard output cannot be written (Bad file descriptor)", result.Errors);
        Assert.Equal("# Pairs progress\nMuted=1\n", File.ReadAllText(Path.Combine(DataDir, "prefs.txt")));
    }

    [Theory]
    [InlineData("<&-", "it is closed")]
    [InlineData("0>/dev/null", "it is open only for writing")]
    public void A_script_from_a_standard_input_that_cannot_be_read_is_one_line_and_exit_2(string redirection, string why)
    {
        if (!OperatingSystem.IsLinux()) return;

        var result = RunRedirected(redirection, ["--headless", "--script", "-", "--scene", "3", "--data-dir", DataDir]);

        Assert.NotNull(result);
        Assert.Equal(2, result.ExitCode);
        Assert.Equal($"pairs: --script - reads the script from standard input, but {why}; give a script file, or send the script in\n", result.Errors);
        Assert.Equal("", result.Output);
    }

    [NativeBinaryFact]
    public void The_native_binary_plays_on_with_its_output_closed_and_refuses_a_closed_input()
    {
        var script = ClearLevelScript();

        var closedOutput = RunRedirected(">&-", ["--headless", "--script", script, "--scene", "3", "--seed", "5", "--data-dir", DataDir], native: true);
        var closedInput = RunRedirected("<&-", ["--headless", "--script", "-", "--scene", "3", "--data-dir", DataDir], native: true);

        Assert.NotNull(closedOutput);
        Assert.Equal(0, closedOutput.ExitCode);
        Assert.Equal("# Pairs progress\nHigh Score 1=3\nLevel Passed=2\n", File.ReadAllText(Path.Combine(DataDir, "prefs.txt")));
        Assert.NotNull(closedInput);
        Assert.Equal(2, closedInput.ExitCode);
        Assert.Equal("pairs: --script - reads the script from standard input, but it is closed; give a script file, or send the script in\n", closedInput.Errors);
    }
}

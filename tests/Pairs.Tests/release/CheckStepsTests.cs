using System.Diagnostics;

namespace Pairs.Tests.Release;

/// <summary>
/// The steps every release check shares: a failed step says in the log which one failed, and Wine's
/// server, which ends by itself a few seconds after its last program, may be gone at any step
/// without a check stopping or hanging there. A stand-in wineserver plays each timing.
/// </summary>
public sealed class CheckStepsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pairs-check-steps-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [BashTheory]
    // What the real wineserver does: -k exits 1 when no server runs, -w at once when none runs.
    [InlineData("server already ended", "[ \"$1\" = -w ] || exit 1", "wine_end; wine_settled; echo went on", 0, "went on")]
    [InlineData("server still running", "exit 0", "wine_end; echo went on", 0, "went on")]
    [InlineData("a program never ends", "[ \"$1\" = -k ] || exec sleep 60", "wine_settled; echo went on", 1,
        "check-test: Wine's programs in /nowhere did not end within 1 s")]
    [InlineData("a step fails in a helper", "exit 0", "helper() { true; false; echo not here; }\nhelper\necho not here either", 1,
        "check-test: line 6: \"false\" failed (exit code 1)")]
    [InlineData("a step fails at the top", "exit 0", "ls /nowhere/at-all >/dev/null", 2,
        "check-test: line 6: \"ls /nowhere/at-all > /dev/null\" failed (exit code 2)")]
    public void A_check_goes_on_whenever_wine_ends_and_a_failed_step_says_which(string timing, string standIn, string steps,
        int exitCode, string said)
    {
        var wineserver = Path.Combine(folder, "wineserver");
        File.WriteAllText(wineserver, "#!/bin/sh\n" + standIn + "\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(wineserver, (UnixFileMode)0b111_101_101);
        var checks = Path.Combine(Repository.Root, "release", "check");
        var script = Path.Combine(folder, "check.sh");
        File.WriteAllText(script,
            $"check=check-test\n. '{checks}/steps.sh'\n. '{checks}/wine.sh'\nwineserver='{wineserver}' wine_settle_seconds=1\nexport WINEPREFIX=/nowhere\n{steps}\n");

        var run = Bash(script);

        Assert.True(run.ExitCode == exitCode, $"{timing}: exit code {run.ExitCode}\n{run.Output}");
        Assert.Contains(said, run.Output);
        Assert.DoesNotContain("not here", run.Output);
    }

    private static (int ExitCode, string Output) Bash(string script)
    {
        var info = new ProcessStartInfo("bash", [script]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using var process = Process.Start(info)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output + errors.Result);
    }
}

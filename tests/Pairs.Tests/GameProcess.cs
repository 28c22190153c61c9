using System.Diagnostics;

namespace Pairs.Tests;

/// <summary>Runs the built game as a child process, the way a player or CI starts it.</summary>
public static class GameProcess
{
    public static string Dll => typeof(Pairs.Program).Assembly.Location;

    public sealed record Outcome(int ExitCode, string Output, string Errors);

    public static ProcessStartInfo StartInfo(IEnumerable<string> args, IDictionary<string, string?>? environment = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        // The game speaks the system's language: start it in English unless a test asks for another.
        foreach (var name in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" }) info.Environment[name] = null;
        if (environment != null)
            foreach (var (k, v) in environment) info.Environment[k] = v;
        return info;
    }

    /// <summary>
    /// Starts the game in its window for a test that plays it from outside (a screen reader, the
    /// desktop's keys); what it writes is read and let go, so its pipes never fill.
    /// </summary>
    public static Process StartWindow(IEnumerable<string> args, IDictionary<string, string?>? environment = null)
    {
        var process = Process.Start(StartInfo(args, environment))!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>The X window of a game started with <see cref="StartWindow"/>, once it shows (xdotool).</summary>
    public static string WindowOf(Process game)
    {
        for (int attempt = 0; attempt < 200; attempt++)
        {
            // By process: other tests' games may have windows of the same name open.
            var ids = E2e.WindowSession.Xdotool("search", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "^Pairs$")
                .Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (ids.Length > 0) return ids[^1];
            if (game.HasExited) throw new InvalidOperationException("the game ended before its window showed");
            Thread.Sleep(50);
        }
        throw new InvalidOperationException("the game window did not appear");
    }

    /// <summary>Run to the end with <paramref name="input"/> on standard input.</summary>
    public static Outcome Run(IEnumerable<string> args, string input = "", IDictionary<string, string?>? environment = null)
    {
        using var process = Process.Start(StartInfo(args, environment))!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardInput.Write(input);
        process.StandardInput.Close();
        EndOrKill(process);
        return new Outcome(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>
    /// Run with <paramref name="before"/> on standard input, then a frame at a time until a line of
    /// standard output starts with <paramref name="awaited"/>, then <paramref name="after"/>: for what
    /// another thread of the game logs whenever it gets there, which a headless script's game time
    /// cannot wait for.
    /// </summary>
    public static Outcome RunUntilLogged(IEnumerable<string> args, string before, string awaited, string after,
        IDictionary<string, string?>? environment = null)
    {
        using var process = Process.Start(StartInfo(args, environment))!;
        var output = new System.Text.StringBuilder();
        using var logged = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (output) output.Append(e.Data).Append('\n');
            if (e.Data.StartsWith(awaited, StringComparison.Ordinal)) logged.Set();
        };
        process.BeginOutputReadLine();
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardInput.Write(before);
        var deadline = Stopwatch.StartNew();
        while (!logged.Wait(20) && deadline.Elapsed < TimeSpan.FromSeconds(60) && !process.HasExited)
        {
            process.StandardInput.Write("frames 1\n");
            process.StandardInput.Flush();
        }
        if (!process.HasExited) process.StandardInput.Write(after);
        process.StandardInput.Close();
        EndOrKill(process);
        lock (output) return new Outcome(process.ExitCode, output.ToString(), errors.Result);
    }

    /// <summary>Waits for the game to end, and for its output to be read to the end; kills it after two minutes.</summary>
    private static void EndOrKill(Process process)
    {
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not end");
        }
        process.WaitForExit();
    }
}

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

    /// <summary>Run to the end with <paramref name="input"/> on standard input.</summary>
    public static Outcome Run(IEnumerable<string> args, string input = "", IDictionary<string, string?>? environment = null)
    {
        using var process = Process.Start(StartInfo(args, environment))!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardInput.Write(input);
        process.StandardInput.Close();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not end");
        }
        return new Outcome(process.ExitCode, output.Result, errors.Result);
    }
}

using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Pairs.Tests.Robustness;

/// <summary>
/// The built game as a child process that a test feeds script lines while it runs, reading
/// its log lines and dumps as they come out.
/// </summary>
internal sealed class GameSession : IDisposable
{
    /// <summary>How long any one answer may take before the game counts as hung.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly BlockingCollection<string> output = new();
    private readonly List<string> logLines = new();
    private readonly StringBuilder errors = new();

    public GameSession(IEnumerable<string> args, IDictionary<string, string?>? environment = null)
        : this(GameProcess.StartInfo(args, environment))
    {
    }

    /// <param name="start">How the game is started, as <see cref="GameProcess.StartInfo"/> makes it or wrapped.</param>
    public GameSession(ProcessStartInfo start)
    {
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) output.CompleteAdding();
            else output.Add(e.Data);
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (errors) errors.AppendLine(e.Data);
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    /// <summary>The game's log lines read so far (everything on standard output but the dumps).</summary>
    public IReadOnlyList<string> Log => logLines;

    public string Errors
    {
        get { lock (errors) return errors.ToString(); }
    }

    public void Send(string lines)
    {
        process.StandardInput.Write(lines);
        process.StandardInput.Flush();
    }

    /// <summary>The next dump line, keeping the log lines before it in <see cref="Log"/>.</summary>
    public JsonElement NextDump()
    {
        while (true)
        {
            if (!output.TryTake(out var line, Patience))
                throw new TimeoutException(output.IsAddingCompleted
                    ? $"the game ended before its dump; errors: {Errors}"
                    : "the game gave no dump in time");
            if (line.StartsWith('{')) return JsonDocument.Parse(line).RootElement;
            logLines.Add(line);
        }
    }

    /// <summary>Reads the game's output until a log line starts with <paramref name="start"/>, without asking for anything.</summary>
    public void WaitForLine(string start)
    {
        while (true)
        {
            if (!output.TryTake(out var line, Patience))
                throw new TimeoutException($"no line \"{start}…\" came; the log: {string.Join(" | ", logLines)}");
            if (line.StartsWith('{')) continue;
            logLines.Add(line);
            if (line.StartsWith(start, StringComparison.Ordinal)) return;
        }
    }

    /// <summary>Sends a dump command and reads its answer.</summary>
    public JsonElement Dump()
    {
        Send("dump\n");
        return NextDump();
    }

    /// <summary>Ends the process at once, as a crash or a power cut would.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    /// <summary>Closes the script and waits for the game to end; returns its exit code.</summary>
    public int Finish()
    {
        process.StandardInput.Close();
        return WaitForEnd();
    }

    /// <summary>Sends the game a signal (Linux), as a logout, a closed terminal or Ctrl+C does.</summary>
    public void Signal(int number) => Assert.True(kill(process.Id, number) == 0, $"signal {number} could not be sent");

    /// <summary>Waits for the game to end with its script still open; returns its exit code.</summary>
    public int WaitForEnd()
    {
        if (!process.WaitForExit(Patience))
        {
            process.Kill();
            throw new TimeoutException("the game did not end");
        }
        process.WaitForExit();
        while (output.TryTake(out var line))
            if (!line.StartsWith('{')) logLines.Add(line);
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }

    [System.Runtime.InteropServices.DllImport("libc.so.6", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}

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
    {
        process = new Process { StartInfo = GameProcess.StartInfo(args, environment) };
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
        if (!process.WaitForExit(Patience))
        {
            process.Kill();
            throw new TimeoutException("the game did not end after its script");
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
}

using System.Diagnostics;
using System.Globalization;
using Pairs.Engine;

namespace Pairs.Desktop;

/// <summary>
/// When each step of the window's start (<see cref="WindowStart"/>) began and ended, and on which
/// thread, so that a start grown slower names the step that grew. --stats prints them after the
/// first frame, as milliseconds since the process started. For measuring what each step adds to
/// the memory, PAIRS_START_STOP_AFTER=N ends the start once step N is done (bench/window.sh).
/// Steps on start threads record their own times; each step's slot is written by one thread only.
/// </summary>
internal sealed class StartSteps
{
    public const string StopVariable = "PAIRS_START_STOP_AFTER";

    private static readonly (string Number, string What, string Thread)[] Steps =
    {
        ("1", "display check", "start"),
        ("2", "options, waiting for 1", "program"),
        ("3", "raylib's log", "window"),
        ("4", "font file", "start"),
        ("5", "game", "start"),
        ("5a", "services: log, progress, settings, texts", "start"),
        ("5b", "sound device", "start"),
        ("5c", "the game", "start"),
        ("5d", "first frame rehearsed", "start"),
        ("5e", "waiting for 4", "start"),
        ("5f", "font sizes of the first frame", "start"),
        ("6", "window icon", "start"),
        ("7", "desktop's wishes", "start"),
        ("8", "window opens", "window"),
        ("9", "taking the game, waiting for 5", "window"),
        ("10", "window given its icon, waiting for 6, and shown", "window"),
        ("11", "first frame", "window"),
    };

    private const int LastStep = 11;

    private readonly long[] began = new long[Steps.Length];
    private readonly long[] ended = new long[Steps.Length];

    public StartSteps(string? stopAfter)
    {
        if (string.IsNullOrEmpty(stopAfter)) return;
        if (int.TryParse(stopAfter, NumberStyles.None, CultureInfo.InvariantCulture, out int step) && step >= 1 && step <= LastStep)
            StopAfter = step;
        else Problem = $"{StopVariable} takes a start step from 1 to {LastStep}, not \"{Printable.Of(stopAfter, 20)}\"";
    }

    /// <summary>The last step the start runs before it ends, from PAIRS_START_STOP_AFTER; null: all of them.</summary>
    public int? StopAfter { get; }

    /// <summary>Why PAIRS_START_STOP_AFTER cannot be used, as one sentence; null when it can (or is unset).</summary>
    public string? Problem { get; }

    public void Begin(string number) => began[Index(number)] = Stopwatch.GetTimestamp();

    public void End(string number) => ended[Index(number)] = Stopwatch.GetTimestamp();

    /// <summary>Runs <paramref name="work"/> as the step <paramref name="number"/>.</summary>
    public T Run<T>(string number, Func<T> work)
    {
        Begin(number);
        try
        {
            return work();
        }
        finally
        {
            End(number);
        }
    }

    public void Run(string number, Action work) => Run(number, () =>
    {
        work();
        return true;
    });

    /// <summary>Whether the start ends after the step <paramref name="number"/>, as PAIRS_START_STOP_AFTER asks.</summary>
    public bool StopsAfter(int number) => StopAfter == number;

    /// <summary>One line per step that ran: "start step 5a (start thread): 41.2 to 63.0 ms, 21.8 ms: services…".</summary>
    public void Report(TextWriter report)
    {
        // Stopwatch times become times since the process started through one reading of both clocks.
        long now = Stopwatch.GetTimestamp();
        double nowMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        for (int i = 0; i < Steps.Length; i++)
        {
            if (began[i] == 0 || ended[i] == 0) continue;
            double from = nowMs - Stopwatch.GetElapsedTime(began[i], now).TotalMilliseconds;
            double to = nowMs - Stopwatch.GetElapsedTime(ended[i], now).TotalMilliseconds;
            var (number, what, thread) = Steps[i];
            report.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"start step {number} ({thread} thread): {from:0.0} to {to:0.0} ms, {to - from:0.0} ms: {what}"));
        }
    }

    private static int Index(string number)
    {
        for (int i = 0; i < Steps.Length; i++)
            if (Steps[i].Number == number) return i;
        throw new ArgumentException($"the start has no step {number}", nameof(number));
    }
}

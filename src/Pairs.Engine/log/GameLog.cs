namespace Pairs.Engine;

/// <summary>
/// The game's diagnostic log: plain lines, no level or prefix. Lines go to the sink
/// (standard output in the real game) as they are written and are kept for the tests
/// and the automation driver. Safe to write from any thread.
/// </summary>
public sealed class GameLog
{
    private const int KeptLines = 10_000;
    private readonly object gate = new();
    private readonly List<string> lines = new();
    private readonly TextWriter? sink;
    private long total;

    public GameLog(TextWriter? sink = null) => this.sink = sink;

    /// <summary>Raised after each line, on the thread that wrote it.</summary>
    public event Action<string>? LineWritten;

    /// <summary>Every line written so far (the most recent ones when there are very many).</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    /// <summary>Number of lines written since the start, kept or not.</summary>
    public long Count
    {
        get { lock (gate) return total; }
    }

    public void Write(string line)
    {
        lock (gate)
        {
            if (lines.Count == KeptLines) lines.RemoveRange(0, KeptLines / 2);
            lines.Add(line);
            total++;
            sink?.WriteLine(line);
        }
        LineWritten?.Invoke(line);
    }
}

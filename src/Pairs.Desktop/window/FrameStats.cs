using System.Diagnostics;
using System.Globalization;

namespace Pairs.Desktop;

/// <summary>
/// What --stats reports: when the first frame was drawn, and the real time from the start of
/// one of the loop's turns to the next: a turn with nothing new to draw still counts, as it ran
/// the game on time. Turns of the first second (start-up, first loads) are left out; the rest go
/// into 0.1 ms buckets, so a long session allocates nothing and still gives a percentile.
/// </summary>
internal sealed class FrameStats(TextWriter report)
{
    private const double BucketMs = 0.1;
    private const double SettleSeconds = 1.0;

    private readonly int[] buckets = new int[10_000]; // up to 1 s; longer frames land in the last
    private long firstFrame = -1;
    private long lastFrame;
    private int count;
    private double totalMs;
    private double maxMs;
    private bool drawn;

    /// <summary>Call as each turn starts. <paramref name="counted"/> false leaves out the turn just ended.</summary>
    public void TurnStarted(long timestamp, bool counted)
    {
        if (firstFrame < 0)
        {
            firstFrame = lastFrame = timestamp;
            return;
        }
        double ms = Stopwatch.GetElapsedTime(lastFrame, timestamp).TotalMilliseconds;
        lastFrame = timestamp;
        if (counted && Stopwatch.GetElapsedTime(firstFrame, timestamp).TotalSeconds >= SettleSeconds) Add(ms);
    }

    /// <summary>Call after each drawn frame; the first is reported with the time since the process started.</summary>
    public void FrameDrawn()
    {
        if (drawn) return;
        drawn = true;
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        report.WriteLine($"first frame drawn after {(long)sinceStart.TotalMilliseconds} ms");
    }

    internal void Add(double ms)
    {
        count++;
        totalMs += ms;
        maxMs = Math.Max(maxMs, ms);
        buckets[Math.Clamp((int)(ms / BucketMs), 0, buckets.Length - 1)]++;
    }

    /// <summary>The smallest time at or under which <paramref name="fraction"/> of the frames fall (to 0.1 ms).</summary>
    internal double Percentile(double fraction)
    {
        if (count == 0) return 0;
        long needed = (long)Math.Ceiling(count * fraction), seen = 0;
        for (int i = 0; i < buckets.Length; i++)
        {
            seen += buckets[i];
            if (seen >= needed) return Math.Min((i + 1) * BucketMs, maxMs);
        }
        return maxMs;
    }

    public string Summary() => string.Format(CultureInfo.InvariantCulture,
        "frames: {0}, mean {1:0.0} ms, p99 {2:0.0} ms, max {3:0.0} ms (after the first second)",
        count, count == 0 ? 0 : totalMs / count, Percentile(0.99), maxMs);
}

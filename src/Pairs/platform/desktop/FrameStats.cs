using System.Diagnostics;
using System.Globalization;

namespace Pairs.Platform.Desktop;

/// <summary>
/// Real time from the start of one of the loop's frames to the next, for --stats: a frame with
/// nothing new to draw still counts, as it ran the game on time. Frames of the first second (start-up,
/// first loads) are left out; the rest go into 0.1 ms buckets, so a long session
/// allocates nothing and still gives a percentile.
/// </summary>
internal sealed class FrameStats
{
    private const double BucketMs = 0.1;
    private const double SettleSeconds = 1.0;

    private readonly int[] buckets = new int[10_000]; // up to 1 s; longer frames land in the last
    private long firstFrame = -1;
    private long lastFrame;
    private int count;
    private double totalMs;
    private double maxMs;

    /// <summary>Call as each frame starts; true for the very first. <paramref name="counted"/> false leaves out the frame just ended.</summary>
    public bool FrameStarted(long timestamp, bool counted = true)
    {
        if (firstFrame < 0)
        {
            firstFrame = lastFrame = timestamp;
            return true;
        }
        double ms = Stopwatch.GetElapsedTime(lastFrame, timestamp).TotalMilliseconds;
        lastFrame = timestamp;
        if (counted && Stopwatch.GetElapsedTime(firstFrame, timestamp).TotalSeconds >= SettleSeconds) Add(ms);
        return false;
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

namespace Pairs.Engine;

/// <summary>
/// When a save that found its lock or its file held by another program is tried again: after a
/// short, growing delay, as databases do on Windows for the virus scanners and indexers that hold
/// files a moment (10, 20, 40, 80, 160 ms, then 250 ms: ten quick tries in about 1.5 s), then once
/// a second. Only a save still waiting after the quick tries is worth a line in the log.
/// </summary>
internal sealed class SaveRetry(TimeProvider clock)
{
    public const int QuickTries = 10;

    private static readonly TimeSpan FirstDelay = TimeSpan.FromMilliseconds(10);
    private static readonly TimeSpan LongestQuickDelay = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan SlowDelay = TimeSpan.FromSeconds(1);

    private int tries;
    private long next;

    /// <summary>A save waits.</summary>
    public bool Waiting => tries > 0;

    /// <summary>The log has said that the save waits.</summary>
    public bool Said { get; private set; }

    /// <summary>A save waits and its next try has come.</summary>
    public bool Due => tries > 0 && clock.GetTimestamp() >= next;

    /// <summary>A try found the lock or the file held; true once, when the quick tries are over and the log should say so.</summary>
    public bool Missed()
    {
        tries++;
        next = clock.GetTimestamp() + (long)(Delay(tries).TotalSeconds * clock.TimestampFrequency);
        if (tries <= QuickTries || Said) return false;
        Said = true;
        return true;
    }

    /// <summary>The save went through, or was given up.</summary>
    public void Clear()
    {
        tries = 0;
        Said = false;
    }

    public static TimeSpan Delay(int tries) =>
        tries > QuickTries ? SlowDelay : TimeSpan.FromTicks(Math.Min(FirstDelay.Ticks << Math.Min(tries - 1, 10), LongestQuickDelay.Ticks));
}

namespace Pairs.Tests.Engine;

/// <summary>A clock that moves only when the test steps it, so waits and retries fall due exactly when a test says.</summary>
internal sealed class ManualClock : TimeProvider
{
    private long ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => ticks;

    public void Advance(TimeSpan by) => ticks += by.Ticks;
}

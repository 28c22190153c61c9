namespace Pairs.Tests.Robustness;

/// <summary>A test that signals the game while another program holds its lock: Linux's kill(2) and flock.</summary>
public sealed class SignalTheoryAttribute : TheoryAttribute
{
    public SignalTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "sends Linux signals and holds the lock with flock";
    }
}

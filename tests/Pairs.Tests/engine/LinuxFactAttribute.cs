namespace Pairs.Tests.Engine;

/// <summary>A test of the system calls the store makes on Linux: skipped, with the reason, elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "tests Linux's own file locks";
    }
}

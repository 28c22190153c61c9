using Pairs.Tests.E2e;

namespace Pairs.Tests.Release;

/// <summary>A test of the release's shell scripts: it needs bash on a system with Unix file modes.</summary>
public sealed class BashTheoryAttribute : TheoryAttribute
{
    public BashTheoryAttribute()
    {
        if (OperatingSystem.IsWindows() || !WindowSession.Which("bash")) Skip = "needs bash on Linux or macOS";
    }
}

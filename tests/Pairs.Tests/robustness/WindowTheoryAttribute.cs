using Pairs.Tests.E2e;

namespace Pairs.Tests.Robustness;

/// <summary>A table of real-window cases: it needs a display and xdotool (CI runs the tests under Xvfb).</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowSession.CanRun) Skip = "needs a display (DISPLAY) and xdotool";
    }
}

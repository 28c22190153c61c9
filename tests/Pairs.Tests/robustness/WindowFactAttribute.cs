using Pairs.Tests.E2e;

namespace Pairs.Tests.Robustness;

/// <summary>A test of the real window: it needs a display and xdotool (CI runs the tests under Xvfb).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowSession.CanRun) Skip = "needs a display (DISPLAY) and xdotool";
    }
}

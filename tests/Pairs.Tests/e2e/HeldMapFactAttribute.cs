namespace Pairs.Tests.E2e;

/// <summary>A test of the window under a window manager that holds its map: it needs Xvfb and Python 3 (for the stand-in manager).</summary>
public sealed class HeldMapFactAttribute : FactAttribute
{
    public HeldMapFactAttribute()
    {
        if (!HeldMapDesktop.CanRun) Skip = "needs Xvfb and /usr/bin/python3";
    }
}

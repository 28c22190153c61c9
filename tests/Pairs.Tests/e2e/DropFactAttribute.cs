namespace Pairs.Tests.E2e;

/// <summary>A test that drops files on the real window: skipped, saying why, without a display, xdotool or python3's X library.</summary>
public sealed class DropFactAttribute : FactAttribute
{
    public DropFactAttribute()
    {
        if (!WindowSession.CanDrop) Skip = "needs a display (DISPLAY), xdotool and python3 with its X library (Debian python3-xlib)";
    }
}

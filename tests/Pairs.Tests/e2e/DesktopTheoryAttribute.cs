namespace Pairs.Tests.E2e;

/// <summary>Real-window cases on a desktop of their own: a display, a session bus (dbus-daemon) and Python's GLib bindings for a stand-in portal.</summary>
public sealed class DesktopTheoryAttribute : TheoryAttribute
{
    public DesktopTheoryAttribute()
    {
        if (!WindowSession.CanRun || !DesktopSession.CanRun) Skip = "needs a display, xdotool, dbus-daemon and python3-gi";
    }
}

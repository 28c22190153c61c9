namespace Pairs.Tests.E2e;

/// <summary>A real window read by a screen reader's tools: a display, xdotool, a session bus, the accessibility bus and pyatspi (.ci/run installs at-spi2-core and python3-pyatspi).</summary>
public sealed class ScreenReaderFactAttribute : FactAttribute
{
    public ScreenReaderFactAttribute()
    {
        if (!WindowSession.CanRun || !DesktopSession.CanShowReaders) Skip = "needs a display, xdotool, dbus-daemon, at-spi2-core and python3-pyatspi";
    }
}

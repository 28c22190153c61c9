/*
 * Sets Skip in the constructor unless both the window and reader checks pass, so theories run only
 * then.
 */
namespace Pairs.Tests.E2e;

/// <summary>Cases of <see cref="ScreenReaderFactAttribute"/>'s kind.</summary>
public sealed class ScreenReaderTheoryAttribute : TheoryAttribute
{
    public ScreenReaderTheoryAttribute()
    {
        if (!WindowSession.CanRun || !DesktopSession.CanShowReaders) Skip = "needs a display, xdotool, dbus-daemon, at-spi2-core and python3-pyatspi";
    }
}

namespace Pairs.Tests.E2e;

/// <summary>
/// A window run on a desktop without a session bus where dbus-launch could start one: it needs a
/// display and dbus-launch (Debian package dbus-x11), and /proc to see what is left running.
/// </summary>
public sealed class NoSessionBusFactAttribute : FactAttribute
{
    public NoSessionBusFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "needs a display (DISPLAY)";
        else if (!WindowSession.Which("dbus-launch")) Skip = "needs dbus-launch (Debian package dbus-x11)";
        else if (!Directory.Exists("/proc/self")) Skip = "needs /proc to list the processes left running";
    }
}

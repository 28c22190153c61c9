namespace Pairs.Platform;

/// <summary>
/// Whether this desktop has a D-Bus session bus: its address given, or the one a systemd user
/// session keeps in the runtime folder. The one place that decides whether the game asks the
/// desktop anything over the bus. Without one there is nobody to ask, and the desktop's libraries
/// would try to start a bus of their own to find that out.
/// </summary>
public static class SessionBus
{
    public static bool Present =>
        Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS") is { Length: > 0 }
        || Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is { Length: > 0 } run && File.Exists(Path.Combine(run, "bus"));
}

namespace Pairs.Engine;

/// <summary>
/// Whether the desktop's session bus is there to be asked: its address in
/// <c>DBUS_SESSION_BUS_ADDRESS</c>, or the user's bus at <c>$XDG_RUNTIME_DIR/bus</c>, the two places
/// GLib and libdbus look first. Where neither is, both libraries would start a bus of their own
/// (dbus-launch), which outlives the game and leaves a file in the home; so every question to the
/// desktop over D-Bus, GSettings among them (its dconf backend watches the bus), is asked only when
/// this says there is one. With no bus there is no desktop session to answer anyway.
/// </summary>
internal static class SessionBus
{
    public static bool Present =>
        Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS") is { Length: > 0 }
        || Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is { Length: > 0 } runtime && File.Exists(Path.Combine(runtime, "bus"));
}

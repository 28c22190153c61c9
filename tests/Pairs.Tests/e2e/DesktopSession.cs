using System.Diagnostics;

namespace Pairs.Tests.E2e;

/// <summary>
/// A desktop's settings for one game: GNOME's enable-animations in a GSettings key file, and on a
/// session bus of its own a stand-in for the settings portal that answers the reduced-motion key.
/// </summary>
public sealed class DesktopSession : IDisposable
{
    private const string Python = "/usr/bin/python3";

    // Answers ReadOne for org.freedesktop.appearance reduced-motion with the number given, as the portal does.
    private const string Portal = """
        import sys
        from gi.repository import Gio, GLib
        node = Gio.DBusNodeInfo.new_for_xml('''<node><interface name="org.freedesktop.portal.Settings">
          <method name="ReadOne"><arg type="s" direction="in"/><arg type="s" direction="in"/><arg type="v" direction="out"/></method>
        </interface></node>''')
        value = int(sys.argv[1])
        def call(conn, sender, path, iface, method, params, invocation):
            if tuple(params.unpack()) == ("org.freedesktop.appearance", "reduced-motion"):
                invocation.return_value(GLib.Variant("(v)", (GLib.Variant("u", value),)))
            else:
                invocation.return_dbus_error("org.freedesktop.portal.Error.NotFound", "Requested setting not found")
        bus = Gio.bus_get_sync(Gio.BusType.SESSION)
        bus.register_object("/org/freedesktop/portal/desktop", node.interfaces[0], call, None, None)
        Gio.bus_own_name_on_connection(bus, "org.freedesktop.portal.Desktop", 0, lambda c, n: print("ready", flush=True), None)
        GLib.MainLoop().run()
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("pairs-desktop-").FullName;
    private readonly List<Process> processes = new();

    /// <param name="animations">GNOME's enable-animations.</param>
    /// <param name="portalReducedMotion">What the portal says, or null for a desktop without the portal.</param>
    public DesktopSession(bool animations, int? portalReducedMotion)
    {
        // GSettings' keyfile backend looks for glib-2.0/settings/keyfile under XDG_CONFIG_HOME,
        // which is why that variable is pointed at this folder below.
        var keyfile = Path.Combine(folder, "glib-2.0", "settings", "keyfile");
        Directory.CreateDirectory(Path.GetDirectoryName(keyfile)!);
        File.WriteAllText(keyfile, $"[org/gnome/desktop/interface]\nenable-animations={(animations ? "true" : "false")}\n");
        Environment["GSETTINGS_BACKEND"] = "keyfile";
        Environment["XDG_CONFIG_HOME"] = folder;
        Environment["XDG_RUNTIME_DIR"] = folder;

        // With --nofork the daemon stays the very process started here, so Dispose can kill it. It
        // prints its address on standard output, and the ReadLine below blocks until that line
        // arrives.
        var bus = Start("dbus-daemon", "--session", "--nofork", "--nopidfile", "--print-address=1", $"--address=unix:path={folder}/bus");
        Environment["DBUS_SESSION_BUS_ADDRESS"] = bus.StandardOutput.ReadLine();
        if (portalReducedMotion is int says)
        {
            var script = Path.Combine(folder, "portal.py");
            File.WriteAllText(script, Portal);
            var portal = Start(Python, [script, says.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            // The script prints ready only once it owns the portal's bus name, so a game started
            // later cannot ask too early. If the script dies first, ReadLine gives null and this
            // throws.
            if (portal.StandardOutput.ReadLine() != "ready") throw new InvalidOperationException("the stand-in portal did not start");
        }
    }

    /// <summary>
    /// The order matters: HasGi starts Python, and Process.Start throws when the program does not
    /// exist.
    /// </summary>
    public static bool CanRun => File.Exists(Python) && WindowSession.Which("dbus-daemon") && HasGi();

    private const string AccessibilityBusLauncher = "/usr/libexec/at-spi-bus-launcher";

    /// <summary>Whether the accessibility bus and pyatspi are installed (at-spi2-core, python3-pyatspi).</summary>
    public static bool CanShowReaders => CanRun && File.Exists(AccessibilityBusLauncher) && Succeeds(null, Python, "-c", "import pyatspi");

    /// <summary>
    /// Starts this session's accessibility bus and says assistive technology is on, as a desktop
    /// does once a screen reader (<paramref name="screenReader"/>) or a tool that reads the tree starts.
    /// </summary>
    public void EnableAccessibility(bool screenReader = false)
    {
        StartAccessibilityBus();
        TurnOn("IsEnabled");
        if (screenReader) TurnOn("ScreenReaderEnabled");
    }

    /// <summary>Starts this session's accessibility bus with its status off, as a desktop where no reader has started yet.</summary>
    public void StartAccessibilityBus()
    {
        Start(AccessibilityBusLauncher, "--launch-immediately");
        AwaitRegistry();
    }

    /// <summary>Sets one of org.a11y.Status' switches to true, as a screen reader does when it starts.</summary>
    public void TurnOn(string property)
    {
        if (!SetStatus(property)) throw new InvalidOperationException($"the accessibility bus did not take {property}");
    }

    /// <summary>
    /// Waits until the accessibility bus answers at its address and its registry has been started
    /// on it: on a loaded machine the name can be owned before the bus behind it takes callers, and
    /// a reader that connects in that moment gives up for good.
    /// </summary>
    private void AwaitRegistry()
    {
        for (int attempt = 0; attempt < 200; attempt++)
        {
            if (Output(Environment, "gdbus", "call", "--session", "--dest", "org.a11y.Bus", "--object-path", "/org/a11y/bus",
                    "--method", "org.a11y.Bus.GetAddress") is { } reply
                && reply.Split('\'') is [_, var address, ..]
                && Succeeds(Environment, "gdbus", "call", "--address", address, "--dest", "org.a11y.atspi.Registry",
                    "--object-path", "/org/a11y/atspi/accessible/root", "--method", "org.freedesktop.DBus.Peer.Ping"))
                return;
            Thread.Sleep(50);
        }
        throw new InvalidOperationException("the accessibility bus' registry did not start");
    }

    private bool SetStatus(string property) => Succeeds(Environment, "gdbus", "call", "--session", "--dest", "org.a11y.Bus",
        "--object-path", "/org/a11y/bus", "--method", "org.freedesktop.DBus.Properties.Set", "org.a11y.Status", property, "<true>");

    /// <summary>Runs a Python script of the tests' own on this session, to its end; its standard output and error.</summary>
    public (int ExitCode, string Output, string Errors) RunPython(string script, params string[] args)
    {
        var info = new ProcessStartInfo(Python) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(script);
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (k, v) in Environment) info.Environment[k] = v;
        using var p = Process.Start(info)!;
        var errors = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output, errors.Result);
    }

    /// <summary>What the game must be started with to see this desktop.</summary>
    public Dictionary<string, string?> Environment { get; } = new();

    /// <summary>Whether a program owns <paramref name="name"/> on this desktop's bus, one the bus started on request among them.</summary>
    public bool Owned(string name)
    {
        var ask = Start("dbus-send", "--session", "--print-reply", "--dest=org.freedesktop.DBus", "/org/freedesktop/DBus",
            "org.freedesktop.DBus.NameHasOwner", "string:" + name);
        var reply = ask.StandardOutput.ReadToEnd();
        ask.WaitForExit();
        if (ask.ExitCode != 0) throw new InvalidOperationException($"dbus-send could not ask the bus about {name}");
        return reply.Contains("boolean true", StringComparison.Ordinal);
    }

    private Process Start(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        // Takes Environment as it stands at the call: the daemon starts without the new bus
        // address, the portal script with it.
        foreach (var (k, v) in Environment) info.Environment[k] = v;
        var process = Process.Start(info)!;
        processes.Add(process);
        return process;
    }

    private static bool HasGi() => Succeeds(null, Python, "-c", "import gi.repository.Gio");

    private static bool Succeeds(Dictionary<string, string?>? environment, string program, params string[] args) =>
        Output(environment, program, args) != null;

    /// <summary>What the program printed, or null when it failed.</summary>
    private static string? Output(Dictionary<string, string?>? environment, string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (k, v) in environment) info.Environment[k] = v;
        using var p = Process.Start(info)!;
        var errors = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        errors.Wait();
        return p.ExitCode == 0 ? output : null;
    }

    public void Dispose()
    {
        // Last started, first stopped: the portal script ends before the bus it is connected to.
        // The folder goes after both, since the daemon's socket lies in it.
        for (int i = processes.Count - 1; i >= 0; i--)
        {
            if (!processes[i].HasExited) processes[i].Kill();
            processes[i].WaitForExit();
            processes[i].Dispose();
        }
        Directory.Delete(folder, recursive: true);
    }
}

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
        var keyfile = Path.Combine(folder, "glib-2.0", "settings", "keyfile");
        Directory.CreateDirectory(Path.GetDirectoryName(keyfile)!);
        File.WriteAllText(keyfile, $"[org/gnome/desktop/interface]\nenable-animations={(animations ? "true" : "false")}\n");
        Environment["GSETTINGS_BACKEND"] = "keyfile";
        Environment["XDG_CONFIG_HOME"] = folder;
        Environment["XDG_RUNTIME_DIR"] = folder;

        var bus = Start("dbus-daemon", "--session", "--nofork", "--nopidfile", "--print-address=1", $"--address=unix:path={folder}/bus");
        Environment["DBUS_SESSION_BUS_ADDRESS"] = bus.StandardOutput.ReadLine();
        if (portalReducedMotion is int says)
        {
            var script = Path.Combine(folder, "portal.py");
            File.WriteAllText(script, Portal);
            var portal = Start(Python, [script, says.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            if (portal.StandardOutput.ReadLine() != "ready") throw new InvalidOperationException("the stand-in portal did not start");
        }
    }

    public static bool CanRun => File.Exists(Python) && WindowSession.Which("dbus-daemon") && HasGi();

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
        foreach (var (k, v) in Environment) info.Environment[k] = v;
        var process = Process.Start(info)!;
        processes.Add(process);
        return process;
    }

    private static bool HasGi()
    {
        using var p = Process.Start(new ProcessStartInfo(Python, ["-c", "import gi.repository.Gio"]) { UseShellExecute = false, RedirectStandardError = true })!;
        p.WaitForExit();
        return p.ExitCode == 0;
    }

    public void Dispose()
    {
        for (int i = processes.Count - 1; i >= 0; i--)
        {
            if (!processes[i].HasExited) processes[i].Kill();
            processes[i].WaitForExit();
            processes[i].Dispose();
        }
        Directory.Delete(folder, recursive: true);
    }
}

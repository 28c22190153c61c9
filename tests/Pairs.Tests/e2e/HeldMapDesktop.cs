using System.Diagnostics;

namespace Pairs.Tests.E2e;

/// <summary>
/// An X display of its own (Xvfb) whose window manager holds every window's map until told, as
/// twm does while the player places a new window, or a tiling manager for a workspace not shown.
/// The stand-in manager is a few lines of Python over libX11: it takes the map requests of the
/// screen and grants them on <see cref="MapHeldWindows"/>, unmaps them again on
/// <see cref="UnmapWindows"/> (a workspace switched away), and grants every size and place asked for.
/// </summary>
public sealed class HeldMapDesktop : IDisposable
{
    private const string Python = "/usr/bin/python3";

    private const string Manager = """
        import ctypes, select, sys
        x = ctypes.CDLL("libX11.so.6")
        x.XOpenDisplay.restype = ctypes.c_void_p
        x.XOpenDisplay.argtypes = [ctypes.c_char_p]
        x.XDefaultRootWindow.restype = ctypes.c_ulong
        x.XDefaultRootWindow.argtypes = [ctypes.c_void_p]
        x.XSelectInput.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_long]
        x.XSync.argtypes = [ctypes.c_void_p, ctypes.c_int]
        for name in ("XPending", "XFlush", "XConnectionNumber"):
            getattr(x, name).argtypes = [ctypes.c_void_p]
        x.XNextEvent.argtypes = [ctypes.c_void_p, ctypes.c_void_p]
        x.XMapWindow.argtypes = x.XUnmapWindow.argtypes = [ctypes.c_void_p, ctypes.c_ulong]
        class Changes(ctypes.Structure):
            _fields_ = [("x", ctypes.c_int), ("y", ctypes.c_int), ("width", ctypes.c_int), ("height", ctypes.c_int),
                        ("border_width", ctypes.c_int), ("sibling", ctypes.c_ulong), ("stack_mode", ctypes.c_int)]
        x.XConfigureWindow.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_uint, ctypes.POINTER(Changes)]
        MAP_REQUEST, CONFIGURE_REQUEST, SUBSTRUCTURE_REDIRECT = 20, 23, 1 << 20
        display = x.XOpenDisplay(None)
        if not display:
            sys.exit("the X display cannot be opened")
        x.XSelectInput(display, x.XDefaultRootWindow(display), SUBSTRUCTURE_REDIRECT)
        x.XSync(display, 0)
        print("ready", flush=True)
        event = (ctypes.c_byte * 192)()
        word = lambda offset: ctypes.c_int.from_buffer(event, offset).value
        long = lambda offset: ctypes.c_ulong.from_buffer(event, offset).value
        held, shown = [], []
        while True:
            readable, _, _ = select.select([x.XConnectionNumber(display), sys.stdin], [], [])
            if sys.stdin in readable:
                command = sys.stdin.readline().strip()
                if not command:
                    break
                if command == "map":
                    for window in held:
                        x.XMapWindow(display, window)
                    held, shown = [], shown + held
                    x.XSync(display, 0)
                    print("mapped %d" % len(shown), flush=True)
                else:
                    for window in shown:
                        x.XUnmapWindow(display, window)
                    x.XSync(display, 0)
                    print("unmapped %d" % len(shown), flush=True)
                    shown = []
            while x.XPending(display):
                x.XNextEvent(display, event)
                # XMapRequestEvent and XConfigureRequestEvent: the window at 40, then the asked geometry.
                if word(0) == MAP_REQUEST:
                    held.append(long(40))
                elif word(0) == CONFIGURE_REQUEST:
                    changes = Changes(word(48), word(52), word(56), word(60), word(64), long(72), word(80))
                    x.XConfigureWindow(display, long(40), long(88), ctypes.byref(changes))
                    x.XFlush(display)
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("pairs-held-map-").FullName;
    private readonly Process server;
    private readonly Process manager;

    public HeldMapDesktop()
    {
        server = Start("Xvfb", "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp");
        Display = ":" + server.StandardOutput.ReadLine();
        var script = Path.Combine(folder, "manager.py");
        File.WriteAllText(script, Manager);
        manager = Start(Python, script);
        if (manager.StandardOutput.ReadLine() != "ready") throw new InvalidOperationException("the stand-in window manager did not start");
    }

    public static bool CanRun => File.Exists(Python) && WindowSession.Which("Xvfb");

    /// <summary>The display's name, for the game's DISPLAY.</summary>
    public string Display { get; }

    /// <summary>Grants the maps held so far; returns how many windows it mapped.</summary>
    public int MapHeldWindows() => Tell("map");

    /// <summary>Unmaps the windows it mapped; returns how many.</summary>
    public int UnmapWindows() => Tell("unmap");

    private int Tell(string command)
    {
        manager.StandardInput.WriteLine(command);
        manager.StandardInput.Flush();
        var answer = manager.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the stand-in window manager ended");
        return int.Parse(answer[(answer.IndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
    }

    private Process Start(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardInput = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = Display;
        return Process.Start(info)!;
    }

    public void Dispose()
    {
        foreach (var process in new[] { manager, server })
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
            process.Dispose();
        }
        Directory.Delete(folder, recursive: true);
    }
}

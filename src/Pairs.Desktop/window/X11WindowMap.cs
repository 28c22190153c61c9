using System.Runtime.InteropServices;

namespace Pairs.Desktop;

/// <summary>
/// Shows the window on X11 without the window library's show, which waits for the window to be
/// mapped and, while the window manager withholds the map (twm waiting for the player to place
/// the window, a tiling manager's workspace not shown), never stops waiting and spins a core. The
/// map is asked for on a connection of our own and the loop goes on at once; that connection hears
/// the window mapped and unmapped, read each turn from what has arrived, without a round trip.
/// </summary>
internal sealed unsafe partial class X11WindowMap : IDisposable
{
    private const string X11Library = "libX11.so.6";
    private const long StructureNotifyMask = 1L << 17;
    private const int UnmapNotify = 18, MapNotify = 19;
    private const int EventSize = 24 * 8; // XEvent: a union padded to 24 longs
    private const short PollIn = 1;

    private readonly nint library;
    private readonly nint display;
    private readonly delegate* unmanaged<nint, int> pending;
    private readonly delegate* unmanaged<nint, byte*, int> nextEvent;
    private readonly delegate* unmanaged<nint, int> closeDisplay;
    private readonly delegate* unmanaged<nint, int> connectionNumber;

    private X11WindowMap(nint library, nint display)
    {
        this.library = library;
        this.display = display;
        pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "XPending");
        nextEvent = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(library, "XNextEvent");
        closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
        connectionNumber = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "XConnectionNumber");
    }

    /// <summary>Whether the window manager has mapped the window (as of the last <see cref="Read"/>).</summary>
    public bool Mapped { get; private set; }

    /// <summary>Whether it was ever mapped: until then it has no place of its own on the screen.</summary>
    public bool Seen { get; private set; }

    /// <summary>
    /// Asks for this process's window to be shown; null where there is no X11 to ask or the window
    /// is not found. raylib's handle is the library's own window object on Linux, not the X window,
    /// so the window is found among the screen's top-level windows by the process id the window
    /// library gives it (_NET_WM_PID).
    /// </summary>
    public static X11WindowMap? TryShow()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(X11Library, out nint library)) return null;
        nint display = 0;
        try
        {
            display = ((delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(library, "XOpenDisplay"))(null);
            nint window = display == 0 ? 0 : OwnWindow(library, display);
            if (window == 0)
            {
                if (display != 0) ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "XCloseDisplay"))(display);
                NativeLibrary.Free(library);
                return null;
            }
            var map = new X11WindowMap(library, display);
            // Heard before the map is asked for, so that no map goes unheard.
            ((delegate* unmanaged<nint, nint, long, int>)NativeLibrary.GetExport(library, "XSelectInput"))(display, window, StructureNotifyMask);
            ((delegate* unmanaged<nint, nint, int>)NativeLibrary.GetExport(library, "XMapWindow"))(display, window);
            ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "XFlush"))(display);
            return map;
        }
        catch (EntryPointNotFoundException)
        {
            NativeLibrary.Free(library);
            return null;
        }
    }

    /// <summary>The top-level window whose _NET_WM_PID is this process, or 0.</summary>
    private static nint OwnWindow(nint library, nint display)
    {
        const nint Cardinal = 6; // XA_CARDINAL
        var root = ((delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(library, "XDefaultRootWindow"))(display);
        var internAtom = (delegate* unmanaged<nint, byte*, int, nint>)NativeLibrary.GetExport(library, "XInternAtom");
        var queryTree = (delegate* unmanaged<nint, nint, nint*, nint*, nint**, uint*, int>)NativeLibrary.GetExport(library, "XQueryTree");
        var getProperty = (delegate* unmanaged<nint, nint, nint, long, long, int, nint, nint*, int*, ulong*, ulong*, byte**, int>)
            NativeLibrary.GetExport(library, "XGetWindowProperty");
        var free = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(library, "XFree");
        nint pidAtom;
        fixed (byte* name = "_NET_WM_PID\0"u8) pidAtom = internAtom(display, name, 1);
        nint rootReturn, parent;
        nint* children;
        uint count;
        if (pidAtom == 0 || queryTree(display, root, &rootReturn, &parent, &children, &count) == 0) return 0;
        nint found = 0;
        for (uint i = 0; i < count && found == 0; i++)
        {
            nint type;
            int format;
            ulong items, after;
            byte* value;
            if (getProperty(display, children[i], pidAtom, 0, 1, 0, Cardinal, &type, &format, &items, &after, &value) != 0) continue;
            // A format-32 property comes as longs.
            if (value != null && format == 32 && items == 1 && *(long*)value == Environment.ProcessId) found = children[i];
            if (value != null) free(value);
        }
        if (children != null) free(children);
        return found;
    }

    /// <summary>
    /// Waits for the map, for <paramref name="longest"/> at most, sleeping on the connection until
    /// the server says something: a window manager that maps at once costs the first frame no turn.
    /// </summary>
    public void WaitForMap(TimeSpan longest)
    {
        long giveUp = Environment.TickCount64 + (long)longest.TotalMilliseconds;
        var fd = new PollFd { Fd = connectionNumber(display), Events = PollIn };
        for (Read(); !Mapped; Read())
        {
            long left = giveUp - Environment.TickCount64;
            if (left <= 0 || poll(&fd, 1, (int)left) <= 0) return;
        }
    }

    /// <summary>Takes in what the X server said since the last turn; never waits.</summary>
    public void Read()
    {
        byte* e = stackalloc byte[EventSize];
        while (pending(display) > 0)
        {
            nextEvent(display, e);
            int type = *(int*)e;
            if (type == MapNotify) Mapped = Seen = true;
            else if (type == UnmapNotify) Mapped = false;
        }
    }

    /// <summary>Closes the connection, unless the window was never seen: closing waits for the server, which may be held; the process's end closes it then.</summary>
    public void Dispose()
    {
        if (!Seen) return;
        closeDisplay(display);
        NativeLibrary.Free(library);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Returned;
    }

    [LibraryImport("libc.so.6", EntryPoint = "poll")]
    private static partial int poll(PollFd* fds, nuint count, int timeoutMs);
}

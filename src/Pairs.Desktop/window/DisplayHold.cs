using System.Runtime.InteropServices;
using System.Text;

namespace Pairs.Desktop;

/// <summary>
/// What the display check found: why no window can open (<see cref="Missing"/>), or a test
/// connection to the X display, held until the window has its own and then disposed: an X
/// server with no other client (a bare Xvfb) resets when its last client leaves, and a window
/// opened during that reset crashes the process in native code. Safe to check on any thread;
/// disposed once, by whoever opens the window.
/// </summary>
internal sealed class DisplayHold : IDisposable
{
    private const string X11Library = "libX11.so.6";

    private nint library;
    private nint connection;
    private nint closeDisplay;

    private DisplayHold()
    {
    }

    /// <summary>Null when a window can open; otherwise the reason, as one sentence.</summary>
    public string? Missing { get; private set; }

    /// <summary>Checks this machine's display: on Linux the X display is opened, and held when it opens.</summary>
    public static DisplayHold Check()
    {
        var hold = new DisplayHold();
        if (OperatingSystem.IsLinux())
            hold.Missing = DisplayCheck.Reason(Environment.GetEnvironmentVariable("DISPLAY"),
                Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), hold.TryOpenX);
        return hold;
    }

    /// <summary>Opens the X display and holds it; null when that worked, otherwise why not.</summary>
    private unsafe string? TryOpenX(string display)
    {
        if (!NativeLibrary.TryLoad(X11Library, out nint loaded))
            return $"the X display {display} cannot be opened: {X11Library} is not installed";
        if (!NativeLibrary.TryGetExport(loaded, "XOpenDisplay", out nint open)
            || !NativeLibrary.TryGetExport(loaded, "XCloseDisplay", out nint close))
        {
            NativeLibrary.Free(loaded);
            return $"the X display {display} cannot be opened: {X11Library} lacks XOpenDisplay";
        }
        byte[] name = Encoding.UTF8.GetBytes(display + "\0");
        nint opened;
        fixed (byte* p = name) opened = ((delegate* unmanaged<byte*, nint>)open)(p);
        if (opened == 0)
        {
            NativeLibrary.Free(loaded);
            return $"the X display {display} cannot be opened";
        }
        library = loaded;
        connection = opened;
        closeDisplay = close;
        return null;
    }

    /// <summary>Closes the test connection, once the window holds its own.</summary>
    public unsafe void Dispose()
    {
        if (connection == 0) return;
        ((delegate* unmanaged<nint, int>)closeDisplay)(connection);
        NativeLibrary.Free(library);
        connection = library = closeDisplay = 0;
    }
}

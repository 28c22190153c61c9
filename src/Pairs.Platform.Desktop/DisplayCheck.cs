using System.Runtime.InteropServices;
using System.Text;

namespace Pairs.Platform.Desktop;

/// <summary>
/// Finds out whether a window can open before raylib tries: without a display, raylib's
/// window start crashes the process in native code, where .NET cannot catch it.
/// The test connection stays open until the window has its own: an X server with no other
/// client (a bare Xvfb) resets when its last client leaves, and a window opened during that
/// reset fails in the same crashing way.
/// </summary>
internal static class DisplayCheck
{
    private const string X11Library = "libX11.so.6";

    private static nint heldLibrary;
    private static nint heldConnection;
    private static nint closeDisplay;

    /// <summary>Null when a window can open on Linux; otherwise why not. The X display is opened through <paramref name="openX"/>.</summary>
    public static string? Reason(string? display, string? waylandDisplay, Func<string, string?> openX)
    {
        if (!string.IsNullOrEmpty(display)) return openX(display);
        if (string.IsNullOrEmpty(waylandDisplay)) return "no display found (DISPLAY and WAYLAND_DISPLAY are not set)";
        // The bundled raylib draws through X11 only, so a Wayland session needs XWayland's DISPLAY.
        return $"only a Wayland display is set (WAYLAND_DISPLAY={waylandDisplay}) and the window needs X11; set DISPLAY to the XWayland display";
    }

    /// <summary>Opens the X display and holds it until <see cref="Release"/>; null when that worked, otherwise why not.</summary>
    public static unsafe string? TryOpenX(string display)
    {
        Release();
        if (!NativeLibrary.TryLoad(X11Library, out nint library))
            return $"the X display {display} cannot be opened: {X11Library} is not installed";
        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out nint open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out nint close))
        {
            NativeLibrary.Free(library);
            return $"the X display {display} cannot be opened: {X11Library} lacks XOpenDisplay";
        }
        byte[] name = Encoding.UTF8.GetBytes(display + "\0");
        nint connection;
        fixed (byte* p = name) connection = ((delegate* unmanaged<byte*, nint>)open)(p);
        if (connection == 0)
        {
            NativeLibrary.Free(library);
            return $"the X display {display} cannot be opened";
        }
        heldLibrary = library;
        heldConnection = connection;
        closeDisplay = close;
        return null;
    }

    /// <summary>Whether a test connection is being held open.</summary>
    public static bool Holding => heldConnection != 0;

    /// <summary>Closes the test connection, once the window holds its own.</summary>
    public static unsafe void Release()
    {
        if (heldConnection == 0) return;
        ((delegate* unmanaged<nint, int>)closeDisplay)(heldConnection);
        NativeLibrary.Free(heldLibrary);
        heldConnection = heldLibrary = closeDisplay = 0;
    }
}

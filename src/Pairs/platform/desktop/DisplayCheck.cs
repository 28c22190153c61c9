using System.Runtime.InteropServices;
using System.Text;

namespace Pairs.Platform.Desktop;

/// <summary>
/// Finds out whether a window can open before raylib tries: without a display, raylib's
/// window start crashes the process in native code, where .NET cannot catch it.
/// </summary>
internal static class DisplayCheck
{
    private const string X11Library = "libX11.so.6";

    /// <summary>Null when a window can open on Linux; otherwise why not. The X display is opened through <paramref name="openX"/>.</summary>
    public static string? Reason(string? display, string? waylandDisplay, Func<string, string?> openX)
    {
        if (!string.IsNullOrEmpty(display)) return openX(display);
        if (string.IsNullOrEmpty(waylandDisplay)) return "no display found (DISPLAY and WAYLAND_DISPLAY are not set)";
        // The bundled raylib draws through X11 only, so a Wayland session needs XWayland's DISPLAY.
        return $"only a Wayland display is set (WAYLAND_DISPLAY={waylandDisplay}) and the window needs X11; set DISPLAY to the XWayland display";
    }

    /// <summary>Opens and closes the X display; null when that worked, otherwise why not.</summary>
    public static unsafe string? TryOpenX(string display)
    {
        if (!NativeLibrary.TryLoad(X11Library, out nint library))
            return $"the X display {display} cannot be opened: {X11Library} is not installed";
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out nint open)
                || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out nint close))
                return $"the X display {display} cannot be opened: {X11Library} lacks XOpenDisplay";
            byte[] name = Encoding.UTF8.GetBytes(display + "\0");
            nint connection;
            fixed (byte* p = name) connection = ((delegate* unmanaged<byte*, nint>)open)(p);
            if (connection == 0) return $"the X display {display} cannot be opened";
            ((delegate* unmanaged<nint, int>)close)(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}

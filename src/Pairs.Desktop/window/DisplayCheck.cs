namespace Pairs.Desktop;

/// <summary>
/// Finds out whether a window can open before raylib tries: without a display, raylib's
/// window start crashes the process in native code, where .NET cannot catch it.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Null when a window can open on Linux; otherwise why not. The X display is opened through <paramref name="openX"/>.</summary>
    public static string? Reason(string? display, string? waylandDisplay, Func<string, string?> openX)
    {
        if (!string.IsNullOrEmpty(display)) return openX(display);
        if (string.IsNullOrEmpty(waylandDisplay)) return "no display found (DISPLAY and WAYLAND_DISPLAY are not set)";
        // The bundled raylib draws through X11 only, so a Wayland session needs XWayland's DISPLAY.
        return $"only a Wayland display is set (WAYLAND_DISPLAY={waylandDisplay}) and the window needs X11; set DISPLAY to the XWayland display";
    }
}

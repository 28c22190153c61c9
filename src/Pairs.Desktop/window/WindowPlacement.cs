using Raylib_cs;

namespace Pairs.Desktop;

/// <summary>
/// Where the window opens: where it was last closed when that place still lies whole on a
/// connected monitor (screens get unplugged, resolutions change), else centred on the first
/// monitor at the size asked for.
/// </summary>
internal static class WindowPlacement
{
    /// <summary>The remembered place if it fits whole on one of <paramref name="monitors"/> and is no smaller than the window may be; otherwise null.</summary>
    public static WindowRect? Fitting(WindowRect? remembered, IReadOnlyList<WindowRect> monitors)
    {
        if (remembered is not WindowRect r || r.Width < DesktopWindow.MinWidth || r.Height < DesktopWindow.MinHeight) return null;
        foreach (var m in monitors)
            if (r.X >= m.X && r.Y >= m.Y && r.X + r.Width <= m.X + m.Width && r.Y + r.Height <= m.Y + m.Height) return r;
        return null;
    }

    public static WindowRect Centred(WindowRect monitor, int width, int height) =>
        new(monitor.X + (monitor.Width - width) / 2, monitor.Y + (monitor.Height - height) / 2, width, height);

    /// <summary>Puts the open window at its remembered place, or centres it at its size when that place is off every monitor.</summary>
    public static void Apply(WindowRect? remembered)
    {
        if (remembered == null) return;
        var monitors = Monitors();
        if (monitors.Count == 0) return;
        var place = Fitting(remembered, monitors)
            ?? Centred(monitors[0], Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
    }

    private static List<WindowRect> Monitors()
    {
        var monitors = new List<WindowRect>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new WindowRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }
}

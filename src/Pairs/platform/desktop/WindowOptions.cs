namespace Pairs.Platform.Desktop;

/// <summary>
/// How the desktop window opens and what it reports. <see cref="Icon"/> renders the window's
/// icon at a size in pixels (square RGBA, rows top to bottom); without it the window keeps
/// the system's. <see cref="Remembered"/> is where the window was when last closed, to open
/// there again if it still fits on a monitor.
/// </summary>
public sealed record WindowOptions(int Width, int Height, bool Fullscreen, bool Stats, Func<int, byte[]>? Icon = null,
    WindowRect? Remembered = null);

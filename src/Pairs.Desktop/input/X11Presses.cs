using System.Numerics;
using Raylib_cs;

namespace Pairs.Desktop;

/// <summary>
/// The presses on the game's window out of the X server's record of every press on the screen
/// (<see cref="X11Clicks"/>): those inside the window while the pointer is on it, not on another
/// window above it.
/// </summary>
internal sealed class X11Presses : IPressSource
{
    private readonly X11Clicks clicks;
    private readonly List<Vector2> taps = new();
    private readonly List<Vector2> unsure = new();

    private X11Presses(X11Clicks clicks) => this.clicks = clicks;

    /// <summary>Null where there is no X server with the RECORD extension, or no libXtst.</summary>
    public static X11Presses? TryStart() => X11Clicks.TryStart() is { } clicks ? new X11Presses(clicks) : null;

    public IReadOnlyList<Vector2> Read()
    {
        taps.Clear();
        bool onWindow = Raylib.IsCursorOnScreen();
        // Last frame's presses that came before the pointer's entry had reached raylib: decided now.
        if (onWindow) taps.AddRange(unsure);
        unsure.Clear();
        var presses = clicks.Read();
        if (presses.Count == 0) return taps;
        // Asking where the window stands is a round trip to the X server: only for a press to place.
        var window = Raylib.GetWindowPosition();
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        for (int i = 0; i < presses.Count; i++)
        {
            var local = presses[i] - window;
            if (local.X < 0 || local.Y < 0 || local.X >= width || local.Y >= height) continue;
            (onWindow ? taps : unsure).Add(local);
        }
        return taps;
    }

    public void Dispose() => clicks.Dispose();
}

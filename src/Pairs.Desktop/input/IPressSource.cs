using System.Numerics;

namespace Pairs.Desktop;

/// <summary>
/// The window's left-button presses, each one as the window system reports it. Raylib only
/// compares the button's state between frames, so a press and release within one frame (a
/// touchpad tap, a quick click, the second of a double click) never reaches it; a source of the
/// presses themselves keeps them all. One for each window system that can give them:
/// <see cref="X11Presses"/>, <see cref="Win32Presses"/>.
/// </summary>
internal interface IPressSource : IDisposable
{
    /// <summary>The presses on the game's window since the last call, in the order they happened, in window pixels.</summary>
    IReadOnlyList<Vector2> Read();
}

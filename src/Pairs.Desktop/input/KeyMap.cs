using Pairs.Engine;
using Raylib_cs;

namespace Pairs.Desktop;

/// <summary>Which keyboard keys reach the game, and as which <see cref="Key"/>.</summary>
internal static class KeyMap
{
    /// <summary>Keys that repeat while held, so menus can be walked without tapping.</summary>
    public static readonly KeyboardKey[] Repeating =
    {
        KeyboardKey.Tab, KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right,
    };

    /// <summary>The game's key for a key that went down, or null; Alt+Enter belongs to the window.</summary>
    public static Key? Map(KeyboardKey key, bool shift, bool alt) => key switch
    {
        KeyboardKey.Escape or KeyboardKey.Backspace => Key.Back,
        KeyboardKey.Enter or KeyboardKey.KpEnter => alt ? null : Key.Enter,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Tab => shift ? Key.BackTab : Key.Tab,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.P => Key.P,
        KeyboardKey.T => Key.T,
        KeyboardKey.B => Key.B,
        KeyboardKey.F2 => Key.F2,
        _ => null,
    };

    public static bool TogglesFullscreen(KeyboardKey key, bool alt) =>
        key == KeyboardKey.F11 || alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter;
}

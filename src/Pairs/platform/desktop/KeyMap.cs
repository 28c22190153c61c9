using Raylib_cs;

namespace Pairs.Platform.Desktop;

/// <summary>Which keyboard keys reach the game, and as which <see cref="Key"/>.</summary>
internal static class KeyMap
{
    /// <summary>Every key the game listens to; the window polls only these.</summary>
    public static readonly KeyboardKey[] Watched =
    {
        KeyboardKey.Escape, KeyboardKey.Backspace, KeyboardKey.Enter, KeyboardKey.KpEnter, KeyboardKey.Space,
        KeyboardKey.Tab, KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.P,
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
        _ => null,
    };

    /// <summary>Keys that repeat while held, so menus can be walked without tapping.</summary>
    public static bool Repeats(KeyboardKey key) =>
        key is KeyboardKey.Tab or KeyboardKey.Up or KeyboardKey.Down or KeyboardKey.Left or KeyboardKey.Right;

    public static bool TogglesFullscreen(KeyboardKey key, bool alt) =>
        key == KeyboardKey.F11 || alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter;
}

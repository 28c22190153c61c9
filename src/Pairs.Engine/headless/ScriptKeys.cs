/*
 * Turns the words after a script's key and pad commands into engine input by a case-blind search
 * of two fixed tables, and lists the same tables' names for the error ScriptRunner raises when a
 * search gives null.
 */
namespace Pairs.Engine.Headless;

/// <summary>The names a script gives keys and gamepad buttons (<c>key Shift+Tab</c>, <c>pad A</c>), as printed on them.</summary>
public static class ScriptKeys
{
    /// <summary>
    /// Several names may share a key, as Escape and Backspace both give Key.Back, but names must
    /// differ by more than case, since the first match wins.
    /// </summary>
    private static readonly (string Name, Key Key)[] Keys =
    {
        ("Tab", Key.Tab), ("Shift+Tab", Key.BackTab), ("Enter", Key.Enter), ("Escape", Key.Back), ("Backspace", Key.Back),
        ("Space", Key.Space), ("P", Key.P), ("T", Key.T), ("B", Key.B), ("F2", Key.F2), ("F11", Key.Fullscreen),
        ("Up", Key.Up), ("Down", Key.Down), ("Left", Key.Left), ("Right", Key.Right),
    };

    private static readonly (string Name, GamepadButtons Button)[] Buttons =
    {
        ("A", GamepadButtons.A), ("B", GamepadButtons.B), ("X", GamepadButtons.X), ("Y", GamepadButtons.Y),
        ("Start", GamepadButtons.Start), ("Up", GamepadButtons.Up), ("Down", GamepadButtons.Down),
        ("Left", GamepadButtons.Left), ("Right", GamepadButtons.Right), ("LeftShoulder", GamepadButtons.LeftShoulder),
    };

    /// <summary>The key of that name, in any case; null when there is none.</summary>
    public static Key? KeyNamed(string name)
    {
        foreach (var (n, key) in Keys)
            if (string.Equals(n, name, StringComparison.OrdinalIgnoreCase)) return key;
        return null;
    }

    /// <summary>
    /// The whole text must match one entry, so "A B" gives null, as does an empty name, which
    /// ScriptRunner reports as missing rather than unknown.
    /// </summary>
    public static GamepadButtons? ButtonNamed(string name)
    {
        foreach (var (n, button) in Buttons)
            if (string.Equals(n, name, StringComparison.OrdinalIgnoreCase)) return button;
        return null;
    }

    public static string KeyList => string.Join(", ", Keys.Select(k => k.Name));

    public static string ButtonList => string.Join(", ", Buttons.Select(b => b.Name));
}

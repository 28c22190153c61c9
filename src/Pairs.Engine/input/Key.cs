namespace Pairs.Engine;

/// <summary>The keys the game listens to. Escape and Backspace both arrive as <see cref="Back"/>.</summary>
public enum Key
{
    Back,
    Enter,
    Space,
    Tab,
    BackTab,
    Up,
    Down,
    Left,
    Right,
    P,

    /// <summary>Asks for the time left, spoken (T; Y on a gamepad).</summary>
    T,

    /// <summary>Asks for the board, spoken: pairs found, cards face down, where the ring is (B; X on a gamepad).</summary>
    B,

    /// <summary>Turns read aloud on or off, on every screen.</summary>
    F2,

    /// <summary>Turns full screen on or off (F11, Alt+Enter).</summary>
    Fullscreen,
}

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
}

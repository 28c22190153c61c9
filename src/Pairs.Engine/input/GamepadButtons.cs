namespace Pairs.Engine;

/// <summary>The gamepad buttons the game listens to; A, B, X, Y and Start as on the usual layout (bottom, right, left, top, menu).</summary>
[Flags]
public enum GamepadButtons
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 4,
    Right = 8,
    A = 16,
    B = 32,
    Start = 64,

    /// <summary>The top face button.</summary>
    Y = 128,

    /// <summary>The left face button.</summary>
    X = 256,

    LeftShoulder = 512,
}

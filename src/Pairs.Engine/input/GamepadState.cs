using System.Numerics;

namespace Pairs.Engine;

/// <summary>
/// A gamepad as the host reads it this frame: its name while one is connected (null when none
/// is), the buttons held, and the left stick from -1 to 1 on each axis (+y down).
/// </summary>
public readonly record struct GamepadState(string? Name, GamepadButtons Held, Vector2 LeftStick)
{
    public static GamepadState None => default;

    public bool Connected => Name != null;
}

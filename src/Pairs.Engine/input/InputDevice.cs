namespace Pairs.Engine;

/// <summary>Where the player's last input came from, so labels can name the keys or buttons they hold.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Gamepad,
}

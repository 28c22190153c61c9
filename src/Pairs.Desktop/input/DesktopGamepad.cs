/*
 * Polls raylib for one gamepad and packs its buttons and left stick into a state for the game.
 * Read keeps to the slot Find chose until that pad goes away, then searches again; slot and name
 * change together, only in Find.
 */
using System.Numerics;
using Pairs.Engine;
using Raylib_cs;

namespace Pairs.Desktop;

/// <summary>
/// Reads the first connected gamepad through raylib each turn. Its name is read once when it
/// connects, so a steady frame makes no string.
/// </summary>
internal sealed class DesktopGamepad
{
    private const int Slots = 4;

    /// <summary>
    /// -1 means no pad, which makes each Read search again, so one plugged in later is picked up.
    /// </summary>
    private int slot = -1;
    private string? name;

    public GamepadState Read()
    {
        if (slot < 0 || !Raylib.IsGamepadAvailable(slot)) Find();
        if (slot < 0) return GamepadState.None;
        var held = GamepadButtons.None;
        // These are held states, not presses: a button kept down is set in every Read.
        if (Raylib.IsGamepadButtonDown(slot, GamepadButton.LeftFaceUp)) held |= GamepadButtons.Up;
        if (Raylib.IsGamepadButtonDown(slot, GamepadButton.LeftFaceDown)) held |= GamepadButtons.Down;
        if (Raylib.IsGamepadButtonDown(slot, GamepadButton.LeftFaceLeft)) held |= GamepadButtons.Left;
        if (Raylib.IsGamepadButtonDown(slot, GamepadButton.LeftFaceRight)) held |= GamepadButtons.Right;
        // Face buttons go by position: the bottom one is A, whatever its label.
        if (Raylib.IsGamepadButtonDown(slot, GamepadButton.RightFaceDown)) held |= GamepadButtons.A;
        if (Raylib.IsGamepadButtonDown(slot, GamepadButton.RightFaceRight)) held |= GamepadButtons.B;
        if (Raylib.IsGamepadButtonDown(slot, GamepadButton.MiddleRight)) held |= GamepadButtons.Start;
        if (Raylib.IsGamepadButtonDown(slot, GamepadButton.RightFaceUp)) held |= GamepadButtons.Y;
        if (Raylib.IsGamepadButtonDown(slot, GamepadButton.RightFaceLeft)) held |= GamepadButtons.X;
        if (Raylib.IsGamepadButtonDown(slot, GamepadButton.LeftTrigger1)) held |= GamepadButtons.LeftShoulder;
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftY));
        return new GamepadState(name, held, stick);
    }

    private void Find()
    {
        // Cleared first, so a search that finds nothing leaves Read returning None.
        slot = -1;
        name = null;
        for (int i = 0; i < Slots; i++)
        {
            if (!Raylib.IsGamepadAvailable(i)) continue;
            slot = i;
            // An empty or null name becomes a number counted from one: slot 0 gives "gamepad 1".
            name = Raylib.GetGamepadName_(i) is { Length: > 0 } n ? n : $"gamepad {i + 1}";
            return;
        }
    }
}

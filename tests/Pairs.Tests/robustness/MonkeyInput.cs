/*
 * Carries one input from the Monkey's choosing methods to its Apply, where Move decides how the
 * shared fields are read: Count is frames to pass, a build index, a gamepad button mask or the
 * drag's last argument.
 */
using System.Numerics;
using Pairs.Engine;

namespace Pairs.Tests.Robustness;

/// <summary>One thing the random player does; what a failure report names.</summary>
internal readonly record struct MonkeyInput(MonkeyMove Move, Vector2 At = default, Key Key = Key.Back, int Count = 0, float Step = 0,
    string? Target = null, Vector2 To = default)
{
    /// <summary>
    /// A negative Count means no gamepad, so it is tested before the cast to button flags; a card's
    /// Target already reads like "card 3 (pair 5)".
    /// </summary>
    public override string ToString() => Move switch
    {
        MonkeyMove.TapAnywhere => $"tap at ({At.X:0}, {At.Y:0})",
        MonkeyMove.TapButton => $"tap button {Target} at ({At.X:0}, {At.Y:0})",
        MonkeyMove.TapCard => $"tap {Target} at ({At.X:0}, {At.Y:0})",
        MonkeyMove.Press => $"press {Key}",
        MonkeyMove.Pass => $"{Count} frames of {Step:0.000} s",
        MonkeyMove.Jump => $"load build index {Count}",
        MonkeyMove.Gamepad => Count < 0 ? "pull the gamepad out" : $"hold {(GamepadButtons)Count} with the stick at ({At.X:0.00}, {At.Y:0.00})",
        MonkeyMove.Drag => $"drag from ({At.X:0}, {At.Y:0}) to ({To.X:0}, {To.Y:0})",
        _ => Move.ToString(),
    };
}

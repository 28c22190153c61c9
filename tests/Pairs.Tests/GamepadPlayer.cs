using Pairs.Engine;
using Pairs.Engine.Headless;

namespace Pairs.Tests;

/// <summary>A player with only a gamepad: walks the focus ring with the d-pad and presses A.</summary>
internal sealed class GamepadPlayer
{
    private readonly Play play;

    public GamepadPlayer(Play play)
    {
        this.play = play;
        play.Host.Gamepad(new GamepadState("Test Pad", GamepadButtons.None, default));
    }

    public void Press(GamepadButtons buttons) => play.Host.PressButtons(buttons);

    /// <summary>
    /// Walks the ring onto the rectangle, the way that is furthest off first, then presses A. Where
    /// that way leads back to a place the ring has been, it goes the other way, as a player would.
    /// </summary>
    public void Choose(RectF target)
    {
        var been = new HashSet<RectF>();
        for (int step = 0; step < 40; step++)
        {
            if (play.Game.FocusRing is RectF ring && ring == target)
            {
                Press(GamepadButtons.A);
                return;
            }
            bool circling = play.Game.FocusRing is RectF at && !been.Add(at);
            var from = play.Game.FocusRing?.Center ?? target.Center;
            var d = target.Center - from;
            bool across = MathF.Abs(d.X) >= MathF.Abs(d.Y) != circling;
            Press(play.Game.FocusRing == null ? GamepadButtons.Down
                : across ? (d.X < 0 ? GamepadButtons.Left : GamepadButtons.Right)
                : d.Y < 0 ? GamepadButtons.Up : GamepadButtons.Down);
        }
        throw new InvalidOperationException($"the ring never reached {target}; it is at {play.Game.FocusRing}");
    }

    public void Choose(string name) => Choose(StateDump.CanvasBounds(play.Game, play.Game.Find(name)!));
}

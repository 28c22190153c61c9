using System.Numerics;
using Pairs.Engine;

namespace Pairs.Settings;

/// <summary>
/// A setting whose button steps through a list of values both ways: a press on its back arrow, at
/// the button's left end, moves to the one before, a press elsewhere (and Enter) to the next, and
/// the left and right keys step while it has the focus ring. Each step is remembered and the scene
/// is built again (with the focus ring, if it showed, still on the button), since these values change how a screen is built.
/// </summary>
public abstract class SteppedSetting : Component, IPressTarget, IAdjustable
{
    /// <summary>The menu that builds the scene again, made once the panel's rows exist.</summary>
    public required ComponentPlace<SettingsMenu> Menu;

    /// <summary>Canvas units at the button's left end that step back: the width of its back arrow's area.</summary>
    public float BackArea;

    public bool PressedByEnter => true;

    public void PressedAt(Vector2 canvasPoint) => Step(canvasPoint.X < GameObject.Rect!.Resolve().X + BackArea ? -1 : 1);

    public void Adjust(int direction) => Step(direction);

    public void Step(int direction)
    {
        Change(direction);
        // A step by the keys keeps the ring on the button; one by the mouse shows none.
        Menu.Component.ShowAnew(Game.FocusRing != null ? GameObject.Name : null);
    }

    /// <summary>Stores the value <paramref name="direction"/> places on (1 the next, -1 the one before), wrapping round.</summary>
    protected abstract void Change(int direction);

    /// <summary>The place <paramref name="direction"/> steps to from <paramref name="place"/> among <paramref name="count"/>, wrapping round.</summary>
    protected static int Stepped(int place, int direction, int count) => ((place + direction) % count + count) % count;
}

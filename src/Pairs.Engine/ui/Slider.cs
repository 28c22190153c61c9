using System.Numerics;

namespace Pairs.Engine;

/// <summary>
/// A horizontal slider over its element's width: a whole value from <see cref="Min"/> to
/// <see cref="Max"/> in steps of <see cref="Step"/>. A press on it sets the value under the
/// pointer and holding the button drags it; with the focus ring on it the arrow keys step it.
/// Needs a <see cref="Button"/> on the same object, which makes it reachable by taps and the ring.
/// </summary>
public sealed class Slider : Component, IPressTarget, IAdjustable
{
    private List<Action<int>> onChanged = new();
    private bool dragging;

    public int Min { get; set; }
    public int Max { get; set; } = 100;
    public int Step { get; set; } = 10;

    public int Value { get; private set; }

    /// <summary>The bar that shows the value, left-anchored and as wide as the value's share of the track.</summary>
    public RectTransform? Fill { get; set; }

    /// <summary>The handle, moved along the track to the value.</summary>
    public GameObject? Knob { get; set; }

    public Slider OnChanged(Action<int> action)
    {
        onChanged.Add(action);
        return this;
    }

    /// <summary>Shows a value without telling anyone (the value a setting already has).</summary>
    public void Show(int value)
    {
        Value = Math.Clamp(value, Min, Max);
        Layout();
    }

    public void PressedAt(Vector2 canvasPoint)
    {
        dragging = true;
        SetFrom(canvasPoint.X);
    }

    public void Adjust(int direction)
    {
        // A value off the steps (written by hand) goes to the neighbouring step first.
        int steps = direction > 0 ? FloorDiv(Value - Min, Step) + 1 : -FloorDiv(Min - Value, Step) - 1;
        Change(Min + steps * Step);
    }

    /// <summary>Sets the value nearest <paramref name="value"/> on the steps, as a drag to it would (a screen reader's slider).</summary>
    public void Set(int value) => Change(Min + (int)MathF.Round((float)(value - Min) / Step) * Step);

    protected internal override void Update()
    {
        if (!dragging) return;
        var input = Game.Input;
        if (!input.PointerHeld || input.Pointer is not Vector2 pointer)
        {
            dragging = false;
            return;
        }
        SetFrom(pointer.X);
    }

    protected internal override void OnDisable() => dragging = false;

    private void SetFrom(float canvasX)
    {
        var track = GameObject.Rect!.Resolve();
        float share = track.W > 0 ? Math.Clamp((canvasX - track.X) / track.W, 0f, 1f) : 0f;
        Change(Min + (int)MathF.Round(share * (Max - Min) / Step) * Step);
    }

    private void Change(int value)
    {
        value = Math.Clamp(value, Min, Max);
        if (value == Value) return;
        Show(value);
        for (int i = 0; i < onChanged.Count; i++) onChanged[i](value);
    }

    private void Layout()
    {
        float width = GameObject.Rect!.Size.X;
        float share = Max > Min ? (float)(Value - Min) / (Max - Min) : 0f;
        if (Fill != null) Fill.Size = new Vector2(width * share, Fill.Size.Y);
        if (Knob != null) Knob.LocalPosition = new Vector3(width * share, Knob.LocalPosition.Y, 0);
    }

    private static int FloorDiv(int a, int b) => (int)MathF.Floor((float)a / b);
}

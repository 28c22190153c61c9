namespace Pairs.Engine;

/// <summary>Something a UI element draws into its rectangle.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set { if (field != value) { field = value; Changed(); } } } = Color.White;

    /// <summary>Whether taps stop at this element (and go to the button it belongs to, if any).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier set by the element's button for its hover, pressed and disabled looks.</summary>
    public Color StateTint { get; set { if (field != value) { field = value; Changed(); } } } = Color.White;

    /// <summary>Paint into <paramref name="screen"/> (window pixels); <paramref name="pixelsPerUnit"/> converts canvas sizes.</summary>
    public abstract void Paint(IPainter painter, RectF screen, float pixelsPerUnit, float alpha);

    /// <summary>
    /// Paint into <paramref name="screen"/>, where an animation shows the element laid out as
    /// <paramref name="natural"/> (window pixels, before its drawn scale and offset). Only pictures
    /// need the layout box; everything else paints where it is shown.
    /// </summary>
    public virtual void Paint(IPainter painter, RectF natural, RectF screen, float pixelsPerUnit, float alpha) =>
        Paint(painter, screen, pixelsPerUnit, alpha);

    protected Color Effective(float alpha) => Color.Tint(StateTint).Fade(alpha);
}

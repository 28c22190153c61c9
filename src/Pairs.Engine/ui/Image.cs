namespace Pairs.Engine;

/// <summary>A UI picture: a sprite stretched over the element, or a plain (rounded) fill when there is none.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set { if (field != value) { field = value; Changed(); } } }

    /// <summary>Corner radius in canvas units for a plain fill.</summary>
    public float CornerRadius { get; set { if (field != value) { field = value; Changed(); } } }

    public override void Paint(IPainter painter, RectF screen, float pixelsPerUnit, float alpha) =>
        Paint(painter, screen, screen, pixelsPerUnit, alpha);

    public override void Paint(IPainter painter, RectF natural, RectF screen, float pixelsPerUnit, float alpha)
    {
        var color = Effective(alpha);
        if (color.A == 0) return;
        if (Sprite != null) painter.DrawSprite(Sprite, natural, screen, color);
        else if (CornerRadius > 0) painter.FillRoundedRect(screen, CornerRadius * pixelsPerUnit, color);
        else painter.FillRect(screen, color);
    }
}

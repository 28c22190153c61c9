/*
 * Holds one line of text with its size and alignment, calls Changed only when a set value differs,
 * and paints from the current values.
 */
namespace Pairs.Platform;

/// <summary>A line of UI text, vertically centred in its element.</summary>
public sealed class Label : Graphic
{
    public Label() => RaycastTarget = false;

    public string Text { get; set { if (field != value) { field = value; Changed(); } } } = "";

    /// <summary>Text height in canvas units.</summary>
    public float FontSize { get; set { if (field != value) { field = value; Changed(); } } } = 48;

    public TextAlign Align { get; set { if (field != value) { field = value; Changed(); } } } = TextAlign.Center;

    public override void Paint(IPainter painter, RectF screen, float pixelsPerUnit, float alpha)
    {
        if (Text.Length == 0) return;
        var color = Effective(alpha);
        if (color.A == 0) return;
        // The painter gets this x together with Align, so the two must agree: across 100 to 300,
        // Left gives 100, Right 300, Center 200.
        float x = Align switch
        {
            TextAlign.Left => screen.X,
            TextAlign.Right => screen.Right,
            _ => screen.Center.X,
        };
        // Canvas units become pixels here: 48 at 0.5 pixels per unit draws at 24.
        painter.DrawText(Text, new System.Numerics.Vector2(x, screen.Center.Y), FontSize * pixelsPerUnit, color, Align);
    }
}

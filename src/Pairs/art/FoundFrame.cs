using Pairs.Engine;

namespace Pairs.Art;

/// <summary>
/// The frame a found card wears over its paper's border: a bold line in the found green, so a
/// cleared pair stands out by its mark while its face stays as bright as when it turned.
/// </summary>
public sealed class FoundFrame : Sprite
{
    public static FoundFrame Instance { get; } = new();

    private FoundFrame() : base("card.found") { }

    /// <summary>The line's width as a share of the card's shorter side.</summary>
    public const float Thickness = 0.05f;

    /// <summary>How far in from the card's edge the line's middle lies, as a share of the shorter side.</summary>
    public const float Inset = 0.06f;

    public override void Draw(IPainter painter, RectF r, Color tint)
    {
        float m = MathF.Min(r.W, r.H);
        if (!(m > 0f)) return;
        painter.StrokeRoundedRect(r.Inset(m * Inset), m * 0.06f, MathF.Max(2f, m * Thickness), Palette.Found.Tint(tint));
    }
}

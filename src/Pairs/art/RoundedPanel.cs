using Pairs.Engine;

namespace Pairs.Art;

/// <summary>
/// A panel or dialog: a rounded card lifted off the background by a soft shadow. The shadow
/// is a few stacked translucent copies below the panel, all inside the rectangle given, so
/// the panel and its shadow together fill exactly the space the layout gives them.
/// </summary>
public sealed class RoundedPanel : Sprite
{
    /// <summary>The usual indigo panel for menus and dialogs.</summary>
    public static RoundedPanel Default { get; } = new("panel", Palette.Panel, Palette.PanelBorder);

    /// <summary>A light panel, like card paper, for text that should read dark on light.</summary>
    public static RoundedPanel Light { get; } = new("panel.light", Palette.CardFace, Palette.CardFaceBorder);

    /// <summary>High contrast: black with a white edge.</summary>
    public static RoundedPanel Contrast { get; } = new("panel.contrast", ContrastPalette.Ground, ContrastPalette.Ink);

    private const int ShadowLayers = 3;

    public RoundedPanel(string name, Color fill, Color border, float cornerFraction = 0.08f)
        : base(name)
    {
        Fill = fill;
        Border = border;
        CornerFraction = cornerFraction;
    }

    /// <summary>
    /// Five rounded rectangles, drawn only on the few frames a panel is on screen and something
    /// moves: a copy of a dialog-sized panel would hold more than a megabyte for them.
    /// </summary>
    public override bool WorthKeeping => false;

    public Color Fill { get; }
    public Color Border { get; }

    /// <summary>Corner radius as a fraction of the panel's shorter side.</summary>
    public float CornerFraction { get; }

    /// <summary>The part of a rectangle the panel itself covers, the rest being shadow; content goes in here.</summary>
    public static RectF Body(RectF r)
    {
        float s = ShadowSize(r);
        return new RectF(r.X + s, r.Y + s * 0.5f, r.W - 2f * s, r.H - 2f * s);
    }

    public override void Draw(IPainter painter, RectF r, Color tint)
    {
        float m = MathF.Min(r.W, r.H);
        if (!(m > 0f)) return;
        var body = Body(r);
        float s = ShadowSize(r);
        float radius = MathF.Min(body.W, body.H) * CornerFraction;
        // Widest and faintest first, so the shadow darkens towards the panel.
        for (int i = ShadowLayers; i >= 1; i--)
        {
            float grow = s * 0.25f * i;
            var layer = body.Inset(-grow).Offset(0f, s * 0.2f * i);
            painter.FillRoundedRect(layer, radius + grow, Palette.Shadow.Tint(tint));
        }
        painter.FillRoundedRect(body, radius, Fill.Tint(tint));
        float line = MathF.Max(1f, m * 0.008f);
        painter.StrokeRoundedRect(body.Inset(line * 1.5f), MathF.Max(0f, radius - line), line, Border.Tint(tint));
    }

    private static float ShadowSize(RectF r) => Math.Clamp(MathF.Min(r.W, r.H) * 0.04f, 2f, 16f);
}

using Pairs.Engine;

namespace Pairs.Art;

/// <summary>The light paper every card face is printed on, with a thin border touched by the face's colour.</summary>
internal static class CardPaper
{
    /// <summary>Draws the paper into <paramref name="r"/> and returns its shortest side, 0 when there is nothing to draw on.</summary>
    public static float Draw(IPainter painter, RectF r, Color accent, Color tint)
    {
        float m = MathF.Min(r.W, r.H);
        if (!(m > 0f)) return 0f;
        float radius = m * 0.1f;
        painter.FillRoundedRect(r, radius, Palette.CardFace.Tint(tint));
        // Inset far enough that the border stays on the card however the backend centres strokes.
        float inset = m * 0.06f;
        float thickness = MathF.Max(1f, m * 0.018f);
        var border = Color.Lerp(Palette.CardFaceBorder, accent, 0.22f);
        painter.StrokeRoundedRect(r.Inset(inset), radius * 0.6f, thickness, border.Tint(tint));
        return m;
    }
}

using System.Numerics;
using Pairs.Engine;

namespace Pairs.Art;

/// <summary>
/// The back every card shows until it is turned: violet with a woven lattice of thin lines and
/// the game's own emblem, two fanned cards in gold. All backs are the same, so nothing on them can
/// give a pair away, and nothing on them is a picture any face shows (a star or a diamond there
/// read as a Shapes card turned).
/// </summary>
public sealed class CardBackSprite : Sprite
{
    /// <summary>The back the game uses.</summary>
    public static CardBackSprite Instance { get; } = new("card.back", plain: false);

    /// <summary>The high-contrast back: one flat colour, nothing drawn on it.</summary>
    public static CardBackSprite Plain { get; } = new("card.back.plain", plain: true);

    private static readonly Color Lattice = Palette.PrimaryLight.WithAlpha(0.35f);
    private static readonly Color Edge = Palette.PrimaryLight.WithAlpha(0.8f);
    private static readonly Color Field = Color.Lerp(Palette.Primary, Palette.PrimaryDark, 0.45f);

    private readonly bool plain;

    private CardBackSprite(string name, bool plain) : base(name) => this.plain = plain;

    public override void Draw(IPainter painter, RectF r, Color tint)
    {
        float m = MathF.Min(r.W, r.H);
        if (!(m > 0f)) return;
        float radius = m * 0.1f;
        if (plain)
        {
            painter.FillRoundedRect(r, radius, ContrastPalette.CardBack.Tint(tint));
            return;
        }
        painter.FillRoundedRect(r, radius, Palette.Primary.Tint(tint));

        var field = r.Inset(m * 0.07f);
        painter.FillRoundedRect(field, radius * 0.6f, Field.Tint(tint));
        painter.StrokeRoundedRect(field.Inset(m * 0.02f), radius * 0.45f, MathF.Max(1f, m * 0.016f), Edge.Tint(tint));

        var c = r.Center;
        float emblem = m * 0.2f;
        DrawLattice(painter, field.Inset(m * 0.05f), m * 0.15f, MathF.Max(1f, m * 0.012f), c, emblem * 1.2f, Lattice.Tint(tint));

        painter.FillCircle(c, emblem, Palette.PrimaryDark.Tint(tint));
        painter.FillRing(c, emblem * 0.8f, emblem, 0f, 360f, Palette.Gold.Tint(tint));
        DrawFannedCards(new Pen(painter, c, emblem, tint));
    }

    /// <summary>Two small cards fanned from one corner: the one behind outlined, the one in front filled.</summary>
    private static void DrawFannedCards(Pen pen)
    {
        const float w = 0.22f, h = 0.3f;
        var behind = pen.Turned(-16f, -0.12f, 0.02f);
        float t = 0.07f;
        behind.Stroke(-0.12f - w, 0.02f - h, -0.12f + w, 0.02f - h, t, Palette.Gold);
        behind.Stroke(-0.12f + w, 0.02f - h, -0.12f + w, 0.02f + h, t, Palette.Gold);
        behind.Stroke(-0.12f + w, 0.02f + h, -0.12f - w, 0.02f + h, t, Palette.Gold);
        behind.Stroke(-0.12f - w, 0.02f + h, -0.12f - w, 0.02f - h, t, Palette.Gold);
        var front = pen.Turned(12f, 0.13f, 0.02f);
        front.Quad(0.13f - w, 0.02f - h, 0.13f + w, 0.02f - h, 0.13f + w, 0.02f + h, 0.13f - w, 0.02f + h, Palette.Gold);
    }

    /// <summary>Thin lines crossing at right angles on the diagonals, clipped to the area and clear of the emblem.</summary>
    private static void DrawLattice(IPainter painter, RectF area, float step, float thickness, Vector2 center, float clear, Color color)
    {
        if (!(step > 0f)) return;
        // Lines through the centre's grid so the pattern is symmetric on a card of any shape.
        float reach = area.W + area.H;
        int count = (int)MathF.Ceiling(reach / step);
        for (int k = -count; k <= count; k++)
        {
            float offset = k * step;
            DrawClipped(painter, area, center + new Vector2(offset, 0f), new Vector2(1f, 1f), reach, thickness, center, clear, color);
            DrawClipped(painter, area, center + new Vector2(offset, 0f), new Vector2(1f, -1f), reach, thickness, center, clear, color);
        }
    }

    /// <summary>The part inside <paramref name="area"/> of the line through <paramref name="through"/>, less the emblem's circle.</summary>
    private static void DrawClipped(IPainter painter, RectF area, Vector2 through, Vector2 direction, float reach, float thickness,
        Vector2 center, float clear, Color color)
    {
        // Liang-Barsky: the line's parameter range inside the rectangle.
        float t0 = -reach, t1 = reach;
        if (!Clip(area.X - through.X, direction.X, ref t0, ref t1) || !Clip(through.X - area.Right, -direction.X, ref t0, ref t1)
            || !Clip(area.Y - through.Y, direction.Y, ref t0, ref t1) || !Clip(through.Y - area.Bottom, -direction.Y, ref t0, ref t1))
            return;
        // The emblem's circle cuts the line into at most two pieces.
        var d = Vector2.Normalize(direction);
        float along = Vector2.Dot(center - through, d) / direction.Length();
        float distance = MathF.Abs(d.X * (center - through).Y - d.Y * (center - through).X);
        if (distance >= clear)
        {
            painter.DrawLine(through + direction * t0, through + direction * t1, thickness, color);
            return;
        }
        float half = MathF.Sqrt(clear * clear - distance * distance) / direction.Length();
        if (t0 < along - half) painter.DrawLine(through + direction * t0, through + direction * MathF.Min(t1, along - half), thickness, color);
        if (t1 > along + half) painter.DrawLine(through + direction * MathF.Max(t0, along + half), through + direction * t1, thickness, color);
    }

    private static bool Clip(float p, float q, ref float t0, ref float t1)
    {
        // Inside where q * t >= p.
        if (q == 0f) return p <= 0f;
        float t = p / q;
        if (q > 0f) t0 = MathF.Max(t0, t);
        else t1 = MathF.Min(t1, t);
        return t0 < t1;
    }
}

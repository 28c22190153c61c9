using System.Numerics;
using Pairs.Platform;

namespace Pairs.Art;

/// <summary>
/// The back every card shows until it is turned: violet with a lattice of small diamonds
/// and a gold star emblem. All backs are the same, so nothing on them can give a pair away.
/// </summary>
public sealed class CardBackSprite : Sprite
{
    /// <summary>The one back the game uses.</summary>
    public static CardBackSprite Instance { get; } = new();

    private static readonly Color Lattice = Palette.PrimaryLight.WithAlpha(0.35f);
    private static readonly Color Edge = Palette.PrimaryLight.WithAlpha(0.8f);
    private static readonly Color Field = Color.Lerp(Palette.Primary, Palette.PrimaryDark, 0.45f);

    public CardBackSprite() : base("card.back") { }

    public override void Draw(IPainter painter, RectF r, Color tint)
    {
        float m = MathF.Min(r.W, r.H);
        if (!(m > 0f)) return;
        float radius = m * 0.1f;
        painter.FillRoundedRect(r, radius, Palette.Primary.Tint(tint));

        var field = r.Inset(m * 0.07f);
        painter.FillRoundedRect(field, radius * 0.6f, Field.Tint(tint));
        painter.StrokeRoundedRect(field.Inset(m * 0.02f), radius * 0.45f, MathF.Max(1f, m * 0.016f), Edge.Tint(tint));

        var c = r.Center;
        float emblem = m * 0.2f;
        DrawLattice(painter, field.Inset(m * 0.05f), m * 0.15f, c, emblem * 1.25f, Lattice.Tint(tint));

        painter.FillCircle(c, emblem, Palette.PrimaryDark.Tint(tint));
        painter.FillRing(c, emblem * 0.8f, emblem, 0f, 360f, Palette.Gold.Tint(tint));
        var pen = new Pen(painter, c, emblem, tint);
        pen.Star(0f, 0.05f, 0.62f, 0.27f, 5, Palette.Gold);
    }

    /// <summary>Diamonds on a staggered grid, whole ones only and none under the emblem.</summary>
    private static void DrawLattice(IPainter painter, RectF area, float step, Vector2 center, float clear, Color color)
    {
        if (!(step > 0f)) return;
        float half = step * 0.3f;
        int cols = (int)MathF.Floor((area.W - 2f * half) / step);
        int rows = (int)MathF.Floor((area.H - 2f * half) / (step * 0.5f));
        if (cols < 1 || rows < 1) return;
        // Centre the grid so the pattern is symmetric on a card of any shape.
        float x0 = center.X - cols * step * 0.5f;
        float y0 = center.Y - rows * step * 0.25f;
        Span<Vector2> d = stackalloc Vector2[4];
        for (int row = 0; row <= rows; row++)
        {
            float y = y0 + row * step * 0.5f;
            float shift = (row & 1) == 0 ? 0f : step * 0.5f;
            for (int col = 0; col <= cols; col++)
            {
                float x = x0 + shift + col * step;
                if (x - half < area.X || x + half > area.Right || y - half < area.Y || y + half > area.Bottom) continue;
                float dx = x - center.X, dy = y - center.Y;
                if (dx * dx + dy * dy < clear * clear) continue;
                d[0] = new Vector2(x, y - half);
                d[1] = new Vector2(x + half, y);
                d[2] = new Vector2(x, y + half);
                d[3] = new Vector2(x - half, y);
                painter.FillConvexPolygon(d, color);
            }
        }
    }
}

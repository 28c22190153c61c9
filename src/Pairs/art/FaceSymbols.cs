/*
 * Paints the picture in the middle of each card face from a few flat shapes. CardFaces hands these
 * methods out as FaceSymbol delegates, and CardFace.DrawSymbol calls the one its face holds with a
 * pen centred on the card and the face itself, from which come the main, dark and light colours.
 * Coordinates run from -1 to 1 with y growing downwards. Nothing is kept between calls, but the
 * order inside a method matters, since later shapes cover earlier ones. Heart and Drop get their
 * straight sides from Tangent.
 */
using System.Numerics;
using Pairs.Engine;

namespace Pairs.Art;

/// <summary>
/// The symbols on the card faces, each designed in a ±1 box. They share one flat look:
/// a bold main shape, a deeper shade for details and a little white where it helps.
/// Silhouettes are kept clearly different so no two faces can be mixed up by shape.
/// </summary>
internal static class FaceSymbols
{
    /// <summary>
    /// Alpha 150 of 255 lets the face's colour show through, so a highlight has to be painted after
    /// the shape it lies on.
    /// </summary>
    private static readonly Color Shine = new(255, 255, 255, 150);
    private static readonly Color White = Color.White;

    public static void Circle(in Pen p, CardFace f)
    {
        p.Circle(0f, 0f, 0.8f, f.Color);
        p.Circle(-0.3f, -0.3f, 0.16f, Shine);
    }

    public static void Square(in Pen p, CardFace f)
    {
        p.RoundRect(-0.72f, -0.72f, 0.72f, 0.72f, 0.16f, f.Color);
        p.RoundRect(-0.52f, -0.52f, -0.22f, -0.38f, 0.06f, Shine);
    }

    public static void Triangle(in Pen p, CardFace f)
    {
        p.Triangle(0f, -0.86f, 0.9f, 0.72f, -0.9f, 0.72f, f.Color);
    }

    public static void Star(in Pen p, CardFace f)
    {
        p.Star(0f, 0.06f, 0.96f, 0.42f, 5, f.Color);
    }

    public static void Heart(in Pen p, CardFace f)
    {
        const float cy = -0.3f, cx = 0.4f, r = 0.44f, tipY = 0.86f;
        var tip = new Vector2(0f, tipY);
        // The side leaves the lobe where the line from the tip just touches it, here about (-0.74,
        // -0.02), so curve and straight edge meet without a corner. The right side is its mirror
        // image.
        var left = Tangent(tip, new Vector2(-cx, cy), r, left: true);
        var right = new Vector2(-left.X, left.Y);
        p.Circle(-cx, cy, r, f.Color);
        p.Circle(cx, cy, r, f.Color);
        // The points go round the outline in order. The top edge joins the lobes' centres at y
        // -0.3, below the notch where the circles cross at about -0.48, so the gap between the
        // lobes is filled and the notch stays.
        Span<Vector2> body = stackalloc Vector2[5];
        body[0] = left;
        body[1] = new Vector2(-cx, cy);
        body[2] = new Vector2(cx, cy);
        body[3] = right;
        body[4] = tip;
        p.Polygon(body, f.Color);
        p.Circle(-0.46f, -0.42f, 0.12f, Shine);
    }

    public static void Diamond(in Pen p, CardFace f)
    {
        p.Quad(0f, -0.96f, 0.66f, 0f, 0f, 0.96f, -0.66f, 0f, f.Color);
        p.Triangle(0f, -0.96f, 0.66f, 0f, 0f, 0f, f.Light);
    }

    public static void Moon(in Pen p, CardFace f)
    {
        var t = p.Turned(-25f);
        t.Crescent(-0.02f, 0f, 0.86f, 0.7f, 0.46f, f.Color);
    }

    public static void Sun(in Pen p, CardFace f)
    {
        const int rays = 8;
        for (int i = 0; i < rays; i++)
        {
            float a = i * MathF.Tau / rays;
            float ca = MathF.Cos(a), sa = MathF.Sin(a);
            // A sideways step of 0.17 at right angles to the ray. For i = 0 the base runs from
            // (0.6, 0.17) to (0.6, -0.17) and the tip is at (0.97, 0), leaving a gap of 0.08 to
            // the disc.
            float bx = -sa * 0.17f, by = ca * 0.17f;
            p.Triangle(ca * 0.6f + bx, sa * 0.6f + by, ca * 0.97f, sa * 0.97f, ca * 0.6f - bx, sa * 0.6f - by, f.Color);
        }
        p.Circle(0f, 0f, 0.52f, f.Color);
        p.Circle(0f, 0f, 0.36f, f.Light);
    }

    public static void Cloud(in Pen p, CardFace f)
    {
        p.Circle(-0.48f, 0.16f, 0.36f, f.Color);
        p.Circle(0.5f, 0.14f, 0.38f, f.Color);
        p.Circle(-0.02f, -0.12f, 0.52f, f.Color);
        // Spans the outer puffs' centres and ends at 0.52, the lowest point of both (0.16 + 0.36
        // and 0.14 + 0.38), which gives the cloud a flat base.
        p.Rect(-0.48f, 0.12f, 0.5f, 0.52f, f.Color);
        p.Circle(-0.18f, -0.3f, 0.13f, Shine);
    }

    public static void Lightning(in Pen p, CardFace f)
    {
        // Two convex halves, point-symmetric, overlapping in the middle: a zigzag bolt.
        p.Quad(0.24f, -0.98f, -0.52f, 0.12f, 0.02f, 0.12f, 0.12f, -0.16f, f.Color);
        p.Quad(-0.24f, 0.98f, 0.52f, -0.12f, -0.02f, -0.12f, -0.12f, 0.16f, f.Color);
    }

    public static void Drop(in Pen p, CardFace f)
    {
        const float cy = 0.28f, r = 0.6f;
        var tip = new Vector2(0f, -0.94f);
        var left = Tangent(tip, new Vector2(0f, cy), r, left: true);
        p.Circle(0f, cy, r, f.Color);
        p.Triangle(tip.X, tip.Y, left.X, left.Y, -left.X, left.Y, f.Color);
        p.Lens(-0.34f, 0.08f, -0.2f, 0.5f, 0.08f, Shine);
    }

    public static void Leaf(in Pen p, CardFace f)
    {
        p.Stroke(-0.62f, 0.62f, -0.9f, 0.9f, 0.1f, f.Dark);
        p.Lens(-0.68f, 0.68f, 0.8f, -0.8f, 0.5f, f.Color);
        p.Stroke(-0.5f, 0.5f, 0.5f, -0.5f, 0.07f, f.Dark);
        // Both side veins start on the midrib, where y = -x; moving the midrib means moving them
        // too.
        p.Stroke(-0.1f, 0.1f, -0.1f, -0.26f, 0.05f, f.Dark);
        p.Stroke(0.18f, -0.18f, 0.48f, -0.18f, 0.05f, f.Dark);
    }

    public static void Flower(in Pen p, CardFace f)
    {
        const int petals = 6;
        for (int i = 0; i < petals; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.Tau / petals;
            p.Circle(MathF.Cos(a) * 0.54f, MathF.Sin(a) * 0.54f, 0.34f, f.Color);
        }
        // Neighbouring petals cross about 0.26 from the centre, so a radius of 0.3 closes the hole
        // between them.
        p.Circle(0f, 0f, 0.3f, Palette.Gold);
        p.Circle(-0.08f, -0.08f, 0.1f, Shine);
    }

    public static void Fish(in Pen p, CardFace f)
    {
        // Tail and fin come before the body, which hides their inner ends.
        p.Triangle(0.36f, 0f, 0.96f, -0.5f, 0.96f, 0.5f, f.Dark);
        p.Triangle(-0.3f, -0.3f, 0.12f, -0.62f, 0.18f, -0.25f, f.Dark);
        p.Ellipse(-0.14f, 0f, 0.7f, 0.44f, 0f, f.Color);
        p.Circle(-0.5f, -0.08f, 0.12f, White);
        p.Circle(-0.52f, -0.08f, 0.06f, Palette.TextDark);
        p.Ring(-0.62f, 0f, 0.3f, 0.37f, -50f, 50f, f.Dark);
    }

    public static void Key(in Pen p, CardFace f)
    {
        var k = p.Turned(-40f);
        k.Rect(-0.25f, -0.09f, 0.98f, 0.09f, f.Color);
        k.Rect(0.56f, 0.05f, 0.7f, 0.36f, f.Color);
        k.Rect(0.8f, 0.05f, 0.94f, 0.28f, f.Color);
        // The hole's edge is at x -0.4 and the shaft starts at -0.25, within the ring's band, so
        // the hole stays open.
        k.Ring(-0.56f, 0f, 0.16f, 0.4f, 0f, 360f, f.Color);
    }

    public static void Crown(in Pen p, CardFace f)
    {
        p.Triangle(-0.72f, 0.16f, -0.84f, -0.52f, -0.2f, 0.16f, f.Color);
        p.Triangle(-0.36f, 0.16f, 0f, -0.72f, 0.36f, 0.16f, f.Color);
        p.Triangle(0.72f, 0.16f, 0.84f, -0.52f, 0.2f, 0.16f, f.Color);
        p.Rect(-0.72f, 0.1f, 0.72f, 0.46f, f.Color);
        p.RoundRect(-0.8f, 0.42f, 0.8f, 0.7f, 0.08f, f.Dark);
        // The balls share their centres with the tips of the three triangles above, so change them
        // together.
        p.Circle(-0.84f, -0.52f, 0.12f, f.Color);
        p.Circle(0f, -0.72f, 0.12f, f.Color);
        p.Circle(0.84f, -0.52f, 0.12f, f.Color);
        p.Circle(-0.4f, 0.56f, 0.07f, f.Light);
        p.Circle(0f, 0.56f, 0.07f, f.Light);
        p.Circle(0.4f, 0.56f, 0.07f, f.Light);
    }

    public static void Bell(in Pen p, CardFace f)
    {
        p.Circle(0f, -0.76f, 0.11f, f.Dark);
        // Painted before the rim, which hides its top and leaves the lower part hanging out.
        p.Circle(0f, 0.72f, 0.16f, f.Dark);
        p.Circle(0f, -0.24f, 0.44f, f.Color);
        p.Quad(-0.44f, -0.24f, 0.44f, -0.24f, 0.72f, 0.5f, -0.72f, 0.5f, f.Color);
        p.RoundRect(-0.84f, 0.44f, 0.84f, 0.62f, 0.08f, f.Dark);
        p.Lens(-0.3f, -0.4f, -0.46f, 0.3f, 0.07f, Shine);
    }

    public static void Anchor(in Pen p, CardFace f)
    {
        p.Ring(0f, -0.7f, 0.1f, 0.24f, 0f, 360f, f.Color);
        p.Rect(-0.08f, -0.48f, 0.08f, 0.78f, f.Color);
        p.RoundRect(-0.46f, -0.38f, 0.46f, -0.24f, 0.07f, f.Color);
        // 12 and 168 degrees lie evenly about the vertical. The shaft ends at 0.78, inside the
        // band that spans 0.70 to 0.86 at the bottom.
        p.Ring(0f, 0.14f, 0.56f, 0.72f, 12f, 168f, f.Color);
        // Barbs at the arms' ends, pointing up and out.
        p.Triangle(0.5f, 0.36f, 0.96f, 0.36f, 0.86f, -0.08f, f.Color);
        p.Triangle(-0.5f, 0.36f, -0.96f, 0.36f, -0.86f, -0.08f, f.Color);
    }

    public static void MusicNote(in Pen p, CardFace f)
    {
        p.Rect(-0.28f, -0.52f, -0.16f, 0.58f, f.Color);
        p.Rect(0.68f, -0.74f, 0.8f, 0.38f, f.Color);
        p.Quad(-0.28f, -0.5f, 0.8f, -0.78f, 0.8f, -0.5f, -0.28f, -0.22f, f.Color);
        p.Ellipse(-0.5f, 0.6f, 0.32f, 0.22f, -22f, f.Color);
        // The second note's head and stem are the first's moved 0.96 right and 0.2 up.
        p.Ellipse(0.46f, 0.4f, 0.32f, 0.22f, -22f, f.Color);
    }

    public static void House(in Pen p, CardFace f)
    {
        // The chimney's foot reaches below the roof's slope, and the roof, painted later, covers
        // it.
        p.Rect(0.34f, -0.74f, 0.56f, -0.2f, f.Dark);
        p.Rect(-0.62f, -0.06f, 0.62f, 0.84f, f.Color);
        p.Triangle(-0.9f, 0.04f, 0f, -0.84f, 0.9f, 0.04f, f.Dark);
        p.RoundRect(-0.18f, 0.34f, 0.18f, 0.84f, 0.06f, f.Dark);
        p.Rect(0.3f, 0.16f, 0.5f, 0.36f, f.Light);
        p.Rect(-0.5f, 0.16f, -0.3f, 0.36f, f.Light);
    }

    /// <summary>Where a line from <paramref name="from"/> touches the circle, on its left or right side.</summary>
    private static Vector2 Tangent(Vector2 from, Vector2 center, float r, bool left)
    {
        var v = center - from;
        float d = v.Length();
        // From inside or on the circle there are no two tangents, and Asin would get a ratio above
        // 1 or a division by zero; the centre is returned instead.
        if (d <= r) return center;
        float a = MathF.Asin(r / d);
        // The radius meets a tangent at a right angle, so Pythagoras gives the distance to the
        // touching point. For the drop, d = 1.22 and r = 0.6 give about 1.06.
        float len = MathF.Sqrt(d * d - r * r);
        var dir = v / d;
        var p1 = from + Rotate(dir, a) * len;
        var p2 = from + Rotate(dir, -a) * len;
        // Left means the smaller x, not a side relative to the line's direction.
        return (p1.X < p2.X) == left ? p1 : p2;
    }

    /// <summary>
    /// A positive angle in radians turns x towards y, clockwise on screen as y grows downwards.
    /// </summary>
    private static Vector2 Rotate(Vector2 v, float a) =>
        new(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a));
}

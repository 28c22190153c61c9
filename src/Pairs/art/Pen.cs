using System.Numerics;
using Pairs.Engine;

namespace Pairs.Art;

/// <summary>
/// Draws in a small local coordinate system: (0,0) is the centre of a picture and ±1 its
/// half size, +y down, optionally turned. Pictures are designed once in these units and
/// land crisp at whatever size they are shown; every colour passes through the tint here,
/// so no picture can forget it.
/// </summary>
internal readonly ref struct Pen
{
    private const int MaxPoints = 64;

    private readonly IPainter painter;
    private readonly Color tint;
    private readonly float cos;
    private readonly float sin;
    private readonly float turnDegrees;

    public Pen(IPainter painter, Vector2 center, float half, Color tint, float turnDegrees = 0f)
    {
        this.painter = painter;
        this.tint = tint;
        Center = center;
        Half = half;
        this.turnDegrees = turnDegrees;
        float rad = turnDegrees * MathF.PI / 180f;
        cos = MathF.Cos(rad);
        sin = MathF.Sin(rad);
    }

    /// <summary>A pen over the largest centred square of <paramref name="r"/>, scaled by <paramref name="fill"/>.</summary>
    public static Pen InSquare(IPainter painter, RectF r, float fill, Color tint) =>
        new(painter, r.Center, MathF.Min(r.W, r.H) * 0.5f * fill, tint);

    public Vector2 Center { get; }

    /// <summary>Pixels per local unit.</summary>
    public float Half { get; }

    /// <summary>The same picture space turned clockwise by <paramref name="degrees"/> about a local point.</summary>
    public Pen Turned(float degrees, float aboutX = 0f, float aboutY = 0f) =>
        new(painter, P(aboutX, aboutY), Half, tint, turnDegrees + degrees);

    /// <summary>A smaller (or larger) picture space centred on a local point, for composing parts.</summary>
    public Pen Sub(float x, float y, float scale) => new(painter, P(x, y), Half * scale, tint, turnDegrees);

    public Vector2 P(float x, float y)
    {
        float lx = x * Half, ly = y * Half;
        return new Vector2(Center.X + lx * cos - ly * sin, Center.Y + lx * sin + ly * cos);
    }

    public Vector2 P(Vector2 local) => P(local.X, local.Y);

    private bool Upright => sin == 0f && cos > 0f;

    public void Circle(float x, float y, float radius, Color color) =>
        painter.FillCircle(P(x, y), radius * Half, color.Tint(tint));

    /// <summary>A ring sector; angles in degrees, clockwise from +x, turned with the pen.</summary>
    public void Ring(float x, float y, float inner, float outer, float startDeg, float endDeg, Color color) =>
        painter.FillRing(P(x, y), inner * Half, outer * Half, startDeg + turnDegrees, endDeg + turnDegrees, color.Tint(tint));

    public void Triangle(float ax, float ay, float bx, float by, float cx, float cy, Color color) =>
        painter.FillTriangle(P(ax, ay), P(bx, by), P(cx, cy), color.Tint(tint));

    public void Quad(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy, Color color)
    {
        Span<Vector2> pts = stackalloc Vector2[4];
        pts[0] = P(ax, ay);
        pts[1] = P(bx, by);
        pts[2] = P(cx, cy);
        pts[3] = P(dx, dy);
        painter.FillConvexPolygon(pts, color.Tint(tint));
    }

    /// <summary>A convex polygon given in local units.</summary>
    public void Polygon(ReadOnlySpan<Vector2> local, Color color)
    {
        int n = Math.Min(local.Length, MaxPoints);
        Span<Vector2> pts = stackalloc Vector2[MaxPoints];
        for (int i = 0; i < n; i++) pts[i] = P(local[i]);
        painter.FillConvexPolygon(pts[..n], color.Tint(tint));
    }

    public void Rect(float x0, float y0, float x1, float y1, Color color)
    {
        if (Upright) painter.FillRect(Box(x0, y0, x1, y1), color.Tint(tint));
        else Quad(x0, y0, x1, y0, x1, y1, x0, y1, color);
    }

    /// <summary>A rounded rectangle; turned pens fall back to square corners, as the painter cannot turn them.</summary>
    public void RoundRect(float x0, float y0, float x1, float y1, float radius, Color color)
    {
        if (Upright) painter.FillRoundedRect(Box(x0, y0, x1, y1), radius * Half, color.Tint(tint));
        else Rect(x0, y0, x1, y1, color);
    }

    /// <summary>A bar between two local points with round ends, the look of a felt-tip stroke.</summary>
    public void Stroke(float x0, float y0, float x1, float y1, float thickness, Color color)
    {
        var c = color.Tint(tint);
        var a = P(x0, y0);
        var b = P(x1, y1);
        float t = thickness * Half;
        painter.DrawLine(a, b, t, c);
        painter.FillCircle(a, t * 0.5f, c);
        painter.FillCircle(b, t * 0.5f, c);
    }

    public void Ellipse(float x, float y, float rx, float ry, float turnDeg, Color color)
    {
        const int n = 28;
        Span<Vector2> pts = stackalloc Vector2[n];
        float rad = turnDeg * MathF.PI / 180f;
        float ec = MathF.Cos(rad), es = MathF.Sin(rad);
        for (int i = 0; i < n; i++)
        {
            float a = i * (MathF.Tau / n);
            float ux = MathF.Cos(a) * rx, uy = MathF.Sin(a) * ry;
            pts[i] = P(x + ux * ec - uy * es, y + ux * es + uy * ec);
        }
        painter.FillConvexPolygon(pts, color.Tint(tint));
    }

    /// <summary>A star with <paramref name="points"/> tips, the first pointing straight up (before any turn).</summary>
    public void Star(float x, float y, float outer, float inner, int points, Color color)
    {
        points = Math.Clamp(points, 3, MaxPoints);
        var c = color.Tint(tint);
        Span<Vector2> core = stackalloc Vector2[MaxPoints];
        float step = MathF.Tau / points;
        for (int i = 0; i < points; i++)
        {
            float a = -MathF.PI / 2f + step * (i + 0.5f);
            core[i] = P(x + MathF.Cos(a) * inner, y + MathF.Sin(a) * inner);
        }
        painter.FillConvexPolygon(core[..points], c);
        for (int i = 0; i < points; i++)
        {
            float a = -MathF.PI / 2f + step * i;
            var tip = P(x + MathF.Cos(a) * outer, y + MathF.Sin(a) * outer);
            painter.FillTriangle(core[(i + points - 1) % points], tip, core[i], c);
        }
    }

    /// <summary>The outline of <see cref="Star"/> with rounded joins; the stroke stays inside the outer radius.</summary>
    public void StarOutline(float x, float y, float outer, float inner, int points, float thickness, Color color)
    {
        points = Math.Clamp(points, 3, MaxPoints / 2);
        var c = color.Tint(tint);
        float t = thickness * Half;
        // Pull the corners in so the rounded joins end where a filled star would.
        float ro = outer - thickness * 0.5f, ri = inner - thickness * 0.2f;
        Span<Vector2> ring = stackalloc Vector2[MaxPoints];
        int n = points * 2;
        float step = MathF.PI / points;
        for (int i = 0; i < n; i++)
        {
            float a = -MathF.PI / 2f + step * i;
            float rr = (i & 1) == 0 ? ro : ri;
            ring[i] = P(x + MathF.Cos(a) * rr, y + MathF.Sin(a) * rr);
        }
        for (int i = 0; i < n; i++)
        {
            painter.DrawLine(ring[i], ring[(i + 1) % n], t, c);
            painter.FillCircle(ring[i], t * 0.5f, c);
        }
    }

    /// <summary>
    /// A convex lens (leaf, seed) from one tip to the other, at most <paramref name="width"/>
    /// from its axis; the width follows a sine so both ends come to a point.
    /// </summary>
    public void Lens(float ax, float ay, float bx, float by, float width, Color color)
    {
        const int side = 14;
        // The tips are shared by both sides, so the far side skips them: no doubled points.
        Span<Vector2> pts = stackalloc Vector2[side * 2 - 2];
        float dx = bx - ax, dy = by - ay;
        float len = MathF.Sqrt(dx * dx + dy * dy);
        if (len <= 0f) return;
        float nx = -dy / len, ny = dx / len;
        int k = 0;
        for (int i = 0; i < side; i++)
        {
            float t = i / (float)(side - 1);
            float w = i == 0 || i == side - 1 ? 0f : MathF.Sin(t * MathF.PI) * width;
            pts[k++] = P(ax + dx * t + nx * w, ay + dy * t + ny * w);
        }
        for (int i = side - 2; i >= 1; i--)
        {
            float t = i / (float)(side - 1);
            float w = MathF.Sin(t * MathF.PI) * width;
            pts[k++] = P(ax + dx * t - nx * w, ay + dy * t - ny * w);
        }
        painter.FillConvexPolygon(pts, color.Tint(tint));
    }

    /// <summary>
    /// A crescent: the disc (x, y, outer) minus a disc of radius <paramref name="bite"/> moved
    /// <paramref name="shift"/> to the right. Drawn as a strip of small quads since it is not convex.
    /// </summary>
    public void Crescent(float x, float y, float outer, float bite, float shift, Color color)
    {
        const int steps = 16;
        var c = color.Tint(tint);
        // Where the two circles cross: the crescent's horns.
        float cx = (shift * shift + outer * outer - bite * bite) / (2f * shift);
        float cy = MathF.Sqrt(MathF.Max(0f, outer * outer - cx * cx));
        float outerTop = MathF.Atan2(-cy, cx);
        float innerTop = MathF.Atan2(-cy, cx - shift);
        float outerSpan = MathF.Tau + 2f * outerTop;
        float innerSpan = MathF.Tau + 2f * innerTop;
        var topHorn = P(x + cx, y - cy);
        var bottomHorn = P(x + cx, y + cy);
        Span<Vector2> quad = stackalloc Vector2[4];
        var prevOuter = topHorn;
        var prevInner = topHorn;
        for (int i = 1; i < steps; i++)
        {
            float u = i / (float)steps;
            float ao = outerTop - u * outerSpan;
            float ai = innerTop - u * innerSpan;
            var o = P(x + MathF.Cos(ao) * outer, y + MathF.Sin(ao) * outer);
            var n = P(x + shift + MathF.Cos(ai) * bite, y + MathF.Sin(ai) * bite);
            if (i == 1)
            {
                painter.FillTriangle(topHorn, o, n, c);
            }
            else
            {
                quad[0] = prevOuter;
                quad[1] = o;
                quad[2] = n;
                quad[3] = prevInner;
                painter.FillConvexPolygon(quad, c);
            }
            prevOuter = o;
            prevInner = n;
        }
        painter.FillTriangle(prevOuter, bottomHorn, prevInner, c);
    }

    private RectF Box(float x0, float y0, float x1, float y1)
    {
        var a = P(MathF.Min(x0, x1), MathF.Min(y0, y1));
        var b = P(MathF.Max(x0, x1), MathF.Max(y0, y1));
        return new RectF(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }
}

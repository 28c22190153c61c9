using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Pairs.Platform.Desktop;

/// <summary>
/// Paints the game's vector pictures with raylib. Strokes are centred on the outline, as in
/// vector drawing. Must be made after the window opens and used on the window's thread;
/// nothing here allocates per call.
/// </summary>
public sealed class RaylibPainter : IPainter, IDisposable
{
    private readonly FontSet fonts;

    public RaylibPainter(GameLog log)
    {
        fonts = FontSet.Load(SystemFont.Candidates());
        if (fonts.BuiltIn) log.Write("No system font found; using the built-in font.");
    }

    /// <summary>Device pixels per window pixel of what is being drawn into (2 in a supersampled frame), for choosing font sizes.</summary>
    internal float PixelScale { get; set; } = 1f;

    public void FillRect(RectF r, Color color)
    {
        if (color.A == 0 || r.W <= 0 || r.H <= 0) return;
        Raylib.DrawRectangleRec(Rect(r), C(color));
    }

    public void FillRectGradient(RectF r, Color top, Color bottom)
    {
        if (r.W <= 0 || r.H <= 0) return;
        // raylib takes the corners counter-clockwise from the top left: TL, BL, BR, TR.
        Raylib.DrawRectangleGradientEx(Rect(r), C(top), C(bottom), C(bottom), C(top));
    }

    public void FillRoundedRect(RectF r, float radius, Color color)
    {
        if (color.A == 0 || r.W <= 0 || r.H <= 0) return;
        float roundness = PaintMath.Roundness(r.W, r.H, radius);
        if (roundness <= 0f) Raylib.DrawRectangleRec(Rect(r), C(color));
        else Raylib.DrawRectangleRounded(Rect(r), roundness, PaintMath.CornerSegments(radius), C(color));
    }

    public void StrokeRoundedRect(RectF r, float radius, float thickness, Color color)
    {
        if (color.A == 0 || thickness <= 0 || r.W <= 0 || r.H <= 0) return;
        // raylib strokes outward from the rectangle it is given, so give it the inner edge.
        float half = thickness / 2f;
        var inner = r.Inset(half);
        if (inner.W <= 0 || inner.H <= 0)
        {
            FillRoundedRect(r.Inset(-half), radius + half, color);
            return;
        }
        float innerRadius = MathF.Max(0f, radius - half);
        Raylib.DrawRectangleRoundedLinesEx(Rect(inner), PaintMath.Roundness(inner.W, inner.H, innerRadius),
            PaintMath.CornerSegments(radius), thickness, C(color));
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (color.A == 0 || radius <= 0) return;
        // Segments 0: raylib picks enough for the radius (DrawCircleV always uses 36).
        Raylib.DrawCircleSector(center, radius, 0f, 360f, 0, C(color));
    }

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
        if (color.A == 0 || thickness <= 0 || radius <= 0) return;
        float half = thickness / 2f;
        Raylib.DrawRing(center, MathF.Max(0f, radius - half), radius + half, 0f, 360f, 0, C(color));
    }

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color)
    {
        if (color.A == 0 || outerRadius <= 0 || startAngle == endAngle) return;
        // raylib measures angles the same way: degrees from +x, clockwise on a +y-down screen.
        if (startAngle > endAngle) (startAngle, endAngle) = (endAngle, startAngle);
        Raylib.DrawRing(center, MathF.Max(0f, innerRadius), outerRadius, startAngle, endAngle, 0, C(color));
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (color.A == 0 || !PaintMath.MakeCounterClockwise(a, ref b, ref c)) return;
        Raylib.DrawTriangle(a, b, c, C(color));
    }

    public void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (color.A == 0 || points.Length < 3) return;
        var rc = C(color);
        bool clockwise = PaintMath.IsClockwise(points);
        for (int i = 1; i + 1 < points.Length; i++)
        {
            if (clockwise) Raylib.DrawTriangle(points[0], points[i + 1], points[i], rc);
            else Raylib.DrawTriangle(points[0], points[i], points[i + 1], rc);
        }
    }

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color)
    {
        if (color.A == 0 || thickness <= 0) return;
        Raylib.DrawLineEx(a, b, thickness, C(color));
    }

    public void DrawText(string text, Vector2 position, float size, Color color, TextAlign align)
    {
        if (text.Length == 0 || size <= 0 || color.A == 0) return;
        var font = fonts.For(size * PixelScale);
        float x = position.X;
        if (align != TextAlign.Left)
        {
            float width = font.Measure(text, size);
            x -= align == TextAlign.Center ? width / 2f : width;
        }
        // Whole pixels keep the atlas's glyph edges sharp.
        var topLeft = new Vector2(MathF.Round(x), MathF.Round(position.Y - font.Middle * size));
        font.Draw(text, topLeft, size, C(color));
    }

    public Vector2 MeasureText(string text, float size) =>
        size <= 0 ? Vector2.Zero : new Vector2(fonts.For(size).Measure(text, size), size);

    public void Dispose() => fonts.Dispose();

    private static Rectangle Rect(RectF r) => new(r.X, r.Y, r.W, r.H);

    private static RColor C(Color c) => new(c.R, c.G, c.B, c.A);
}

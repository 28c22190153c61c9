/*
 * Reduces each drawing call to the box it covers and tests that box against the allowed rectangle,
 * so a test can draw a picture and then read Ops, Problems and Texts. The shape methods work out
 * their extent and pass it to Box, some by way of Points, which builds the box from corner points.
 * Finite checks numbers that would not show up in the box. Faults in the drawing are collected as
 * messages in Problems and not thrown, so one run reports them together.
 */
using System.Numerics;
using Pairs.Engine;

namespace Pairs.Tests.Art;

/// <summary>
/// A painter that paints nothing but remembers every call: how many there were, the
/// screen box each one covers, its colour, and any coordinate that is not finite or
/// reaches outside the rectangle the picture was asked to stay in.
/// </summary>
public sealed class RecordingPainter : IPainter
{
    /// <summary>
    /// Color is the top colour for a gradient and the tint for an image.
    /// </summary>
    public readonly record struct Op(string Kind, RectF Box, Color Color);

    private readonly RectF bounds;
    /// <summary>
    /// How far a box may reach past an edge: with bounds starting at 10 and the default 0.75, an X
    /// of 9.25 passes and 9.2 is reported.
    /// </summary>
    private readonly float tolerance;

    public RecordingPainter(RectF bounds, float tolerance = 0.75f)
    {
        this.bounds = bounds;
        this.tolerance = tolerance;
    }

    public List<Op> Ops { get; } = new();
    public List<string> Problems { get; } = new();
    public List<string> Texts { get; } = new();
    public int Calls => Ops.Count;

    public void FillRect(RectF r, Color color) => Box("FillRect", r, color);

    public void FillRectGradient(RectF r, Color top, Color bottom) => Box("FillRectGradient", r, top);

    public void FillRoundedRect(RectF r, float radius, Color color)
    {
        // The radius has no effect on the box, so a bad value would go unnoticed without this
        // check.
        Finite("FillRoundedRect", radius);
        Box("FillRoundedRect", r, color);
    }

    public void StrokeRoundedRect(RectF r, float radius, float thickness, Color color)
    {
        Finite("StrokeRoundedRect", radius, thickness);
        // Backends may centre the stroke on the edge, so half of it can lie outside.
        float h = thickness / 2f;
        // A thickness of 4 moves each edge out by 2 and so adds 4 to the width and height.
        Box("StrokeRoundedRect", new RectF(r.X - h, r.Y - h, r.W + thickness, r.H + thickness), color);
    }

    public void FillCircle(Vector2 center, float radius, Color color) =>
        Box("FillCircle", new RectF(center.X - radius, center.Y - radius, 2 * radius, 2 * radius), color);

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
        float r = radius + thickness / 2f;
        Box("StrokeCircle", new RectF(center.X - r, center.Y - r, 2 * r, 2 * r), color);
    }

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color)
    {
        Finite("FillRing", center.X, center.Y, innerRadius, outerRadius, startAngle, endAngle);
        if (innerRadius < 0 || outerRadius < innerRadius) Problems.Add($"FillRing radii {innerRadius}..{outerRadius}");
        // The sector's true extent, walked in one-degree steps along both arcs.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        // At least one step, so that an empty sweep still yields a position, and at most 720, so
        // that a huge sweep cannot run on. A quarter turn takes 90 steps and visits 91 angles.
        int steps = Math.Clamp((int)MathF.Ceiling(MathF.Abs(endAngle - startAngle)), 1, 720);
        for (int i = 0; i <= steps; i++)
        {
            float a = (startAngle + (endAngle - startAngle) * i / steps) * MathF.PI / 180f;
            // Both arcs count. From 30 to 60 degrees with radii 5 and 10, the leftmost point is on
            // the inner arc, 2.5 from the centre, while the outer arc only comes as near as 5.
            foreach (float r in new[] { innerRadius, outerRadius })
            {
                float x = center.X + MathF.Cos(a) * r, y = center.Y + MathF.Sin(a) * r;
                x0 = MathF.Min(x0, x); y0 = MathF.Min(y0, y); x1 = MathF.Max(x1, x); y1 = MathF.Max(y1, y);
            }
        }
        Box("FillRing", new RectF(x0, y0, x1 - x0, y1 - y0), color);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Points("FillTriangle", [a, b, c], color, 0f);

    public void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        // One or two points are reported here and still recorded; with none, Points returns early
        // and only this message remains.
        if (points.Length < 3) Problems.Add($"FillConvexPolygon with {points.Length} points");
        Points("FillConvexPolygon", points, color, 0f);
    }

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color)
    {
        Finite("DrawLine", thickness);
        // Half the thickness is added on all four sides, beyond the ends too, so the box can be
        // larger than the line itself.
        Points("DrawLine", [a, b], color, thickness / 2f);
    }

    public void DrawText(string text, Vector2 position, float size, Color color, TextAlign align)
    {
        Texts.Add(text);
        // The box is the anchor point alone, so the text's size and alignment play no part in the
        // bounds check.
        Points("DrawText", [position], color, 0f);
    }

    /// <summary>
    /// An estimate without a font: ten characters at size 20 measure 110 by 20.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);

    public void DrawImage(PixelImage image, RectF source, RectF r, Color tint) => Box("DrawImage", r, tint);

    /// <summary>
    /// The sprite draws its parts into this same painter, so they are recorded one by one and the
    /// sprite itself adds no entry.
    /// </summary>
    public void DrawSprite(Sprite sprite, RectF natural, RectF drawn, Color tint) => sprite.Draw(this, drawn, tint);

    private void Points(string kind, ReadOnlySpan<Vector2> points, Color color, float pad)
    {
        if (points.Length == 0) return;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in points)
        {
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        Box(kind, new RectF(x0 - pad, y0 - pad, x1 - x0 + 2 * pad, y1 - y0 + 2 * pad), color);
    }

    private void Box(string kind, RectF r, Color color)
    {
        // Recorded before the checks, so a faulty call still counts in Calls.
        Ops.Add(new Op(kind, r, color));
        if (!float.IsFinite(r.X) || !float.IsFinite(r.Y) || !float.IsFinite(r.W) || !float.IsFinite(r.H))
        {
            Problems.Add($"{kind}: non-finite {r}");
            // Comparisons with NaN are false, so the checks below would tell nothing about such a
            // box.
            return;
        }
        if (r.W < 0 || r.H < 0) Problems.Add($"{kind}: negative size {r}");
        if (r.X < bounds.X - tolerance || r.Y < bounds.Y - tolerance ||
            r.Right > bounds.Right + tolerance || r.Bottom > bounds.Bottom + tolerance)
            Problems.Add($"{kind}: {r} outside {bounds}");
    }

    private void Finite(string kind, params float[] values)
    {
        foreach (var v in values)
            if (!float.IsFinite(v)) Problems.Add($"{kind}: non-finite value {v}");
    }
}

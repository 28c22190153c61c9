using System.Numerics;
using Pairs.Platform;

namespace Pairs.Bench;

/// <summary>Paints nothing, so a benchmark measures the game and the renderer's walk, not a GPU.</summary>
public sealed class NullPainter : IPainter
{
    public void FillRect(RectF r, Color color) { }
    public void FillRectGradient(RectF r, Color top, Color bottom) { }
    public void FillRoundedRect(RectF r, float radius, Color color) { }
    public void StrokeRoundedRect(RectF r, float radius, float thickness, Color color) { }
    public void FillCircle(Vector2 center, float radius, Color color) { }
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) { }
    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) { }
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
    public void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color) { }
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) { }
    public void DrawText(string text, Vector2 position, float size, Color color, TextAlign align) { }

    // Nothing, as a painter that shows its copy of the picture drawn once: the vector drawing is not per frame.
    public void DrawSprite(Sprite sprite, RectF natural, RectF drawn, Color tint) { }

    // Roughly what a proportional font measures, so layout code sees plausible sizes.
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);
}

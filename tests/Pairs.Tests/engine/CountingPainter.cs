/*
 * Tallies drawing requests without producing any picture: text goes to one counter, every other
 * primitive to the other. A sprite is not counted as such but draws itself through this same
 * painter, so what it paints lands in the same two totals.
 */
using System.Numerics;
using Pairs.Engine;

namespace Pairs.Tests.Engine;

/// <summary>A painter that only counts what it is asked to draw.</summary>
public sealed class CountingPainter : IPainter
{
    /// <summary>
    /// Nothing here resets the totals, so a count for one stretch of drawing needs a reset or a
    /// subtraction by the caller.
    /// </summary>
    public int Calls;
    public int Texts;

    public void FillRect(RectF r, Color color) => Calls++;
    public void FillRectGradient(RectF r, Color top, Color bottom) => Calls++;
    public void FillRoundedRect(RectF r, float radius, Color color) => Calls++;
    public void StrokeRoundedRect(RectF r, float radius, float thickness, Color color) => Calls++;
    public void FillCircle(Vector2 center, float radius, Color color) => Calls++;
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Calls++;
    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) => Calls++;
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls++;
    public void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color) => Calls++;
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) => Calls++;
    public void DrawText(string text, Vector2 position, float size, Color color, TextAlign align) => Texts++;
    /// <summary>
    /// Fixed arithmetic in place of a font: four characters at size 20 measure 40 by 20. Measuring
    /// is not counted.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);
    public void DrawImage(PixelImage image, RectF source, RectF r, Color tint) => Calls++;
    public void DrawSprite(Sprite sprite, RectF natural, RectF drawn, Color tint) => sprite.Draw(this, drawn, tint);
}

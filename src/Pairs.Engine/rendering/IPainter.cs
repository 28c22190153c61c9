using System.Numerics;

namespace Pairs.Engine;

/// <summary>
/// Vector drawing in window pixels (+y down). The desktop backend paints with the GPU;
/// the headless host paints nothing. Pictures are drawn through this at the size they are
/// shown, so they stay crisp at any window size; a painter may keep what it drew and show
/// it again while the size stays (see <see cref="DrawSprite"/>).
/// </summary>
public interface IPainter
{
    void FillRect(RectF r, Color color);
    void FillRectGradient(RectF r, Color top, Color bottom);
    /// <summary>Rounded corners with the given radius in pixels.</summary>
    void FillRoundedRect(RectF r, float radius, Color color);
    void StrokeRoundedRect(RectF r, float radius, float thickness, Color color);
    void FillCircle(Vector2 center, float radius, Color color);
    void StrokeCircle(Vector2 center, float radius, float thickness, Color color);
    /// <summary>A filled ring sector; angles in degrees, 0 along +x, growing clockwise on screen.</summary>
    void FillRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color);
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    /// <summary>A convex polygon, points in either winding.</summary>
    void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color);
    void DrawLine(Vector2 a, Vector2 b, float thickness, Color color);
    /// <summary>One line of text; <paramref name="position"/> is the anchor on the text's vertical middle.</summary>
    void DrawText(string text, Vector2 position, float size, Color color, TextAlign align);
    Vector2 MeasureText(string text, float size);

    /// <summary>The part <paramref name="source"/> (in the image's pixels) of <paramref name="image"/>, scaled into <paramref name="r"/>.</summary>
    void DrawImage(PixelImage image, RectF source, RectF r, Color tint);

    /// <summary>
    /// A picture laid out as <paramref name="natural"/> and shown this frame in <paramref name="drawn"/>
    /// (the same box, unless an animation squashes, stretches or moves it). A painter may draw the
    /// picture once at its natural size and show that copy; one that does not draws
    /// <c>sprite.Draw(this, drawn, tint)</c>.
    /// </summary>
    void DrawSprite(Sprite sprite, RectF natural, RectF drawn, Color tint);
}

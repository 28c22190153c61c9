using System.Numerics;

namespace Pairs.Engine;

/// <summary>
/// A painter that paints nothing, and the base of painters that record only some calls. With
/// <paramref name="drawsPictures"/> it runs every picture's
/// own drawing code, as a painter that keeps no copies does; without, it skips it, as one that
/// shows its copy of a picture drawn once does. Text measures a little over half its size per
/// character, near enough for laying out what nobody sees; <paramref name="textDrawn"/>, if
/// given, hears of every text that would show, with its size.
/// </summary>
public class NullPainter(bool drawsPictures, Action<string, float>? textDrawn = null) : IPainter
{
    public virtual void FillRect(RectF r, Color color) { }
    public virtual void FillRectGradient(RectF r, Color top, Color bottom) { }
    public virtual void FillRoundedRect(RectF r, float radius, Color color) { }
    public virtual void StrokeRoundedRect(RectF r, float radius, float thickness, Color color) { }
    public virtual void FillCircle(Vector2 center, float radius, Color color) { }
    public virtual void StrokeCircle(Vector2 center, float radius, float thickness, Color color) { }
    public virtual void FillRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) { }
    public virtual void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
    public virtual void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color) { }
    public virtual void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) { }
    public virtual void DrawText(string text, Vector2 position, float size, Color color, TextAlign align)
    {
        if (text.Length > 0 && size > 0 && color.A > 0) textDrawn?.Invoke(text, size);
    }

    public virtual Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);

    public virtual void DrawImage(PixelImage image, RectF source, RectF r, Color tint) { }

    public virtual void DrawSprite(Sprite sprite, RectF natural, RectF drawn, Color tint)
    {
        if (drawsPictures) sprite.Draw(this, drawn, tint);
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;
using Pairs.Engine;

namespace Pairs.Desktop;

/// <summary>
/// A 64-bit digest of the frame the scene would draw now, in whole window pixels: a painter
/// that paints nothing and mixes every call into one number. Two frames with the same
/// signature look the same, so the loop can skip one whose things moved by less than a pixel
/// (the menus' background creeps a third of a pixel a frame). Allocates nothing.
/// </summary>
internal sealed class FrameSignature(SceneRenderer renderer, IPainter measurer) : IPainter
{
    private ulong hash;

    public ulong Of(Game game)
    {
        hash = 14695981039346656037UL;
        renderer.Draw(game, this);
        return hash;
    }

    private void Mix(long value) => hash = (hash ^ (ulong)value) * 1099511628211UL;

    private void Mix(float value) => Mix((long)MathF.Round(value));

    private void Mix(Vector2 v)
    {
        Mix(v.X);
        Mix(v.Y);
    }

    private void Mix(RectF r)
    {
        Mix(r.X);
        Mix(r.Y);
        Mix(r.W);
        Mix(r.H);
    }

    private void Mix(Color c) => Mix((long)c.R << 24 | (long)c.G << 16 | (long)c.B << 8 | c.A);

    // Which call it was, so two different shapes in the same place differ.
    private void Call(int kind) => Mix(kind);

    public void FillRect(RectF r, Color color) { Call(1); Mix(r); Mix(color); }

    public void FillRectGradient(RectF r, Color top, Color bottom) { Call(2); Mix(r); Mix(top); Mix(bottom); }

    public void FillRoundedRect(RectF r, float radius, Color color) { Call(3); Mix(r); Mix(radius); Mix(color); }

    public void StrokeRoundedRect(RectF r, float radius, float thickness, Color color)
    {
        Call(4); Mix(r); Mix(radius); Mix(thickness); Mix(color);
    }

    public void FillCircle(Vector2 center, float radius, Color color) { Call(5); Mix(center); Mix(radius); Mix(color); }

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
        Call(6); Mix(center); Mix(radius); Mix(thickness); Mix(color);
    }

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color)
    {
        Call(7); Mix(center); Mix(innerRadius); Mix(outerRadius); Mix(startAngle); Mix(endAngle); Mix(color);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { Call(8); Mix(a); Mix(b); Mix(c); Mix(color); }

    public void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        Call(9);
        for (int i = 0; i < points.Length; i++) Mix(points[i]);
        Mix(color);
    }

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) { Call(10); Mix(a); Mix(b); Mix(thickness); Mix(color); }

    public void DrawText(string text, Vector2 position, float size, Color color, TextAlign align)
    {
        // A text that changed is another string; the same words in a new string only cost a frame.
        Call(11); Mix(RuntimeHelpers.GetHashCode(text)); Mix(text.Length); Mix(position); Mix(size); Mix(color); Mix((int)align);
    }

    public Vector2 MeasureText(string text, float size) => measurer.MeasureText(text, size);

    public void DrawImage(PixelImage image, RectF source, RectF r, Color tint)
    {
        Call(13); Mix(RuntimeHelpers.GetHashCode(image)); Mix(source); Mix(r); Mix(tint);
    }

    public void DrawSprite(Sprite sprite, RectF natural, RectF drawn, Color tint)
    {
        Call(12); Mix(RuntimeHelpers.GetHashCode(sprite)); Mix(natural.W); Mix(natural.H); Mix(drawn); Mix(tint);
    }
}

using System.Numerics;

namespace Pairs.Engine;

/// <summary>An axis-aligned rectangle: top-left corner and size, +y down.</summary>
public readonly record struct RectF(float X, float Y, float W, float H)
{
    public float Right => X + W;
    public float Bottom => Y + H;
    public Vector2 Center => new(X + W / 2f, Y + H / 2f);
    public Vector2 Size => new(W, H);

    public static RectF FromCenter(Vector2 center, Vector2 size) =>
        new(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    public RectF Inset(float d) => new(X + d, Y + d, W - 2 * d, H - 2 * d);

    /// <summary>The rectangle scaled about its centre.</summary>
    public RectF Scale(float sx, float sy) => FromCenter(Center, new Vector2(W * sx, H * sy));

    public RectF Offset(float dx, float dy) => new(X + dx, Y + dy, W, H);

    /// <summary>A sub-rectangle given in fractions (0..1) of this one, handy for drawing pictures.</summary>
    public RectF Part(float fx, float fy, float fw, float fh) => new(X + W * fx, Y + H * fy, W * fw, H * fh);

    /// <summary>A point given in fractions (0..1) of this rectangle.</summary>
    public Vector2 At(float fx, float fy) => new(X + W * fx, Y + H * fy);
}

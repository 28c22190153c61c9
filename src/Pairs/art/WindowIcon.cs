using System.Numerics;
using Pairs.Engine;

namespace Pairs.Art;

/// <summary>
/// The window's icon: two overlapping cards, a violet back behind a light face with a heart.
/// Rasterised here from distance functions, because the window needs plain pixels before
/// any painter exists; the soft edges come from the distance itself, so no supersampling.
/// </summary>
public static class WindowIcon
{
    /// <summary>Square RGBA pixels, rows top to bottom, straight alpha: <paramref name="size"/>² × 4 bytes.</summary>
    public static byte[] Render(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var pixels = new byte[size * size * 4];
        float px = 1f / size;
        var heart = CardFaces.Get(4).Color;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) * px, (y + 0.5f) * px);
                var acc = Vector4.Zero; // premultiplied rgb + alpha

                var back = Local(p, new Vector2(0.37f, 0.44f), -14f);
                float dBack = RoundBox(back, new Vector2(0.25f, 0.33f), 0.07f);
                Over(ref acc, Palette.Primary, Cover(dBack, px));
                Over(ref acc, Palette.PrimaryLight, Cover(MathF.Abs(dBack + 0.045f) - 0.012f, px));
                Over(ref acc, Palette.Gold, Cover(Circle(back - new Vector2(-0.08f, -0.15f), 0.06f), px));

                var front = Local(p, new Vector2(0.62f, 0.56f), 10f);
                float dFront = RoundBox(front, new Vector2(0.25f, 0.33f), 0.07f);
                // A soft shadow where the front card lies on the back one.
                float shade = Math.Clamp(0.5f - (RoundBox(front - new Vector2(-0.025f, 0.02f), new Vector2(0.25f, 0.33f), 0.07f)) / 0.05f, 0f, 1f);
                Over(ref acc, Palette.Shadow with { A = 90 }, shade * (1f - Cover(dFront, px)));
                Over(ref acc, Palette.CardFace, Cover(dFront, px));
                Over(ref acc, Palette.CardFaceBorder, Cover(MathF.Abs(dFront + 0.04f) - 0.01f, px) * Cover(dFront, px));
                // The heart's distance function stands on its tip with y up, about 1.1 tall.
                var h = new Vector2(front.X, -front.Y) / 0.3f + new Vector2(0f, 0.55f);
                Over(ref acc, heart, Cover(Heart(h) * 0.3f, px));

                int i = (y * size + x) * 4;
                if (acc.W > 0f)
                {
                    pixels[i] = ToByte(acc.X / acc.W);
                    pixels[i + 1] = ToByte(acc.Y / acc.W);
                    pixels[i + 2] = ToByte(acc.Z / acc.W);
                    pixels[i + 3] = ToByte(acc.W);
                }
            }
        }
        return pixels;
    }

    /// <summary>The point in a card's own frame: centred on it and turned back by its angle.</summary>
    private static Vector2 Local(Vector2 p, Vector2 center, float angleDeg)
    {
        float a = -angleDeg * MathF.PI / 180f;
        var d = p - center;
        return new Vector2(d.X * MathF.Cos(a) - d.Y * MathF.Sin(a), d.X * MathF.Sin(a) + d.Y * MathF.Cos(a));
    }

    /// <summary>How much of a pixel lies inside a shape, from its signed distance (negative inside).</summary>
    private static float Cover(float distance, float pixel) => Math.Clamp(0.5f - distance / pixel, 0f, 1f);

    private static void Over(ref Vector4 acc, Color c, float coverage)
    {
        float a = c.A / 255f * coverage;
        if (a <= 0f) return;
        var src = new Vector4(c.R / 255f * a, c.G / 255f * a, c.B / 255f * a, a);
        acc = src + acc * (1f - a);
    }

    private static float RoundBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float Circle(Vector2 p, float radius) => p.Length() - radius;

    /// <summary>Signed distance to a heart with its tip at the origin, pointing down (y up).</summary>
    private static float Heart(Vector2 p)
    {
        p.X = MathF.Abs(p.X);
        if (p.Y + p.X > 1f)
            return (p - new Vector2(0.25f, 0.75f)).Length() - MathF.Sqrt(2f) / 4f;
        float a = (p - new Vector2(0f, 1f)).LengthSquared();
        float b = (p - new Vector2(0.5f * MathF.Max(p.X + p.Y, 0f))).LengthSquared();
        return MathF.Sqrt(MathF.Min(a, b)) * MathF.Sign(p.X - p.Y);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}

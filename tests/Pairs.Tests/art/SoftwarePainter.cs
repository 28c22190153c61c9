/*
 * Paints shapes into a buffer of floats that can be read back as grey levels or single pixels.
 * Each shape method gives Fill a bounding box and a test for one point; Fill asks the test at the
 * centre of each pixel in the box and blends the colour over what is there. The box must therefore
 * cover the whole shape, and the order of calls decides what ends up on top. Render does this for
 * one sprite on a fresh painter, and MeanDifference compares two such results.
 */
using System.Numerics;
using Pairs.Engine;

namespace Pairs.Tests.Art;

/// <summary>
/// A small software painter that rasterises a picture in colour, one sample at each pixel's
/// centre, blending as the window does: enough to compare how two faces look in grey, or how a
/// frame's colours stand against each other. It draws no glyphs: a text is handed to
/// <see cref="TextDrawn"/> with the frame as it is beneath it.
/// </summary>
public sealed class SoftwarePainter : IPainter
{
    /// <summary>
    /// Three floats a pixel, row by row from the top, starting at 3 * (y * Width + x). New pixels
    /// are black, and floats keep repeated blends from rounding to whole bytes.
    /// </summary>
    private readonly float[] rgb;

    public SoftwarePainter(int width, int height)
    {
        Width = width;
        Height = height;
        rgb = new float[width * height * 3];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Every pixel's grey level, 0 black to 1 white.</summary>
    public float[] Grey
    {
        get
        {
            // A new array on each read, so later drawing does not change a result already taken.
            var grey = new float[Width * Height];
            // The weights add up to 1, so white stays 1, while pure green gives 0.587.
            for (int i = 0; i < grey.Length; i++) grey[i] = 0.299f * rgb[3 * i] + 0.587f * rgb[3 * i + 1] + 0.114f * rgb[3 * i + 2];
            return grey;
        }
    }

    /// <summary>Measures a text's width at a size; without it, texts measure nothing.</summary>
    public Func<string, float, float>? Measure { get; init; }

    /// <summary>Hears every text drawn (text, anchor, size, colour, alignment); without it, a text is a fault (card faces draw none).</summary>
    public Action<string, Vector2, float, Color, TextAlign>? TextDrawn { get; init; }

    /// <summary>The colour of a pixel as drawn so far, opaque.</summary>
    public Color Pixel(int x, int y)
    {
        // A point off the picture reads the nearest edge pixel.
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        int i = 3 * (y * Width + x);
        return new Color(ToByte(rgb[i]), ToByte(rgb[i + 1]), ToByte(rgb[i + 2]));
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    /// <summary><paramref name="sprite"/> drawn over the whole picture, in grey.</summary>
    public static float[] Render(Sprite sprite, int width, int height)
    {
        // The painter starts black, so parts the sprite leaves unpainted count as 0.
        var painter = new SoftwarePainter(width, height);
        sprite.Draw(painter, new RectF(0, 0, width, height), Color.White);
        return painter.Grey;
    }

    /// <summary>The mean absolute difference of two pictures' grey levels, 0 (the same) to 1.</summary>
    public static float MeanDifference(float[] a, float[] b)
    {
        // Both arrays must come from pictures of one size: the loop runs over a's length, and a
        // shorter b would throw.
        double sum = 0;
        for (int i = 0; i < a.Length; i++) sum += Math.Abs(a[i] - b[i]);
        return (float)(sum / a.Length);
    }

    public void FillRect(RectF r, Color color) => Fill(r, color, (x, y) => true);

    /// <summary>
    /// Painted flat in the colour halfway between the two, so black to white becomes one even grey.
    /// </summary>
    public void FillRectGradient(RectF r, Color top, Color bottom) => Fill(r, Color.Lerp(top, bottom, 0.5f), (x, y) => true);

    public void FillRoundedRect(RectF r, float radius, Color color) => Fill(r, color, (x, y) => RoundedDistance(r, radius, x, y) <= 0);

    public void StrokeRoundedRect(RectF r, float radius, float thickness, Color color)
    {
        float h = thickness / 2f;
        // The box grows by half the thickness because the outer half of the stroke lies outside r.
        Fill(new RectF(r.X - h, r.Y - h, r.W + thickness, r.H + thickness), color,
            (x, y) => MathF.Abs(RoundedDistance(r, radius, x, y)) <= h);
    }

    public void FillCircle(Vector2 center, float radius, Color color) =>
        Fill(Around(center, radius), color, (x, y) => Vector2.Distance(new(x, y), center) <= radius);

    /// <summary>
    /// The box is wider than the stroke's outer edge at radius + thickness / 2; the distance test
    /// decides what is painted.
    /// </summary>
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) =>
        Fill(Around(center, radius + thickness), color, (x, y) => MathF.Abs(Vector2.Distance(new(x, y), center) - radius) <= thickness / 2f);

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) =>
        Fill(Around(center, outerRadius), color, (x, y) =>
        {
            float d = Vector2.Distance(new(x, y), center);
            if (d < innerRadius || d > outerRadius) return false;
            float a = MathF.Atan2(y - center.Y, x - center.X) * 180f / MathF.PI;
            // Sorted, so a sweep given backwards covers the same sector.
            float from = Math.Min(startAngle, endAngle), to = Math.Max(startAngle, endAngle);
            // Atan2 answers between -180 and 180, while a sweep may use other turns. For a sweep
            // from 270 to 360, a point at -45 matches once 360 is added and it becomes 315.
            for (float turn = -720; turn <= 720; turn += 360)
                if (a + turn >= from && a + turn <= to) return true;
            return false;
        });

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => FillConvexPolygon(new[] { a, b, c }, color);

    public void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        // A lambda cannot capture a span, so the points are copied. At least one is needed, as Min
        // throws on an empty array.
        var pts = points.ToArray();
        float x0 = pts.Min(p => p.X), y0 = pts.Min(p => p.Y), x1 = pts.Max(p => p.X), y1 = pts.Max(p => p.Y);
        Fill(new RectF(x0, y0, x1 - x0, y1 - y0), color, (x, y) =>
        {
            int sign = 0;
            for (int i = 0; i < pts.Length; i++)
            {
                var p = pts[i];
                var q = pts[(i + 1) % pts.Length];
                // The sign tells on which side of the edge from p to q the point lies. Inside a
                // convex polygon the signs agree, whichever way round the corners run. For the
                // corners (0,0), (10,0), (0,10), the point (2,2) gives 20, 60 and 20 and is
                // inside; (8,8) gives 80 and then -60 and is outside.
                float cross = (q.X - p.X) * (y - p.Y) - (q.Y - p.Y) * (x - p.X);
                int s = cross > 0 ? 1 : cross < 0 ? -1 : 0;
                // A point exactly on an edge's line has no side and does not count against the
                // shape.
                if (s == 0) continue;
                if (sign == 0) sign = s;
                else if (s != sign) return false;
            }
            return true;
        });
    }

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color)
    {
        var d = b - a;
        float length = d.Length();
        // A line without length has no direction, and dividing by zero would spread NaN through
        // the test, so nothing is painted.
        if (length == 0) return;
        var along = d / length;
        Fill(Around((a + b) / 2, length / 2 + thickness), color, (x, y) =>
        {
            var v = new Vector2(x, y) - a;
            // t is the distance along the line from a, and off the distance to its side; the
            // limits on t give the line flat ends.
            float t = Vector2.Dot(v, along);
            float off = MathF.Abs(v.X * along.Y - v.Y * along.X);
            return t >= 0 && t <= length && off <= thickness / 2f;
        });
    }

    public void DrawText(string text, Vector2 position, float size, Color color, TextAlign align)
    {
        if (TextDrawn == null) throw new InvalidOperationException("card faces are drawn by the game's own code, never with a font");
        TextDrawn(text, position, size, color, align);
    }

    public Vector2 MeasureText(string text, float size) => Measure == null ? Vector2.Zero : new Vector2(Measure(text, size), size);

    /// <summary>Each pixel whose centre lies in <paramref name="r"/> takes the nearest pixel of the image's <paramref name="source"/>.</summary>
    public void DrawImage(PixelImage image, RectF source, RectF r, Color tint)
    {
        // Takes pixels whose centre is at or past the left edge and before the right one. From 2.3
        // to 5.5 that is pixels 2 to 4, so images laid edge to edge do not paint a pixel twice.
        int x0 = Math.Max(0, (int)MathF.Ceiling(r.X - 0.5f)), x1 = Math.Min(Width, (int)MathF.Ceiling(r.Right - 0.5f));
        int y0 = Math.Max(0, (int)MathF.Ceiling(r.Y - 0.5f)), y1 = Math.Min(Height, (int)MathF.Ceiling(r.Bottom - 0.5f));
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                // Maps the pixel's centre into the source. With 2 source pixels over 10 drawn
                // ones, the fifth lands at 0.9 and takes pixel 0, the sixth at 1.1 and takes pixel
                // 1. The clamp keeps rounding from leaving the image.
                int u = Math.Clamp((int)(source.X + (x + 0.5f - r.X) / r.W * source.W), 0, image.Width - 1);
                int v = Math.Clamp((int)(source.Y + (y + 0.5f - r.Y) / r.H * source.H), 0, image.Height - 1);
                int k = 4 * (v * image.Width + u);
                var c = new Color(image.Rgba[k], image.Rgba[k + 1], image.Rgba[k + 2], image.Rgba[k + 3]).Tint(tint);
                // Fill also visits the next column and row, because its upper limits are
                // inclusive; the test holds it to this one pixel, or translucent images would
                // blend several times.
                Fill(new RectF(x, y, 1, 1), c, (px, py) => (int)px == x && (int)py == y);
            }
    }

    public void DrawSprite(Sprite sprite, RectF natural, RectF drawn, Color tint) => sprite.Draw(this, drawn, tint);

    private static RectF Around(Vector2 c, float r) => new(c.X - r, c.Y - r, 2 * r, 2 * r);

    /// <summary>
    /// Signed distance to the rounded outline: negative inside, 0 on it, positive outside. For a 10
    /// by 10 square at 0, 0 with radius 2, the centre gives -5 and the corner (10,10) about 0.83,
    /// so the corner is cut off.
    /// </summary>
    private static float RoundedDistance(RectF r, float radius, float x, float y)
    {
        // Capped at half the shorter side, where the ends become full half circles.
        radius = MathF.Min(radius, MathF.Min(r.W, r.H) / 2f);
        float cx = r.X + r.W / 2f, cy = r.Y + r.H / 2f;
        float qx = MathF.Abs(x - cx) - (r.W / 2f - radius), qy = MathF.Abs(y - cy) - (r.H / 2f - radius);
        float outside = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }

    private void Fill(RectF box, Color color, Func<float, float, bool> inside)
    {
        float alpha = color.A / 255f;
        float r = color.R / 255f, g = color.G / 255f, b = color.B / 255f;
        // Clipped to the picture, so shapes may hang over its edge; a box wholly outside leaves
        // the loops empty.
        int x0 = Math.Max(0, (int)MathF.Floor(box.X)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(box.X + box.W));
        int y0 = Math.Max(0, (int)MathF.Floor(box.Y)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(box.Y + box.H));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                if (inside(x + 0.5f, y + 0.5f))
                {
                    int i = 3 * (y * Width + x);
                    // Mixes by alpha with what is already there: white at half alpha over black
                    // gives 0.5, and a second coat 0.75.
                    rgb[i] = rgb[i] * (1 - alpha) + r * alpha;
                    rgb[i + 1] = rgb[i + 1] * (1 - alpha) + g * alpha;
                    rgb[i + 2] = rgb[i + 2] * (1 - alpha) + b * alpha;
                }
    }
}

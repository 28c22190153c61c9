using System.Numerics;
using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace Pairs.Desktop;

/// <summary>
/// Lays glyph images out in rows in one atlas image. raylib's own layout guesses the atlas
/// size from the glyphs' widths and, for a handful of large glyphs, guesses too small and
/// drops some; this one grows the atlas until every glyph is in it.
/// </summary>
internal static class GlyphAtlas
{
    /// <summary>
    /// The atlas (grey-and-alpha, white with the glyphs' coverage as alpha, as raylib's own) and
    /// each glyph's rectangle in it, with <paramref name="padding"/> clear pixels all round.
    /// Both are raylib's memory, owned from here by the <see cref="FontAtlas"/> made of them.
    /// </summary>
    public static unsafe RImage Pack(GlyphInfo* glyphs, int count, int padding, out Rectangle* recs)
    {
        long area = 0;
        int widest = 1;
        for (int i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            area += (long)(image.Width + 2 * padding) * (image.Height + 2 * padding);
            widest = Math.Max(widest, image.Width + 2 * padding);
        }
        int width = (int)Math.Max(BitOperations.RoundUpToPowerOf2((uint)Math.Sqrt(area)), BitOperations.RoundUpToPowerOf2((uint)widest));
        int height = Rows(glyphs, count, padding, width, null);
        recs = (Rectangle*)Raylib.MemAlloc((uint)(Math.Max(count, 1) * sizeof(Rectangle)));
        Rows(glyphs, count, padding, width, recs);

        var data = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        new Span<byte>(data, width * height * 2).Clear();
        for (int i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var source = (byte*)image.Data;
            int x0 = (int)recs[i].X, y0 = (int)recs[i].Y;
            for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                data[((y0 + y) * width + x0 + x) * 2 + 1] = source[y * image.Width + x];
        }
        // White everywhere, so filtering at a glyph's edge blends towards white, not black.
        for (int i = 0; i < width * height; i++) data[i * 2] = 255;
        return new RImage { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    /// <summary>Places the glyphs row by row in <paramref name="width"/> (into <paramref name="recs"/> when given); returns the height used.</summary>
    private static unsafe int Rows(GlyphInfo* glyphs, int count, int padding, int width, Rectangle* recs)
    {
        int x = 0, y = 0, row = 0;
        for (int i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            int w = image.Width + 2 * padding, h = image.Height + 2 * padding;
            if (x + w > width)
            {
                x = 0;
                y += row;
                row = 0;
            }
            if (recs != null) recs[i] = new Rectangle(x + padding, y + padding, image.Width, image.Height);
            x += w;
            row = Math.Max(row, h);
        }
        return Math.Max(1, y + row);
    }
}

using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace Pairs.Desktop;

/// <summary>
/// One size of a font file and the native memory that holds it: the glyphs, their places in the
/// atlas, and the atlas itself, an image from <see cref="Rasterise"/> until <see cref="Upload"/>
/// makes it a texture. Rasterised on any thread; once uploaded, used and disposed on the window's
/// thread. <see cref="Dispose"/> frees whatever it holds by then, once however often it is called.
/// </summary>
internal sealed class FontAtlas : IDisposable
{
    // raylib's own padding around each glyph of an atlas, which its text drawing expects.
    private const int Padding = 4;

    private Font font;
    private RImage image;

    private FontAtlas(Font font, RImage image)
    {
        this.font = font;
        this.image = image;
    }

    /// <summary>The glyphs and their places, with the texture once uploaded; valid until disposed.</summary>
    public Font Font => font;

    /// <summary>
    /// What raylib's font loading does short of the texture upload, which needs the window:
    /// glyphs and their atlas image. Any thread; null when the file does not load.
    /// </summary>
    public static unsafe FontAtlas? Rasterise(string file, int size, int[] wanted)
    {
        // Read into native memory and freed at once: each size reads the file again, and as managed
        // arrays those reads would stay in memory until a full collection.
        int length = 0;
        byte* data = Raylib.LoadFileData(file, ref length);
        if (data == null) return null;
        try
        {
            fixed (int* points = wanted)
            {
                var glyphs = Raylib.LoadFontData(data, length, size, points, wanted.Length, FontType.Default);
                if (glyphs == null) return null;
                var image = GlyphAtlas.Pack(glyphs, wanted.Length, Padding, out var recs);
                // Text is drawn from the atlas; the glyphs' own images serve only drawing text on the CPU.
                for (int i = 0; i < wanted.Length; i++)
                {
                    Raylib.UnloadImage(glyphs[i].Image);
                    glyphs[i].Image = default;
                }
                var font = new Font { BaseSize = size, GlyphCount = wanted.Length, GlyphPadding = Padding, Glyphs = glyphs, Recs = recs };
                return new FontAtlas(font, image);
            }
        }
        finally
        {
            Raylib.UnloadFileData(data);
        }
    }

    /// <summary>
    /// Makes the atlas image a texture and frees the image, once, on the window's thread. False when
    /// no texture could be made: then the atlas has nothing to draw with and is only to be disposed.
    /// </summary>
    public bool Upload()
    {
        font.Texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        image = default;
        if (font.Texture.Id == 0) return false;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return true;
    }

    /// <summary>Frees the image or the texture, the glyphs and their places; on the window's thread once uploaded.</summary>
    public unsafe void Dispose()
    {
        Raylib.UnloadImage(image);
        // Never uploaded, there is no texture, and a measuring atlas may have no window to ask.
        if (font.Texture.Id != 0) Raylib.UnloadTexture(font.Texture);
        Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        Raylib.MemFree(font.Recs);
        image = default;
        font = default;
    }
}

using Pairs.Platform.Language;
using Raylib_cs;

namespace Pairs.Platform.Desktop;

/// <summary>
/// The system font at a few sizes. Text is drawn from the smallest atlas at least as large
/// as the text, so it is only ever scaled down a little (bilinear) and stays crisp. A size is
/// rasterised when first drawn or measured: a screen uses only some of them, and each costs
/// start-up time and memory. Falls back to raylib's built-in font when no font file loads.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = { 16, 24, 32, 48, 64, 96, 144 };

    // Printable ASCII, every character of the translations, and the few others drawn outside them.
    private static readonly int[] Extras =
    {
        0x00B7, 0x00D7, 0x00E9, 0x00FC, 0x2013, 0x2014, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2039, 0x203A, 0x2605,
    };

    // raylib's own padding around each glyph of an atlas, kept so measured atlases match loaded ones.
    private const int Padding = 4;

    private readonly RaylibFont?[] fonts; // null until first used
    private readonly int[] loadedSizes;
    private readonly string? path;
    private readonly int[] codepoints = Codepoints();
    private bool measureOnly;

    private FontSet(RaylibFont?[] fonts, int[] sizes, string? path)
    {
        this.fonts = fonts;
        loadedSizes = sizes;
        this.path = path;
    }

    public bool BuiltIn => fonts[0]!.BuiltIn;

    public static FontSet Load(IEnumerable<string> candidates)
    {
        foreach (var path in candidates)
        {
            // The smallest size shows the file loads; the others follow as they are needed.
            var set = new FontSet(new RaylibFont?[Sizes.Length], Sizes, path);
            set.fonts[0] = set.LoadSize(0);
            if (set.fonts[0] != null) return set;
        }
        var builtIn = new RaylibFont(Raylib.GetFontDefault(), builtIn: true);
        return new FontSet(new RaylibFont?[] { builtIn }, new[] { builtIn.BaseSize }, null);
    }

    /// <summary>
    /// The same font's atlases laid out in memory only, without a window: what a text measures
    /// on screen, for checking layouts headless. Null when the file does not load.
    /// </summary>
    public static unsafe FontSet? ForMeasuring(string path)
    {
        var codepoints = Codepoints();
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var fonts = new RaylibFont[Sizes.Length];
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            for (int i = 0; i < Sizes.Length; i++)
            {
                // What LoadFontEx does, less the texture upload, which needs a window.
                var glyphs = Raylib.LoadFontData(data, file.Length, Sizes[i], points, codepoints.Length, FontType.Default);
                if (glyphs == null) return null;
                Rectangle* recs = null;
                Raylib.UnloadImage(Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, Sizes[i], Padding, 0));
                var font = new Font { BaseSize = Sizes[i], GlyphCount = codepoints.Length, GlyphPadding = Padding, Glyphs = glyphs, Recs = recs };
                fonts[i] = new RaylibFont(font, builtIn: false);
            }
        }
        return new FontSet(fonts, Sizes, null) { measureOnly = true };
    }

    /// <summary>The width in pixels of <paramref name="text"/> drawn <paramref name="size"/> pixels tall.</summary>
    public float Measure(string text, float size) => For(size).Measure(text, size);

    /// <summary>The font to draw text of <paramref name="size"/> pixels with.</summary>
    public RaylibFont For(float size)
    {
        int i = Pick(loadedSizes, size);
        // A size that will not load (the file changed since) is drawn from the smallest, which did.
        return fonts[i] ??= LoadSize(i) ?? fonts[0]!;
    }

    private RaylibFont? LoadSize(int index)
    {
        var font = Raylib.LoadFontEx(path!, Sizes[index], codepoints, codepoints.Length);
        if (!Usable(font))
        {
            if (font.Texture.Id != 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
            return null;
        }
        DropGlyphImages(font);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new RaylibFont(font, builtIn: false);
    }

    /// <summary>The smallest size at least <paramref name="size"/>, or the largest there is.</summary>
    internal static int Pick(ReadOnlySpan<int> sizes, float size)
    {
        for (int i = 0; i < sizes.Length; i++)
            if (sizes[i] >= size) return i;
        return sizes.Length - 1;
    }

    private static unsafe void DropGlyphImages(Font font)
    {
        // Text is drawn from the atlas; the glyphs' own images serve only drawing text on the CPU.
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    private static bool Usable(Font font) =>
        font.Texture.Id != 0 && font.GlyphCount > 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id;

    internal static int[] Codepoints()
    {
        var all = new SortedSet<int>(Translations.Characters());
        for (int c = 32; c <= 126; c++) all.Add(c);
        all.UnionWith(Extras);
        return all.ToArray();
    }

    public void Dispose()
    {
        if (BuiltIn) return; // raylib owns its built-in font and frees it with the window
        for (int i = 0; i < fonts.Length; i++)
        {
            // A size that would not load shares the smallest: free each atlas once.
            if (fonts[i] is not RaylibFont f || (i > 0 && f == fonts[0])) continue;
            if (!measureOnly) Raylib.UnloadFont(f.Font);
            else unsafe
            {
                Raylib.UnloadFontData(f.Font.Glyphs, f.Font.GlyphCount);
                Raylib.MemFree(f.Font.Recs);
            }
        }
    }
}

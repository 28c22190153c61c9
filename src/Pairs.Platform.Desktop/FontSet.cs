using Raylib_cs;
using RImage = Raylib_cs.Image;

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

    // From this size up an atlas holds only the characters drawn at its size so far: a title's
    // few letters, not every letter of every language (that atlas at 144 pixels is 4 MB).
    private const int GrowingFrom = 64;

    // Every atlas has these: the fallback glyph, the glyph text is centred on, and the space.
    private static readonly int[] AlwaysThere = { ' ', '?', 'H' };

    // Printable ASCII, every character of the translations, and the few others drawn outside them.
    private static readonly int[] Extras =
    {
        0x00B7, 0x00D7, 0x00E9, 0x00FC, 0x2013, 0x2014, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2039, 0x203A, 0x2605,
    };

    // raylib's own padding around each glyph of an atlas, which its text drawing expects.
    private const int Padding = 4;

    private readonly RaylibFont?[] fonts; // null until first used
    private readonly Atlas?[] pending; // rasterised before the window opened, uploaded when first used
    private readonly int[] loadedSizes;
    private readonly string? path;
    private readonly int[] codepoints; // sorted
    private readonly bool measureOnly;

    private FontSet(RaylibFont?[] fonts, int[] sizes, string? path, int[] codepoints, bool measureOnly, Atlas?[]? pending = null)
    {
        this.fonts = fonts;
        this.pending = pending ?? new Atlas?[fonts.Length];
        loadedSizes = sizes;
        this.path = path;
        this.codepoints = codepoints;
        this.measureOnly = measureOnly;
    }

    public bool BuiltIn => fonts[0]!.BuiltIn;

    /// <summary>
    /// What can be done before the window opens: the first font file that loads, with its smallest
    /// size rasterised into an atlas image, holding <paramref name="characters"/> (the game's texts
    /// need them) beside printable ASCII. Null when none loads.
    /// </summary>
    public static Prepared? Prepare(IEnumerable<string> candidates, IEnumerable<int> characters)
    {
        var all = Codepoints(characters);
        foreach (var file in candidates)
        {
            // The smallest size shows the file loads; the others follow as they are needed.
            if (Rasterise(file, Sizes[0], all) is { } smallest) return new Prepared(file, all, smallest);
        }
        return null;
    }

    /// <summary>
    /// Uploads the prepared smallest atlas (on the window's thread), keeping the other prepared ones
    /// to upload when first drawn; the built-in font when there is none.
    /// </summary>
    public static FontSet Load(Prepared? prepared)
    {
        if (prepared != null)
        {
            var atlases = prepared.TakeAtlases();
            var set = new FontSet(new RaylibFont?[Sizes.Length], Sizes, prepared.Path, prepared.Codepoints, measureOnly: false, atlases);
            set.fonts[0] = Upload(atlases[0]!);
            atlases[0] = null;
            if (set.fonts[0] != null) return set;
            set.Dispose();
        }
        var builtIn = new RaylibFont(Raylib.GetFontDefault(), builtIn: true);
        return new FontSet(new RaylibFont?[] { builtIn }, new[] { builtIn.BaseSize }, null, Array.Empty<int>(), measureOnly: false);
    }

    /// <summary>
    /// The same font's atlases laid out in memory only, without a window: what a text measures
    /// on screen, for checking layouts headless. Null when the file does not load.
    /// </summary>
    public static FontSet? ForMeasuring(string path, IEnumerable<int> characters)
    {
        var all = Codepoints(characters);
        var fonts = new RaylibFont?[Sizes.Length];
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (Rasterise(path, Sizes[i], all) is not { } atlas) return null;
            Raylib.UnloadImage(atlas.Image);
            fonts[i] = new RaylibFont(atlas.Font, builtIn: false);
        }
        return new FontSet(fonts, Sizes, null, all, measureOnly: true);
    }

    /// <summary>The width in pixels of <paramref name="text"/> drawn <paramref name="size"/> pixels tall.</summary>
    public float Measure(string text, float size) => For(size, text).Measure(text, size);

    /// <summary>The font to draw <paramref name="text"/> at <paramref name="size"/> pixels with.</summary>
    public RaylibFont For(float size, string text)
    {
        int i = Pick(loadedSizes, size);
        if (fonts[i] == null && pending[i] is { } ready)
        {
            pending[i] = null;
            fonts[i] = Upload(ready);
        }
        var font = fonts[i];
        if (font != null && (loadedSizes[i] < GrowingFrom || !Lacks(font, text))) return font;
        var loaded = LoadSize(i, loadedSizes[i] < GrowingFrom ? codepoints : Grown(font, text));
        if (font != null && font != fonts[0])
        {
            // Text drawn from the old atlas earlier in the frame is still batched: draw it while its texture exists.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadFont(font.Font);
        }
        // A size that will not load (the file changed since) is drawn from the smallest, which did.
        return fonts[i] = loaded ?? fonts[0]!;
    }

    /// <summary>Whether the text has a character the font could show but this atlas does not hold yet.</summary>
    private bool Lacks(RaylibFont font, string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int c = RaylibFont.Next(text, ref i);
            if (!font.Has(c) && Array.BinarySearch(codepoints, c) >= 0) return true;
        }
        return false;
    }

    /// <summary>What a growing atlas holds, with the text's characters added.</summary>
    private int[] Grown(RaylibFont? font, string text)
    {
        var wanted = new SortedSet<int>(AlwaysThere);
        if (font != null) wanted.UnionWith(font.Codepoints);
        AddShown(wanted, text, codepoints);
        return wanted.ToArray();
    }

    /// <summary>Adds the characters of <paramref name="text"/> that the font has (<paramref name="codepoints"/>, sorted).</summary>
    private static void AddShown(SortedSet<int> wanted, string text, int[] codepoints)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int c = RaylibFont.Next(text, ref i);
            if (Array.BinarySearch(codepoints, c) >= 0) wanted.Add(c);
        }
    }

    private RaylibFont? LoadSize(int index, int[] wanted) =>
        Rasterise(path!, Sizes[index], wanted) is { } atlas ? Upload(atlas) : null;

    /// <summary>The smallest size at least <paramref name="size"/>, or the largest there is.</summary>
    internal static int Pick(ReadOnlySpan<int> sizes, float size)
    {
        for (int i = 0; i < sizes.Length; i++)
            if (sizes[i] >= size) return i;
        return sizes.Length - 1;
    }

    /// <summary>
    /// What raylib's font loading does short of the texture upload, which needs the window:
    /// glyphs and their atlas image. Any thread; null when the file does not load.
    /// </summary>
    private static unsafe Atlas? Rasterise(string file, int size, int[] wanted)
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
                return new Atlas(font, image);
            }
        }
        finally
        {
            Raylib.UnloadFileData(data);
        }
    }

    /// <summary>Makes the atlas image a texture and frees the image; on the window's thread.</summary>
    private static RaylibFont? Upload(Atlas atlas)
    {
        var font = atlas.Font;
        font.Texture = Raylib.LoadTextureFromImage(atlas.Image);
        Raylib.UnloadImage(atlas.Image);
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            return null;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new RaylibFont(font, builtIn: false);
    }

    internal static int[] Codepoints(IEnumerable<int> characters)
    {
        var all = new SortedSet<int>(characters);
        for (int c = 32; c <= 126; c++) all.Add(c);
        all.UnionWith(Extras);
        return all.ToArray();
    }

    public void Dispose()
    {
        for (int i = 0; i < pending.Length; i++)
        {
            if (pending[i] is not { } unused) continue;
            // Never uploaded: its image and glyphs are still its own.
            Raylib.UnloadImage(unused.Image);
            FreeGlyphs(unused.Font);
            pending[i] = null;
        }
        if (fonts[0] == null || BuiltIn) return; // raylib owns its built-in font and frees it with the window
        for (int i = 0; i < fonts.Length; i++)
        {
            // A size that would not load shares the smallest: free each atlas once.
            if (fonts[i] is not RaylibFont f || (i > 0 && f == fonts[0])) continue;
            if (measureOnly) FreeGlyphs(f.Font);
            else Raylib.UnloadFont(f.Font);
        }
    }

    /// <summary>Frees what a font holds besides a texture: its glyphs and their places in the atlas.</summary>
    private static unsafe void FreeGlyphs(Font font)
    {
        Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        Raylib.MemFree(font.Recs);
    }

    /// <summary>
    /// A font file found before the window opened, with its smallest size rasterised and, once told
    /// what the first frame draws (<see cref="RasteriseFor"/>), the sizes that frame needs.
    /// </summary>
    internal sealed class Prepared
    {
        private Atlas?[]? atlases;

        public Prepared(string path, int[] codepoints, Atlas smallest)
        {
            Path = path;
            Codepoints = codepoints;
            atlases = new Atlas?[Sizes.Length];
            atlases[0] = smallest;
        }

        public string Path { get; }

        /// <summary>Every character the atlases can hold, sorted.</summary>
        public int[] Codepoints { get; }

        /// <summary>
        /// Rasterises the atlases that drawing each text at its size (in pixels) would have to, on
        /// the calling thread: those the window's first frame would otherwise make on its own.
        /// </summary>
        public void RasteriseFor(IEnumerable<(string Text, float Size)> texts)
        {
            var all = atlases ?? throw new InvalidOperationException("the atlases were already taken");
            var wanted = new SortedSet<int>?[Sizes.Length];
            foreach (var (text, size) in texts)
            {
                int i = Pick(Sizes, size);
                if (i == 0) continue;
                var chars = wanted[i] ??= new SortedSet<int>(AlwaysThere);
                if (Sizes[i] >= GrowingFrom) AddShown(chars, text, Codepoints);
            }
            for (int i = 1; i < Sizes.Length; i++)
            {
                if (wanted[i] is not { } chars || all[i] != null) continue;
                all[i] = Rasterise(Path, Sizes[i], Sizes[i] < GrowingFrom ? Codepoints : chars.ToArray());
            }
        }

        /// <summary>Hands the atlases, by size, to the one font set that uploads them.</summary>
        internal Atlas?[] TakeAtlases()
        {
            var taken = atlases ?? throw new InvalidOperationException("the atlases were already taken");
            atlases = null;
            return taken;
        }
    }

    /// <summary>A size's glyphs and atlas image, not yet a texture.</summary>
    internal sealed record Atlas(Font Font, RImage Image);
}

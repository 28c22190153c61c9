using Raylib_cs;

namespace Pairs.Desktop;

/// <summary>
/// The system font at a few sizes. Text is drawn from the smallest atlas at least as large
/// as the text, so it is only ever scaled down a little (bilinear) and stays crisp. A size is
/// rasterised when first drawn or measured: a screen uses only some of them, and each costs
/// start-up time and memory. Falls back to raylib's built-in font when no font file loads.
/// <para>
/// The small sizes hold the characters of the language in use (<see cref="Cover"/>), the large ones
/// those drawn at their size; either grows when a text brings a character of another language
/// (a name the player gave), which is looked for among the characters any language uses only then.
/// </para>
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

    // What each size is drawn from, once it has been: its own atlas, or the smallest's when its own
    // would not load, or raylib's built-in font. Only the atlases below are the set's own to free.
    private readonly RaylibFont?[] fonts;
    private readonly FontAtlas?[] atlases; // by size: rasterised (before the window opened, or when first drawn), uploaded when first drawn
    private readonly int[] loadedSizes;
    private readonly string? path;
    private int[] codepoints; // sorted: what every small atlas holds
    private readonly LaterCharacters later;

    // Each change of what the small atlases hold counts one; an atlas rasterised at an older count is made again when next drawn.
    private int coverage;
    private readonly int[] rasterisedAt;

    private FontSet(int[] sizes, string? path, int[] codepoints, LaterCharacters later, FontAtlas?[] atlases)
    {
        fonts = new RaylibFont?[sizes.Length];
        this.atlases = atlases;
        loadedSizes = sizes;
        this.path = path;
        this.codepoints = codepoints;
        this.later = later;
        rasterisedAt = new int[sizes.Length];
    }

    public bool BuiltIn => fonts[0]!.BuiltIn;

    /// <summary>
    /// What can be done before the window opens: the first font file that loads, with its smallest
    /// size rasterised into an atlas image, holding <paramref name="characters"/> (the game's texts
    /// need them) beside printable ASCII; <paramref name="later"/>, when given, lists the characters
    /// other texts may bring, held once drawn. Null when none loads.
    /// </summary>
    public static Prepared? Prepare(IEnumerable<string> candidates, IEnumerable<int> characters, Func<IEnumerable<int>>? later = null)
    {
        var all = Codepoints(characters);
        foreach (var file in candidates)
        {
            // The smallest size shows the file loads; the others follow as they are needed.
            if (FontAtlas.Rasterise(file, Sizes[0], all) is { } smallest) return new Prepared(file, all, new LaterCharacters(later), smallest);
        }
        return null;
    }

    /// <summary>
    /// Takes the prepared atlases over and uploads the smallest (on the window's thread), keeping the
    /// others to upload when first drawn; the built-in font when there is none.
    /// </summary>
    public static FontSet Load(Prepared? prepared)
    {
        if (prepared != null)
        {
            var set = new FontSet(Sizes, prepared.Path, prepared.Codepoints, prepared.Later, prepared.TakeAtlases());
            set.fonts[0] = set.Uploaded(0);
            if (set.fonts[0] != null) return set;
            set.Dispose();
        }
        // raylib's own, freed with the window: this set owns no atlas.
        var raylibs = new RaylibFont(Raylib.GetFontDefault(), builtIn: true);
        var builtIn = new FontSet(new[] { raylibs.BaseSize }, null, Array.Empty<int>(), new LaterCharacters(null), new FontAtlas?[1]);
        builtIn.fonts[0] = raylibs;
        return builtIn;
    }

    /// <summary>
    /// The same font's atlases laid out in memory only, without a window: what a text measures
    /// on screen, for checking layouts headless. Null when the file does not load.
    /// </summary>
    public static FontSet? ForMeasuring(string path, IEnumerable<int> characters)
    {
        var all = Codepoints(characters);
        var set = new FontSet(Sizes, path, all, new LaterCharacters(null), new FontAtlas?[Sizes.Length]);
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (FontAtlas.Rasterise(path, Sizes[i], all) is not { } atlas)
            {
                set.Dispose();
                return null;
            }
            // Every size holds every character, so none is ever rasterised again, nor uploaded.
            set.atlases[i] = atlas;
            set.fonts[i] = new RaylibFont(atlas.Font, builtIn: false);
        }
        return set;
    }

    /// <summary>The width in pixels of <paramref name="text"/> drawn <paramref name="size"/> pixels tall.</summary>
    public float Measure(string text, float size) => For(size, text).Measure(text, size);

    /// <summary>
    /// From now on every small size holds <paramref name="characters"/> too: those of the language just
    /// chosen, so its first screen rasterises each size once rather than once for each new letter.
    /// </summary>
    public void Cover(IEnumerable<int> characters)
    {
        if (Widened(codepoints, characters) is not { } covered) return;
        codepoints = covered;
        coverage++;
    }

    /// <summary>The font to draw <paramref name="text"/> at <paramref name="size"/> pixels with.</summary>
    public RaylibFont For(float size, string text)
    {
        if (path == null) return fonts[0]!; // raylib's own font: nothing to rasterise
        int i = Pick(loadedSizes, size);
        var font = fonts[i] ??= Uploaded(i);
        bool small = loadedSizes[i] < GrowingFrom;
        if (font != null && (!small || rasterisedAt[i] == coverage) && !Lacks(font, text)) return font;
        rasterisedAt[i] = coverage;
        var old = atlases[i];
        atlases[i] = FontAtlas.Rasterise(path, Sizes[i], Grown(font, text, small));
        if (Uploaded(i) is not { } grown)
        {
            // The file changed since: the size keeps what it had, or is drawn from the smallest, which loaded.
            atlases[i] = old;
            return fonts[i] = font ?? fonts[0]!;
        }
        if (old != null)
        {
            // Text drawn from the old atlas earlier in the frame is still batched: draw it while its texture exists.
            Rlgl.DrawRenderBatchActive();
            old.Dispose();
        }
        return fonts[i] = grown;
    }

    /// <summary>The size's own atlas made a texture to draw from; null when it has none or it will not upload (then it is freed).</summary>
    private RaylibFont? Uploaded(int i)
    {
        if (atlases[i] is not { } atlas) return null;
        if (atlas.Upload()) return new RaylibFont(atlas.Font, builtIn: false);
        atlas.Dispose();
        atlases[i] = null;
        return null;
    }

    /// <summary>Whether the text has a character the font could show but this atlas does not hold yet.</summary>
    private bool Lacks(RaylibFont font, string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int c = RaylibFont.Next(text, ref i);
            if (!font.Has(c) && Shows(c, codepoints, later)) return true;
        }
        return false;
    }

    /// <summary>What the atlas holds once it has the text's characters: a small one, all of the language in use too.</summary>
    private int[] Grown(RaylibFont? font, string text, bool small)
    {
        var wanted = new SortedSet<int>(small ? codepoints : AlwaysThere);
        if (font != null) wanted.UnionWith(font.Codepoints);
        AddShown(wanted, text, codepoints, later);
        return wanted.ToArray();
    }

    /// <summary>Adds the characters of <paramref name="text"/> that the font has (<paramref name="codepoints"/>, sorted, or <paramref name="later"/>).</summary>
    private static void AddShown(SortedSet<int> wanted, string text, int[] codepoints, LaterCharacters later)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int c = RaylibFont.Next(text, ref i);
            if (Shows(c, codepoints, later)) wanted.Add(c);
        }
    }

    private static bool Shows(int c, int[] codepoints, LaterCharacters later) => Array.BinarySearch(codepoints, c) >= 0 || later.Has(c);

    /// <summary>The smallest size at least <paramref name="size"/>, or the largest there is.</summary>
    internal static int Pick(ReadOnlySpan<int> sizes, float size)
    {
        for (int i = 0; i < sizes.Length; i++)
            if (sizes[i] >= size) return i;
        return sizes.Length - 1;
    }

    /// <summary><paramref name="codepoints"/> (sorted) with <paramref name="characters"/> added, sorted; null when it had them all.</summary>
    private static int[]? Widened(int[] codepoints, IEnumerable<int> characters)
    {
        var covered = new SortedSet<int>(codepoints);
        covered.UnionWith(characters);
        return covered.Count == codepoints.Length ? null : covered.ToArray();
    }

    internal static int[] Codepoints(IEnumerable<int> characters)
    {
        var all = new SortedSet<int>(characters);
        for (int c = 32; c <= 126; c++) all.Add(c);
        all.UnionWith(Extras);
        return all.ToArray();
    }

    /// <summary>Frees every atlas the set made or was handed, each once; on the window's thread.</summary>
    public void Dispose()
    {
        for (int i = 0; i < atlases.Length; i++)
        {
            atlases[i]?.Dispose();
            atlases[i] = null;
        }
    }

    /// <summary>
    /// A font file found before the window opened, with its smallest size rasterised and, once told
    /// what the first frame draws (<see cref="RasteriseFor"/>), the sizes that frame needs.
    /// </summary>
    internal sealed class Prepared : IDisposable
    {
        private FontAtlas?[]? atlases;

        public Prepared(string path, int[] codepoints, LaterCharacters later, FontAtlas smallest)
        {
            Path = path;
            Codepoints = codepoints;
            Later = later;
            atlases = new FontAtlas?[Sizes.Length];
            atlases[0] = smallest;
        }

        public string Path { get; }

        /// <summary>Every character the small atlases hold, sorted.</summary>
        public int[] Codepoints { get; private set; }

        /// <summary>The characters other texts may bring, held once drawn.</summary>
        public LaterCharacters Later { get; }

        /// <summary>
        /// Every size holds <paramref name="characters"/> too (those of the language the game starts in,
        /// known once the settings are read): the smallest, rasterised already, is made again if it lacks one.
        /// </summary>
        public void Cover(IEnumerable<int> characters)
        {
            var all = atlases ?? throw new InvalidOperationException("the atlases were already taken");
            if (Widened(Codepoints, characters) is not { } covered) return;
            Codepoints = covered;
            if (FontAtlas.Rasterise(Path, Sizes[0], Codepoints) is not { } smallest) return; // the file changed since: the one it has stays
            all[0]?.Dispose();
            all[0] = smallest;
        }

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
                if (Sizes[i] >= GrowingFrom) AddShown(chars, text, Codepoints, Later);
            }
            for (int i = 1; i < Sizes.Length; i++)
            {
                if (wanted[i] is not { } chars || all[i] != null) continue;
                all[i] = FontAtlas.Rasterise(Path, Sizes[i], Sizes[i] < GrowingFrom ? Codepoints : chars.ToArray());
            }
        }

        /// <summary>Hands the atlases, by size, to the one font set that uploads and frees them.</summary>
        internal FontAtlas?[] TakeAtlases()
        {
            var taken = atlases ?? throw new InvalidOperationException("the atlases were already taken");
            atlases = null;
            return taken;
        }

        /// <summary>Frees the atlases if no font set took them (the window did not open); any thread, as none is a texture yet.</summary>
        public void Dispose()
        {
            if (atlases == null) return;
            foreach (var atlas in atlases) atlas?.Dispose();
            atlases = null;
        }
    }
}

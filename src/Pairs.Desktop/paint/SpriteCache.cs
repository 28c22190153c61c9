using System.Diagnostics.CodeAnalysis;
using Pairs.Engine;
using Raylib_cs;

namespace Pairs.Desktop;

/// <summary>
/// Pictures already drawn into textures, one per picture and pixel size, so a frame shows a
/// card as one textured rectangle instead of drawing its dozens of shapes again. Bounded by
/// the pixels it holds: the least recently shown go first. Must be used on the window's thread.
/// </summary>
internal sealed class SpriteCache : IDisposable
{
    /// <summary>64 MB of RGBA pixels.</summary>
    public const long MaxPixels = 16L << 20;

    /// <summary>No one picture may take more than a quarter, so a huge one cannot push out all the rest.</summary>
    public const long MaxPicturePixels = MaxPixels / 4;

    private const int MaxSide = 8192;

    // Keyed by the picture alone, its sizes chained from there (one, nearly always): a dictionary
    // over a key struct of the game's own is compiled at run time, on the first frame's clock.
    private readonly Dictionary<Sprite, Entry> entries = new();
    private long pixels;
    private long clock;

    /// <summary>Whether a picture of that size is worth keeping at all.</summary>
    public static bool Fits(int width, int height) =>
        width > 0 && height > 0 && width <= MaxSide && height <= MaxSide && (long)width * height <= MaxPicturePixels;

    /// <summary>How many textures are kept.</summary>
    public int Count { get; private set; }

    /// <summary>The texture kept for the picture at that size, if there is one; marks it as just used.</summary>
    public bool TryGet(Sprite sprite, int width, int height, [NotNullWhen(true)] out Entry? entry)
    {
        entries.TryGetValue(sprite, out entry);
        while (entry != null && (entry.Width != width || entry.Height != height)) entry = entry.OtherSize;
        if (entry == null) return false;
        entry.LastUsed = ++clock;
        return true;
    }

    /// <summary>Keeps a texture the caller has drawn (its size <paramref name="width"/>×<paramref name="height"/>), making room first.</summary>
    public Entry Add(Sprite sprite, int width, int height, RenderTexture2D texture)
    {
        long size = (long)width * height;
        while (pixels + size > MaxPixels && Count > 0) RemoveOldest();
        entries.TryGetValue(sprite, out var sizes);
        var entry = new Entry(sprite, width, height, texture) { LastUsed = ++clock, OtherSize = sizes };
        entries[sprite] = entry;
        pixels += size;
        Count++;
        return entry;
    }

    /// <summary>Samples the kept texture with <paramref name="filter"/> from the next picture drawn on.</summary>
    public void Filter(Entry entry, TextureFilter filter)
    {
        if (entry.Filter == filter) return;
        // Pictures already batched would be drawn with the new filter too.
        Rlgl.DrawRenderBatchActive();
        Raylib.SetTextureFilter(entry.Texture.Texture, filter);
        entry.Filter = filter;
    }

    /// <summary>Unloads every texture, as after the window changed size and every picture with it.</summary>
    public void Clear()
    {
        foreach (var sizes in entries.Values)
            for (var entry = sizes; entry != null; entry = entry.OtherSize) Raylib.UnloadRenderTexture(entry.Texture);
        entries.Clear();
        pixels = 0;
        Count = 0;
    }

    public void Dispose() => Clear();

    private void RemoveOldest()
    {
        Entry? oldest = null;
        foreach (var sizes in entries.Values)
            for (var entry = sizes; entry != null; entry = entry.OtherSize)
                if (oldest == null || entry.LastUsed < oldest.LastUsed) oldest = entry;
        var gone = oldest!;
        var first = entries[gone.Sprite];
        if (first == gone)
        {
            if (gone.OtherSize == null) entries.Remove(gone.Sprite);
            else entries[gone.Sprite] = gone.OtherSize;
        }
        else
        {
            var before = first;
            while (before.OtherSize != gone) before = before.OtherSize!;
            before.OtherSize = gone.OtherSize;
        }
        Raylib.UnloadRenderTexture(gone.Texture);
        pixels -= gone.Pixels;
        Count--;
    }

    public sealed class Entry(Sprite sprite, int width, int height, RenderTexture2D texture)
    {
        public Sprite Sprite { get; } = sprite;
        public int Width { get; } = width;
        public int Height { get; } = height;
        public RenderTexture2D Texture { get; } = texture;
        public long Pixels => (long)Width * Height;
        public long LastUsed { get; set; }
        public TextureFilter Filter { get; set; } = TextureFilter.Bilinear; // as it was drawn

        /// <summary>The same picture kept at another size, if any.</summary>
        internal Entry? OtherSize { get; set; }
    }
}

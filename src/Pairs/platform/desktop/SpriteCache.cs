using System.Diagnostics.CodeAnalysis;
using Raylib_cs;

namespace Pairs.Platform.Desktop;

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

    private readonly Dictionary<Key, Entry> entries = new();
    private long pixels;
    private long clock;

    /// <summary>Whether a picture of that size is worth keeping at all.</summary>
    public static bool Fits(int width, int height) =>
        width > 0 && height > 0 && width <= MaxSide && height <= MaxSide && (long)width * height <= MaxPicturePixels;

    /// <summary>The texture kept for the picture at that size, if there is one; marks it as just used.</summary>
    public bool TryGet(Sprite sprite, int width, int height, [NotNullWhen(true)] out Entry? entry)
    {
        if (!entries.TryGetValue(new Key(sprite, width, height), out entry)) return false;
        entry.LastUsed = ++clock;
        return true;
    }

    /// <summary>Keeps a texture the caller has drawn (its size <paramref name="width"/>×<paramref name="height"/>), making room first.</summary>
    public Entry Add(Sprite sprite, int width, int height, RenderTexture2D texture)
    {
        long size = (long)width * height;
        while (pixels + size > MaxPixels && entries.Count > 0) RemoveOldest();
        var entry = new Entry(texture, size) { LastUsed = ++clock };
        entries[new Key(sprite, width, height)] = entry;
        pixels += size;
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
        foreach (var entry in entries.Values) Raylib.UnloadRenderTexture(entry.Texture);
        entries.Clear();
        pixels = 0;
    }

    public void Dispose() => Clear();

    private void RemoveOldest()
    {
        Key oldest = default;
        long used = long.MaxValue;
        foreach (var (key, entry) in entries)
        {
            if (entry.LastUsed >= used) continue;
            used = entry.LastUsed;
            oldest = key;
        }
        var gone = entries[oldest];
        entries.Remove(oldest);
        Raylib.UnloadRenderTexture(gone.Texture);
        pixels -= gone.Pixels;
    }

    private readonly record struct Key(Sprite Sprite, int Width, int Height);

    public sealed class Entry(RenderTexture2D texture, long pixels)
    {
        public RenderTexture2D Texture { get; } = texture;
        public long Pixels { get; } = pixels;
        public long LastUsed { get; set; }
        public TextureFilter Filter { get; set; } = TextureFilter.Bilinear; // as it was drawn
    }
}

using Pairs.Engine;
using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace Pairs.Desktop;

/// <summary>
/// The pictures read from files (<see cref="PixelImage"/>) as textures, each uploaded the first
/// time it is shown. Bounded at 64 MB: the least recently shown go first. Must be used on the
/// window's thread.
/// </summary>
internal sealed class ImageTextures : IDisposable
{
    public const long MaxBytes = 64L << 20;

    private readonly Dictionary<PixelImage, (Texture2D Texture, long LastUsed)> loaded = new();
    private long bytes;
    private long clock;

    /// <summary>The texture of <paramref name="image"/>, uploaded now if it is not yet; id 0 when it cannot be.</summary>
    public Texture2D Of(PixelImage image)
    {
        if (loaded.TryGetValue(image, out var kept))
        {
            loaded[image] = (kept.Texture, ++clock);
            return kept.Texture;
        }
        while (bytes + image.Bytes > MaxBytes && loaded.Count > 0) RemoveOldest();
        var texture = Upload(image);
        if (texture.Id == 0) return texture;
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        loaded[image] = (texture, ++clock);
        bytes += image.Bytes;
        return texture;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in loaded.Values) Raylib.UnloadTexture(texture);
        loaded.Clear();
        bytes = 0;
    }

    private static unsafe Texture2D Upload(PixelImage image)
    {
        // Making a texture binds another one: draw what is batched while it still shows what it should.
        Rlgl.DrawRenderBatchActive();
        fixed (byte* data = image.Rgba)
        {
            var pixels = new RImage { Data = data, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(pixels); // the texture copies the pixels
        }
    }

    private void RemoveOldest()
    {
        PixelImage? oldest = null;
        long at = long.MaxValue;
        foreach (var (image, (_, lastUsed)) in loaded)
            if (lastUsed < at) (oldest, at) = (image, lastUsed);
        if (oldest == null) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(loaded[oldest].Texture);
        loaded.Remove(oldest);
        bytes -= oldest.Bytes;
    }
}

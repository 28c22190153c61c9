namespace Pairs.Engine;

/// <summary>
/// A picture the game read from a file rather than drew (a player's photo): 8-bit red, green,
/// blue and alpha, rows from the top. A painter shows it as it is; it never changes once made.
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{width}x{height} pixels take {width * height * 4} bytes, not {rgba.Length}", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>What its pixels take, in a texture as in memory.</summary>
    public long Bytes => Rgba.LongLength;
}

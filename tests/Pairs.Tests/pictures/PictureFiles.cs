using StbImageWriteSharp;

namespace Pairs.Tests.Pictures;

/// <summary>
/// Pictures for the tests, drawn here and written as a player's files would be: PNG, JPEG (with an
/// EXIF orientation, as phones write them), BMP and GIF, and broken ones of every kind.
/// A picture is four quarters: red at the top left, green top right, blue bottom left, yellow bottom right.
/// </summary>
public static class PictureFiles
{
    public static readonly (byte R, byte G, byte B) Red = (230, 20, 20), Green = (20, 200, 40), Blue = (20, 40, 230), Yellow = (240, 220, 20);

    /// <summary>The colour of <paramref name="others"/> or the quarters a pixel is closest to, as a JPEG's or a screen's colours are near but not exact.</summary>
    public static (byte R, byte G, byte B) Nearest((byte R, byte G, byte B) c, params (byte R, byte G, byte B)[] others) =>
        new[] { Red, Green, Blue, Yellow }.Concat(others).MinBy(q => Math.Abs(q.R - c.R) + Math.Abs(q.G - c.G) + Math.Abs(q.B - c.B));

    /// <summary>The upright quarters as RGBA, <paramref name="width"/>×<paramref name="height"/>.</summary>
    public static byte[] Quarters(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var (r, g, b) = (x < width / 2, y < height / 2) switch
                {
                    (true, true) => Red,
                    (false, true) => Green,
                    (true, false) => Blue,
                    _ => Yellow,
                };
                int k = 4 * (y * width + x);
                (rgba[k], rgba[k + 1], rgba[k + 2], rgba[k + 3]) = (r, g, b, 255);
            }
        return rgba;
    }

    public static byte[] Png(byte[] rgba, int width, int height) => Write(w => new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, w));

    public static byte[] Bmp(byte[] rgba, int width, int height) => Write(w => new ImageWriter().WriteBmp(rgba, width, height, ColorComponents.RedGreenBlueAlpha, w));

    /// <summary>A JPEG of the quarters stored as a camera turned <paramref name="orientation"/> would store them, saying so in EXIF.</summary>
    public static byte[] TurnedJpeg(int orientation, int width, int height, bool bigEndian = true)
    {
        var (stored, w, h) = Stored(Quarters(width, height), width, height, orientation);
        var jpeg = Write(s => new ImageWriter().WriteJpg(stored, w, h, ColorComponents.RedGreenBlueAlpha, s, 95));
        return WithExif(jpeg, orientation, bigEndian);
    }

    /// <summary>
    /// The upright picture as a camera held that way stores it (EXIF orientations: 2 mirrored,
    /// 3 upside down, 4 mirrored upside down, 5 mirrored along the diagonal, 6 turned a quarter
    /// anticlockwise, to be shown a quarter clockwise, 7 the other diagonal, 8 a quarter clockwise).
    /// </summary>
    private static (byte[] Pixels, int Width, int Height) Stored(byte[] upright, int width, int height, int orientation)
    {
        bool quarter = orientation >= 5;
        int w = quarter ? height : width, h = quarter ? width : height;
        var stored = new byte[upright.Length];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var (sx, sy) = orientation switch
                {
                    2 => (width - 1 - x, y),
                    3 => (width - 1 - x, height - 1 - y),
                    4 => (x, height - 1 - y),
                    5 => (y, x),
                    6 => (y, width - 1 - x),
                    7 => (height - 1 - y, width - 1 - x),
                    8 => (height - 1 - y, x),
                    _ => (x, y),
                };
                Array.Copy(upright, 4 * (y * width + x), stored, 4 * (sy * w + sx), 4);
            }
        return (stored, w, h);
    }

    /// <summary>A GIF of the quarters (its first frame), in four colours.</summary>
    public static byte[] Gif(int width, int height)
    {
        var gif = new List<byte>();
        gif.AddRange("GIF89a"u8.ToArray());
        gif.AddRange([(byte)width, (byte)(width >> 8), (byte)height, (byte)(height >> 8), 0xF6, 0, 0]); // a global table of 128 colours
        foreach (var (r, g, b) in new[] { Red, Green, Blue, Yellow })
            gif.AddRange([r, g, b]);
        gif.AddRange(new byte[(128 - 4) * 3]);
        gif.AddRange([0x2C, 0, 0, 0, 0, (byte)width, (byte)(width >> 8), (byte)height, (byte)(height >> 8), 0]);
        // Codes of 8 bits with a clear before the table would outgrow them: each byte is one code.
        gif.Add(7);
        var codes = new List<byte>();
        for (int i = 0; i < width * height; i++)
        {
            if (i % 100 == 0) codes.Add(128);
            int x = i % width, y = i / width;
            codes.Add((byte)((x < width / 2 ? 0 : 1) + (y < height / 2 ? 0 : 2)));
        }
        codes.Add(129);
        for (int at = 0; at < codes.Count; at += 255)
        {
            int n = Math.Min(255, codes.Count - at);
            gif.Add((byte)n);
            gif.AddRange(codes.GetRange(at, n));
        }
        gif.AddRange([0, 0x3B]);
        return gif.ToArray();
    }

    /// <summary>The start of a PNG that claims <paramref name="width"/>×<paramref name="height"/> pixels and holds almost nothing.</summary>
    public static byte[] PngClaiming(int width, int height)
    {
        var png = Png(Quarters(4, 4), 4, 4);
        // The header's size is the first thing after the signature and the chunk's length and name.
        WriteBigEndian(png, 16, width);
        WriteBigEndian(png, 20, height);
        return png;
    }

    private static byte[] WithExif(byte[] jpeg, int orientation, bool bigEndian)
    {
        var tiff = new List<byte>();
        tiff.AddRange(bigEndian ? "MM\0*"u8.ToArray() : "II*\0"u8.ToArray());
        void U16(int v) => tiff.AddRange(bigEndian ? [(byte)(v >> 8), (byte)v] : [(byte)v, (byte)(v >> 8)]);
        void U32(int v) { if (bigEndian) { U16(v >> 16); U16(v & 0xFFFF); } else { U16(v & 0xFFFF); U16(v >> 16); } }
        U32(8);
        U16(2);
        U16(0x010F); U16(2); U32(4); tiff.AddRange("Cam\0"u8.ToArray()); // the camera's make, before the orientation as cameras write it
        U16(0x0112); U16(3); U32(1); U16(orientation); U16(0);
        U32(0);
        var app1 = new List<byte> { 0xFF, 0xE1 };
        int length = 2 + 6 + tiff.Count;
        app1.AddRange([(byte)(length >> 8), (byte)length]);
        app1.AddRange("Exif\0\0"u8.ToArray());
        app1.AddRange(tiff);
        return [.. jpeg[..2], .. app1, .. jpeg[2..]];
    }

    private static void WriteBigEndian(byte[] bytes, int at, int value)
    {
        bytes[at] = (byte)(value >> 24);
        bytes[at + 1] = (byte)(value >> 16);
        bytes[at + 2] = (byte)(value >> 8);
        bytes[at + 3] = (byte)value;
    }

    private static byte[] Write(Action<Stream> write)
    {
        using var stream = new MemoryStream();
        write(stream);
        return stream.ToArray();
    }
}

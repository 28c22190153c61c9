using StbImageSharp;
using Pairs.Engine;

namespace Pairs.Pictures;

/// <summary>Reads one picture file into a card's face, or gives null and says why it cannot.</summary>
public delegate PixelImage? PictureRead(string path, out string fault);

/// <summary>
/// Reads one of the player's pictures (PNG, JPEG, BMP, or a GIF's first frame) into what a card
/// shows: turned upright as its EXIF orientation says, cut to a card's shape about its centre and
/// scaled down to <see cref="MaxWidth"/>×<see cref="MaxHeight"/> at most, averaging the pixels each
/// one covers. Looks at the header before decoding, so a file that claims more pixels than any
/// photo has is refused before memory is spent on it.
/// </summary>
public static class PictureReader
{
    /// <summary>What a card's face is cut to: three wide to four tall, as the cards nearly are.</summary>
    public const int MaxWidth = 480, MaxHeight = 640;

    /// <summary>The most pixels a picture may claim: a 64-megapixel camera's; a 50-megapixel photo still reads.</summary>
    public const long MaxPixels = 64L << 20;

    /// <summary>The largest file read: no photo of <see cref="MaxPixels"/> needs more.</summary>
    public const long MaxFileBytes = 256L << 20;

    /// <summary>The file's picture, or null with <paramref name="fault"/> saying why it cannot be one.</summary>
    public static PixelImage? Read(string path, out string fault)
    {
        byte[] file;
        try
        {
            long length = new FileInfo(path).Length;
            if (length == 0) return Refuse("is empty", out fault);
            if (length > MaxFileBytes) return Refuse($"is {length >> 20} MB, larger than a picture may be", out fault);
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse("cannot be read: " + e.Message, out fault);
        }
        return Decode(file, out fault);
    }

    /// <summary>The picture in <paramref name="file"/>'s bytes, or null with <paramref name="fault"/> saying why.</summary>
    public static PixelImage? Decode(byte[] file, out string fault)
    {
        ImageInfo? info;
        try
        {
            info = ImageInfo.FromStream(new MemoryStream(file, writable: false));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            info = null;
        }
        if (info is not { } header || header.Width <= 0 || header.Height <= 0)
            return Refuse("is not a picture the game reads (PNG, JPEG, BMP or GIF)", out fault);
        if ((long)header.Width * header.Height > MaxPixels)
            return Refuse($"claims {header.Width}x{header.Height} pixels, more than a picture may have", out fault);
        ImageResult decoded;
        try
        {
            decoded = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever a damaged file makes the decoder throw, it is the file's fault, not the game's.
            return Refuse("is damaged or cut short", out fault);
        }
        if (decoded?.Data == null || decoded.Width != header.Width || decoded.Height != header.Height
            || decoded.Data.Length < header.Width * header.Height * 4)
            return Refuse("is damaged or cut short", out fault);
        fault = "";
        return Fit(decoded.Data, decoded.Width, decoded.Height, ExifOrientation.Of(file));
    }

    /// <summary>
    /// The <paramref name="width"/>×<paramref name="height"/> RGBA pixels turned by <paramref name="orientation"/>,
    /// cut to three by four about the centre and scaled down to fit <see cref="MaxWidth"/>×<see cref="MaxHeight"/>.
    /// </summary>
    public static PixelImage Fit(byte[] rgba, int width, int height, int orientation)
    {
        var turn = Turn.For(orientation, width, height);
        // The upright picture's size, and the centred part of it with a card's shape.
        int uw = turn.Swaps ? height : width, uh = turn.Swaps ? width : height;
        float cropW = MathF.Min(uw, uh * MaxWidth / (float)MaxHeight), cropH = cropW * MaxHeight / MaxWidth;
        float left = (uw - cropW) / 2, top = (uh - cropH) / 2;
        int w = Math.Max(1, (int)MathF.Min(MaxWidth, MathF.Round(cropW)));
        int h = Math.Max(1, (int)MathF.Round(w * cropH / cropW));
        var output = new byte[w * h * 4];
        float step = cropW / w;
        for (int y = 0; y < h; y++)
        {
            int y0 = (int)(top + y * step), y1 = Math.Max(y0 + 1, (int)(top + (y + 1) * step));
            for (int x = 0; x < w; x++)
            {
                int x0 = (int)(left + x * step), x1 = Math.Max(x0 + 1, (int)(left + (x + 1) * step));
                Average(rgba, width, turn, x0, Math.Min(x1, uw), y0, Math.Min(y1, uh), output, 4 * (y * w + x));
            }
        }
        return new PixelImage(w, h, output);
    }

    /// <summary>The mean of the upright pixels [x0, x1) × [y0, y1) into <paramref name="output"/> at <paramref name="at"/>.</summary>
    private static void Average(byte[] rgba, int width, in Turn turn, int x0, int x1, int y0, int y1, byte[] output, int at)
    {
        int r = 0, g = 0, b = 0, a = 0, n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (sx, sy) = turn.Stored(x, y);
                int k = 4 * (sy * width + sx);
                r += rgba[k]; g += rgba[k + 1]; b += rgba[k + 2]; a += rgba[k + 3];
                n++;
            }
        output[at] = (byte)(r / n);
        output[at + 1] = (byte)(g / n);
        output[at + 2] = (byte)(b / n);
        output[at + 3] = (byte)(a / n);
    }

    private static PixelImage? Refuse(string why, out string fault)
    {
        fault = why;
        return null;
    }

    /// <summary>Where the pixel (x, y) of the upright picture is stored, for each EXIF orientation.</summary>
    private readonly record struct Turn(int Orientation, int Width, int Height)
    {
        public static Turn For(int orientation, int width, int height) =>
            new(orientation is >= 1 and <= 8 ? orientation : ExifOrientation.Upright, width, height);

        /// <summary>Orientations 5 to 8 are a quarter turn: the upright picture is as wide as the stored one is tall.</summary>
        public bool Swaps => Orientation >= 5;

        public (int X, int Y) Stored(int x, int y) => Orientation switch
        {
            2 => (Width - 1 - x, y),
            3 => (Width - 1 - x, Height - 1 - y),
            4 => (x, Height - 1 - y),
            5 => (y, x),
            6 => (y, Height - 1 - x),
            7 => (Width - 1 - y, Height - 1 - x),
            8 => (Width - 1 - y, x),
            _ => (x, y),
        };
    }
}

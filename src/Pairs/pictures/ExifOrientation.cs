namespace Pairs.Pictures;

/// <summary>
/// How a JPEG asks to be turned to stand upright (its EXIF orientation, 1 to 8: phones store
/// photos as the sensor saw them and say so here). Anything it cannot read counts as upright.
/// </summary>
public static class ExifOrientation
{
    public const int Upright = 1;

    private const ushort OrientationTag = 0x0112;
    private const ushort ShortType = 3;

    /// <summary>The orientation the file's first EXIF block gives, or <see cref="Upright"/>.</summary>
    public static int Of(ReadOnlySpan<byte> file)
    {
        if (file.Length < 4 || file[0] != 0xFF || file[1] != 0xD8) return Upright;
        int at = 2;
        while (at + 4 <= file.Length && file[at] == 0xFF)
        {
            byte marker = file[at + 1];
            // The pictures' data begins at the start of scan: no more headers after it.
            if (marker == 0xDA || marker == 0xD9) return Upright;
            int length = file[at + 2] << 8 | file[at + 3];
            if (length < 2 || at + 2 + length > file.Length) return Upright;
            var segment = file.Slice(at + 4, length - 2);
            if (marker == 0xE1 && segment.StartsWith("Exif\0\0"u8)) return FromTiff(segment[6..]);
            at += 2 + length;
        }
        return Upright;
    }

    private static int FromTiff(ReadOnlySpan<byte> tiff)
    {
        if (tiff.Length < 8) return Upright;
        bool little = tiff[0] == 'I' && tiff[1] == 'I';
        if (!little && !(tiff[0] == 'M' && tiff[1] == 'M')) return Upright;
        long first = U32(tiff, 4, little);
        if (first < 8 || first + 2 > tiff.Length) return Upright;
        int entries = U16(tiff, (int)first, little);
        for (int i = 0; i < entries; i++)
        {
            int entry = (int)first + 2 + 12 * i;
            if (entry + 12 > tiff.Length) return Upright;
            if (U16(tiff, entry, little) != OrientationTag) continue;
            if (U16(tiff, entry + 2, little) != ShortType) return Upright;
            int value = U16(tiff, entry + 8, little);
            return value is >= 1 and <= 8 ? value : Upright;
        }
        return Upright;
    }

    private static int U16(ReadOnlySpan<byte> b, int at, bool little) =>
        little ? b[at] | b[at + 1] << 8 : b[at] << 8 | b[at + 1];

    private static long U32(ReadOnlySpan<byte> b, int at, bool little) =>
        little ? (uint)(b[at] | b[at + 1] << 8 | b[at + 2] << 16 | b[at + 3] << 24) : (uint)(b[at] << 24 | b[at + 1] << 16 | b[at + 2] << 8 | b[at + 3]);
}

using System.Buffers.Binary;

namespace Pairs.Release.Icons;

/// <summary>
/// Encodes opaque RGBA pixels (the alpha is left out) as a 24-bit Windows bitmap, the only
/// form the installer's side picture may take.
/// </summary>
public static class BmpFile
{
    private const int FileHeaderSize = 14, InfoHeaderSize = 40;

    public static byte[] Encode(byte[] rgba, int width, int height)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes are not {width}x{height} RGBA pixels", nameof(rgba));
        int stride = (width * 3 + 3) & ~3; // rows are padded to four bytes
        int offset = FileHeaderSize + InfoHeaderSize;
        var bmp = new byte[offset + stride * height];
        bmp[0] = (byte)'B';
        bmp[1] = (byte)'M';
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(2), bmp.Length);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(10), offset);
        var info = bmp.AsSpan(FileHeaderSize);
        BinaryPrimitives.WriteInt32LittleEndian(info, InfoHeaderSize);
        BinaryPrimitives.WriteInt32LittleEndian(info[4..], width);
        BinaryPrimitives.WriteInt32LittleEndian(info[8..], height); // positive: rows bottom to top
        BinaryPrimitives.WriteUInt16LittleEndian(info[12..], 1); // colour planes
        BinaryPrimitives.WriteUInt16LittleEndian(info[14..], 24); // bits per pixel, no compression
        BinaryPrimitives.WriteInt32LittleEndian(info[20..], stride * height);
        for (int y = 0; y < height; y++)
        {
            var row = bmp.AsSpan(offset + (height - 1 - y) * stride);
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                row[x * 3] = rgba[i + 2];
                row[x * 3 + 1] = rgba[i + 1];
                row[x * 3 + 2] = rgba[i];
            }
        }
        return bmp;
    }
}

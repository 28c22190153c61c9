using System.Buffers.Binary;
using System.Text;

namespace Pairs.Release.Icons;

/// <summary>A macOS .icns: a list of typed PNG images, each type standing for one size and scale.</summary>
public static class IcnsFile
{
    /// <summary>The icon types macOS reads as PNG, with their pixel size (the @2x types reuse a larger picture).</summary>
    public static readonly IReadOnlyList<(string Type, int Size)> Types = new[]
    {
        ("icp4", 16), ("icp5", 32), ("ic11", 32), ("icp6", 64), ("ic12", 64), ("ic07", 128),
        ("ic08", 256), ("ic13", 256), ("ic09", 512), ("ic14", 512), ("ic10", 1024),
    };

    /// <summary>The file, with the PNG of each size taken from <paramref name="pngOfSize"/>.</summary>
    public static byte[] Write(Func<int, byte[]> pngOfSize)
    {
        using var icns = new MemoryStream();
        icns.Write(new byte[8]); // magic and length, written last
        Span<byte> word = stackalloc byte[4];
        foreach (var (type, size) in Types)
        {
            byte[] png = pngOfSize(size);
            icns.Write(Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(word, png.Length + 8);
            icns.Write(word);
            icns.Write(png);
        }
        var bytes = icns.ToArray();
        Encoding.ASCII.GetBytes("icns").CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), bytes.Length);
        return bytes;
    }
}

/*
 * Takes apart the PNG, ICO, ICNS and BMP files that the release's encoders make, and compares them
 * with the pixels that went in. Offsets and lengths are read from the files themselves, so a wrong
 * field shows up as a wrong picture or a failed slice. Chunks is the reader behind the PNG and
 * ICNS tests and verifies the checksum of each chunk as it goes. PNG and ICNS numbers are
 * big-endian, those of ICO and BMP little-endian.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Pairs.Art;
using Pairs.Release.Icons;

namespace Pairs.Tests.Release;

/// <summary>The icon files the release writes read back as the pictures the game's icon code drew.</summary>
public class IconFileTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(16)]
    [InlineData(37)]
    public void A_png_holds_the_pixels_it_was_given_with_every_chunk_checksummed(int size)
    {
        var pixels = WindowIcon.Render(size);
        var png = PngFile.Encode(pixels, size, size);

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = Chunks(png);
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        // IHDR holds width, height, bit depth 8 and colour type 6, which in PNG is RGBA.
        Assert.Equal((size, size, 8, 6), (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)), header[8], header[9]));

        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress)) zlib.CopyTo(inflated);
        var rows = inflated.ToArray();
        // A row is one filter byte and four bytes per pixel: at size 16 that makes 16 * 65 = 1040
        // bytes.
        Assert.Equal(size * (1 + size * 4), rows.Length);
        for (int y = 0; y < size; y++)
        {
            // Filter 0 leaves the row as it is, so the bytes after it can be compared directly.
            Assert.Equal(0, rows[y * (1 + size * 4)]);
            Assert.Equal(pixels.AsSpan(y * size * 4, size * 4).ToArray(), rows.AsSpan(y * (1 + size * 4) + 1, size * 4).ToArray());
        }
    }

    /// <summary>
    /// Two by two pixels of four bytes need 16 bytes; only 10 are given.
    /// </summary>
    [Fact]
    public void Pixels_that_do_not_fill_the_size_are_refused() =>
        Assert.Throws<ArgumentException>(() => PngFile.Encode(new byte[10], 2, 2));

    /// <summary>
    /// CBF43926 is the well-known check value of CRC-32 for the digits 1 to 9.
    /// </summary>
    [Fact]
    public void The_crc_is_the_one_png_and_zlib_use() =>
        Assert.Equal(0xCBF43926u, Crc32.Finish(Crc32.Append(Crc32.Start, "123456789"u8)));

    [Fact]
    public void An_ico_lists_each_size_and_points_at_its_png()
    {
        int[] sizes = { 16, 48, 256 };
        var images = sizes.Select(s => (s, PngFile.Encode(WindowIcon.Render(s), s, s))).ToList();
        var ico = IcoFile.Write(images);

        Assert.Equal((0, 1, 3), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4))));
        for (int i = 0; i < sizes.Length; i++)
        {
            // The directory starts after a 6-byte header and has 16 bytes per image, so the second
            // entry is at 22.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The width field is one byte, so 256 is written as 0; 512 does not fit at all and is
            // refused below.
            Assert.Equal(sizes[i] == 256 ? 0 : sizes[i], entry[0]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(images[i].Item2, ico.AsSpan(offset, length).ToArray());
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => IcoFile.Write(new[] { (512, images[0].Item2) }));
    }

    [Fact]
    public void An_icns_holds_a_png_of_the_right_size_for_every_type_and_its_own_length()
    {
        var icns = IcnsFile.Write(s => PngFile.Encode(WindowIcon.Render(s), s, s));

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var seen = new List<string>();
        // An element's length counts its own 8-byte header, so the PNG is length - 8 bytes long
        // and adding length lands on the next element.
        for (int at = 8; at < icns.Length;)
        {
            string type = Encoding.ASCII.GetString(icns, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            var png = icns.AsSpan(at + 8, length - 8).ToArray();
            int expected = IcnsFile.Types.Single(t => t.Type == type).Size;
            Assert.Equal(expected, BinaryPrimitives.ReadInt32BigEndian(Chunks(png)[0].Data));
            seen.Add(type);
            at += length;
        }
        Assert.Equal(IcnsFile.Types.Select(t => t.Type), seen);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)] // rows of 9 bytes padded to 12
    [InlineData(SidePicture.Width, SidePicture.Height)]
    public void A_bitmap_holds_the_pixels_bottom_row_first_in_blue_green_red(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        // The cast wraps at 256 (i = 37 gives 259, stored as 3), and neighbouring channels differ,
        // so swapped colours are noticed.
        for (int i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 7);
        var bmp = BmpFile.Encode(pixels, width, height);

        // Rounds the row up to a multiple of 4: width 1 takes 4 bytes, not 3.
        int stride = (width * 3 + 3) / 4 * 4;
        Assert.Equal("BM", Encoding.ASCII.GetString(bmp, 0, 2));
        Assert.Equal(bmp.Length, BinaryPrimitives.ReadInt32LittleEndian(bmp.AsSpan(2)));
        int offset = BinaryPrimitives.ReadInt32LittleEndian(bmp.AsSpan(10));
        Assert.Equal(offset + stride * height, bmp.Length);
        Assert.Equal((width, height, 24), (BinaryPrimitives.ReadInt32LittleEndian(bmp.AsSpan(18)), BinaryPrimitives.ReadInt32LittleEndian(bmp.AsSpan(22)), (int)BinaryPrimitives.ReadUInt16LittleEndian(bmp.AsSpan(28))));
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Row 0 lies last in the file. In the 3 by 2 picture, pixel (1, 0) is at offset +
                // 12 + 3 and comes from byte 4 of the source.
                int at = offset + (height - 1 - y) * stride + x * 3, i = (y * width + x) * 4;
                Assert.Equal((pixels[i + 2], pixels[i + 1], pixels[i]), (bmp[at], bmp[at + 1], bmp[at + 2]));
            }
    }

    [Fact]
    public void The_installer_picture_shows_the_icon_on_an_opaque_background()
    {
        var picture = SidePicture.Render();

        Assert.Equal(SidePicture.Width * SidePicture.Height * 4, picture.Length);
        Assert.All(Enumerable.Range(0, SidePicture.Width * SidePicture.Height), i => Assert.Equal(255, picture[i * 4 + 3]));
        var corner = (picture[0], picture[1], picture[2]);
        Assert.Equal((Palette.Background.R, Palette.Background.G, Palette.Background.B), corner);
        int middle = ((64 + 64) * SidePicture.Width + SidePicture.Width / 2) * 4; // the middle of the icon
        Assert.NotEqual(corner, (picture[middle], picture[middle + 1], picture[middle + 2]));
    }

    private static List<(string Type, byte[] Data)> Chunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            // The checksum covers the type and the data, but not the length before them.
            var typeAndData = png.AsSpan(at + 4, 4 + length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            Assert.Equal(Crc32.Finish(Crc32.Append(Crc32.Start, typeAndData)), crc);
            chunks.Add((Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray()));
            // A chunk is 4 bytes of length, 4 of type, the data and 4 of checksum, hence 12 +
            // length; IEND has no data and moves on by 12.
            at += 12 + length;
        }
        return chunks;
    }
}

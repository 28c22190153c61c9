/*
 * Checks how picture files become card images. PictureFiles makes a picture of four coloured
 * quarters in each format, PictureReader decodes it, and AssertQuarters looks for each colour in
 * its own corner, so a wrong turn or mirroring shows as a colour out of place. A refusal is a null
 * image with its reason in the fault text, which the passing cases hand to their assertions as the
 * failure message. PlayerPicturesTests uses Broken and Pixel too.
 */
using Pairs.Pictures;
using Pairs.Engine;

namespace Pairs.Tests.Pictures;

public sealed class PictureReaderTests
{
    /// <summary>
    /// Three wide to four tall, the shape Fit cuts to, so a picture of this size comes through with
    /// nothing cut off and its sides can be compared exactly.
    /// </summary>
    private const int W = 60, H = 80;

    public static TheoryData<int> Orientations() => [1, 2, 3, 4, 5, 6, 7, 8];

    [Theory]
    [MemberData(nameof(Orientations))]
    public void A_phone_photo_stands_upright_whichever_way_the_camera_was_held(int orientation)
    {
        // Exif data may be stored in either byte order, and the orientation must read the same
        // from both.
        foreach (bool bigEndian in new[] { true, false })
        {
            var file = PictureFiles.TurnedJpeg(orientation, W, H, bigEndian);
            Assert.Equal(orientation, ExifOrientation.Of(file));
            var image = PictureReader.Decode(file, out string fault);
            Assert.True(image != null, fault);
            // Orientations 5 to 8 exchange the sides, so this fails if the pixels are turned but
            // the width and height are not.
            Assert.Equal((W, H), (image.Width, image.Height));
            AssertQuarters(image);
        }
    }

    public static TheoryData<string> Kinds() => ["png", "bmp", "gif"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Png_bmp_and_gif_read_as_they_are(string kind)
    {
        var rgba = PictureFiles.Quarters(W, H);
        byte[] file = kind switch
        {
            "png" => PictureFiles.Png(rgba, W, H),
            "bmp" => PictureFiles.Bmp(rgba, W, H),
            _ => PictureFiles.Gif(W, H),
        };
        // These files carry no orientation, which has to count as upright and not as a fault.
        Assert.Equal(ExifOrientation.Upright, ExifOrientation.Of(file));
        var image = PictureReader.Decode(file, out string fault);
        Assert.True(image != null, fault);
        AssertQuarters(image);
    }

    [Fact]
    public void A_wide_picture_is_cut_to_a_cards_shape_about_its_middle_and_a_big_one_is_scaled_down()
    {
        // Red at the left, green at the right, and a blue band down the middle third.
        const int wide = 1800, tall = 600;
        var rgba = PictureFiles.Quarters(wide, tall);
        // Columns 600 to 1199 turn blue in every row. A centred cut 450 wide takes columns 675 to
        // 1124, inside the band; one taken from the left edge would show red at the top.
        for (int y = 0; y < tall; y++)
            for (int x = wide / 3; x < 2 * wide / 3; x++)
                (rgba[4 * (y * wide + x)], rgba[4 * (y * wide + x) + 1], rgba[4 * (y * wide + x) + 2]) = (20, 40, 230);
        var image = PictureReader.Fit(rgba, wide, tall, ExifOrientation.Upright);
        // Three wide to four tall, from the middle 450 of the 1800 columns: all of it blue.
        Assert.Equal((450, 600), (image.Width, image.Height));
        // Compared exactly, without Nearest: a cut that needs no scaling must leave the colours
        // untouched.
        Assert.Equal(PictureFiles.Blue, Pixel(image, 2, 2));
        Assert.Equal(PictureFiles.Blue, Pixel(image, image.Width - 3, image.Height - 3));

        // Already three to four, so nothing is cut and only the scaling is tested.
        var big = PictureReader.Fit(PictureFiles.Quarters(3000, 4000), 3000, 4000, ExifOrientation.Upright);
        Assert.Equal((PictureReader.MaxWidth, PictureReader.MaxHeight), (big.Width, big.Height));
        AssertQuarters(big);
    }

    public static TheoryData<string, string> BrokenFiles() => new()
    {
        { "text", "is not a picture" },
        { "truncated", "is damaged or cut short" },
        { "empty", "is empty" },
        { "huge", "claims 12000x9000 pixels" },
        // So large the decoder's own header check gives up on it.
        { "vast", "is not a picture" },
        { "garbage", "is not a picture" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_file_that_is_no_picture_is_refused_with_a_reason(string kind, string reason)
    {
        var dir = Directory.CreateTempSubdirectory("pairs-picture-").FullName;
        try
        {
            string path = Path.Combine(dir, kind + ".png");
            // Every kind gets a .png name, so the refusal has to come from the bytes.
            File.WriteAllBytes(path, Broken(kind));
            Assert.Null(PictureReader.Read(path, out string fault));
            Assert.Contains(reason, fault);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The broken file of each kind a player's folder may hold.</summary>
    internal static byte[] Broken(string kind) => kind switch
    {
        "text" => "grandma's birthday, the list\n"u8.ToArray(),
        "truncated" => PictureFiles.Png(PictureFiles.Quarters(W, H), W, H)[..60],
        "empty" => [],
        "huge" => PictureFiles.PngClaiming(12000, 9000),
        "vast" => PictureFiles.PngClaiming(60000, 60000),
        _ => Enumerable.Range(0, 4000).Select(i => (byte)(i * 7919 % 251)).ToArray(),
    };

    /// <summary>
    /// Samples the middle of each quarter, away from the seams where scaling and JPEG blend
    /// colours: at 60x80 these are (15,20), (45,20), (15,60) and (45,60). Nearest allows for the
    /// small shifts JPEG makes.
    /// </summary>
    private static void AssertQuarters(PixelImage image)
    {
        int w = image.Width, h = image.Height;
        Assert.Equal(PictureFiles.Red, PictureFiles.Nearest(Pixel(image, w / 4, h / 4)));
        Assert.Equal(PictureFiles.Green, PictureFiles.Nearest(Pixel(image, 3 * w / 4, h / 4)));
        Assert.Equal(PictureFiles.Blue, PictureFiles.Nearest(Pixel(image, w / 4, 3 * h / 4)));
        Assert.Equal(PictureFiles.Yellow, PictureFiles.Nearest(Pixel(image, 3 * w / 4, 3 * h / 4)));
    }

    internal static (byte R, byte G, byte B) Pixel(PixelImage image, int x, int y)
    {
        // Rows follow one another from the top, four bytes to a pixel with alpha last: (2,2) in an
        // image 450 wide starts at 4 * (2 * 450 + 2) = 3608.
        int k = 4 * (y * image.Width + x);
        return (image.Rgba[k], image.Rgba[k + 1], image.Rgba[k + 2]);
    }
}

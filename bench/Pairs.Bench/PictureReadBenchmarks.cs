using BenchmarkDotNet.Attributes;
using Pairs.Pictures;
using StbImageWriteSharp;

namespace Pairs.Bench;

/// <summary>
/// One of the player's pictures read into a card's face: a phone's 12-megapixel photo and a
/// 50-megapixel one. The bytes allocated are what reading it costs at its peak, since the
/// decoded picture and the decoder's own planes are all held until it is scaled down.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PictureReadBenchmarks
{
    private byte[] file = [];

    [Params(12, 50)]
    public int Megapixels { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // Four by three, as a camera takes them.
        int width = (int)Math.Sqrt(Megapixels * 1_000_000 * 4 / 3.0), height = width * 3 / 4;
        var rgb = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int k = 3 * (y * width + x);
                (rgb[k], rgb[k + 1], rgb[k + 2]) = ((byte)(x * 255 / width), (byte)(y * 255 / height), (byte)((x ^ y) & 0xff));
            }
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(rgb, width, height, ColorComponents.RedGreenBlue, stream, 90);
        file = stream.ToArray();
    }

    [Benchmark]
    public int Read() => PictureReader.Decode(file, out _)!.Width;
}

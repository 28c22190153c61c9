using Pairs.Art;
using Pairs.Engine;

namespace Pairs.Release.Icons;

/// <summary>
/// The picture down the side of the installer's first and last pages: the game's icon on the
/// game's night-blue gradient, at the size those pages show it.
/// </summary>
public static class SidePicture
{
    public const int Width = 164, Height = 314;
    private const int IconSize = 128, IconTop = 64;

    /// <summary>Opaque RGBA pixels, rows top to bottom.</summary>
    public static byte[] Render()
    {
        var icon = WindowIcon.Render(IconSize);
        var pixels = new byte[Width * Height * 4];
        int left = (Width - IconSize) / 2;
        for (int y = 0; y < Height; y++)
        {
            var background = Color.Lerp(Palette.Background, Palette.BackgroundDeep, y / (float)(Height - 1));
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                int ix = x - left, iy = y - IconTop;
                float a = 0f;
                int j = 0;
                if (ix >= 0 && ix < IconSize && iy >= 0 && iy < IconSize)
                {
                    j = (iy * IconSize + ix) * 4;
                    a = icon[j + 3] / 255f;
                }
                pixels[i] = Over(icon[j], background.R, a);
                pixels[i + 1] = Over(icon[j + 1], background.G, a);
                pixels[i + 2] = Over(icon[j + 2], background.B, a);
                pixels[i + 3] = 255;
            }
        }
        return pixels;
    }

    private static byte Over(byte top, byte under, float alpha) => (byte)MathF.Round(top * alpha + under * (1f - alpha));
}

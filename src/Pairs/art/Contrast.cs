using Pairs.Engine;

namespace Pairs.Art;

/// <summary>How far apart two colours read, as the accessibility guidelines measure it: 1 (the same) to 21 (black on white).</summary>
public static class Contrast
{
    /// <summary>The lowest ratio for text in the usual look, and for edges in the high-contrast look.</summary>
    public const float Readable = 4.5f;

    /// <summary>The lowest ratio for text in the high-contrast look.</summary>
    public const float High = 7f;

    public static float Ratio(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>Relative luminance of an opaque sRGB colour, 0 (black) to 1 (white).</summary>
    public static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(byte channel)
    {
        float v = channel / 255f;
        return v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
    }
}

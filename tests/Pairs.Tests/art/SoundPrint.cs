namespace Pairs.Tests.Art;

/// <summary>
/// What a sound is like to the ear, as numbers: its loudness in 24 bands spaced evenly in pitch
/// (100 Hz to 16 kHz) over 23 ms frames, in decibels. Two prints differ by pitch (which bands),
/// timbre (how the bands share the sound) and rhythm (which frames) alike.
/// </summary>
public static class SoundPrint
{
    public const int Bands = 24;
    private const int FrameSize = 1024, Hop = 512;
    private const float Floor = -60f;

    /// <summary>The print of <paramref name="samples"/> at <paramref name="rate"/>: <c>[frame, band]</c>, in dB under the loudest cell.</summary>
    public static float[,] Of(float[] samples, int rate, int frames)
    {
        var print = new float[frames, Bands];
        var re = new double[FrameSize];
        var im = new double[FrameSize];
        float loudest = float.MinValue;
        for (int f = 0; f < frames; f++)
        {
            for (int i = 0; i < FrameSize; i++)
            {
                int at = f * Hop + i;
                double window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / FrameSize);
                re[i] = at < samples.Length ? samples[at] * window : 0;
                im[i] = 0;
            }
            Fft(re, im);
            for (int b = 0; b < Bands; b++)
            {
                double low = 100 * Math.Pow(160, (double)b / Bands), high = 100 * Math.Pow(160, (double)(b + 1) / Bands);
                int from = Math.Max(1, (int)(low * FrameSize / rate)), to = Math.Max(from + 1, (int)(high * FrameSize / rate));
                double energy = 1e-12;
                for (int k = from; k < to && k < FrameSize / 2; k++) energy += re[k] * re[k] + im[k] * im[k];
                print[f, b] = (float)(10 * Math.Log10(energy));
                loudest = Math.Max(loudest, print[f, b]);
            }
        }
        for (int f = 0; f < frames; f++)
            for (int b = 0; b < Bands; b++)
                print[f, b] = Math.Max(Floor, print[f, b] - loudest);
        return print;
    }

    /// <summary>How many frames <paramref name="seconds"/> take.</summary>
    public static int Frames(float seconds, int rate) => (int)Math.Ceiling(seconds * rate / Hop);

    /// <summary>
    /// The mean difference of two prints of one size, in dB, over the cells where either is heard
    /// (within 40 dB of its loudest): silence both share says nothing about how alike they are.
    /// </summary>
    public static float Distance(float[,] a, float[,] b)
    {
        double sum = 0;
        int cells = 0;
        for (int f = 0; f < a.GetLength(0); f++)
            for (int k = 0; k < Bands; k++)
            {
                if (Math.Max(a[f, k], b[f, k]) < -40f) continue;
                sum += Math.Abs(a[f, k] - b[f, k]);
                cells++;
            }
        return cells == 0 ? 0f : (float)(sum / cells);
    }

    /// <summary>The print's bands averaged over its loud frames (those within 30 dB of the loudest): a sound's colour without its timing.</summary>
    public static float[] Colour(float[,] print)
    {
        var colour = new float[Bands];
        int counted = 0;
        for (int f = 0; f < print.GetLength(0); f++)
        {
            float top = float.MinValue;
            for (int b = 0; b < Bands; b++) top = Math.Max(top, print[f, b]);
            if (top < -30f) continue;
            counted++;
            for (int b = 0; b < Bands; b++) colour[b] += print[f, b] - top;
        }
        for (int b = 0; b < Bands; b++) colour[b] /= Math.Max(1, counted);
        return colour;
    }

    public static float Distance(float[] a, float[] b)
    {
        double sum = 0;
        for (int k = 0; k < a.Length; k++) sum += Math.Abs(a[k] - b[k]);
        return (float)(sum / a.Length);
    }

    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) { (re[i], re[j]) = (re[j], re[i]); (im[i], im[j]) = (im[j], im[i]); }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            for (int i = 0; i < n; i += len)
                for (int k = 0; k < len / 2; k++)
                {
                    double wr = Math.Cos(angle * k), wi = Math.Sin(angle * k);
                    int a = i + k, b = i + k + len / 2;
                    double xr = re[b] * wr - im[b] * wi, xi = re[b] * wi + im[b] * wr;
                    re[b] = re[a] - xr; im[b] = im[a] - xi;
                    re[a] += xr; im[a] += xi;
                }
        }
    }
}

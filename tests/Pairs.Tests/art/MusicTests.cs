/*
 * Holds the background music to a length, a loudness and a smooth join, all measured on its raw
 * samples, and checks that callers on several threads share one clip.
 */
using Pairs.Art;

namespace Pairs.Tests.Art;

public class MusicTests
{
    [Fact]
    public void Music_is_a_long_quiet_loop()
    {
        var music = Music.Create();
        Assert.Equal(44100, music.SampleRate);
        Assert.InRange(music.Duration, 30f, 45f);
        var s = music.Samples;
        Assert.All(s, v => Assert.True(float.IsFinite(v)));
        float peak = s.Max(MathF.Abs);
        // The lower limit keeps a silent clip from passing.
        Assert.InRange(peak, 0.1f, 0.5f);
        Assert.True(peak < Sounds.Match.Samples.Max(MathF.Abs), "music is as loud as the effects");
        Assert.True(Rms(s, 0, s.Length) < 0.15, "music is too dense to sit under the effects");
    }

    [Fact]
    public void The_loop_point_is_seamless()
    {
        var s = Music.Create().Samples;
        double meanStep = 0;
        for (int i = 1; i < s.Length; i++) meanStep += MathF.Abs(s[i] - s[i - 1]);
        meanStep /= s.Length - 1;
        // When the clip repeats, the last sample is followed by the first, so this is the step
        // heard at the join.
        float seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= 3 * meanStep, $"seam jump {seam} against a typical step of {meanStep}");

        // Nor is there a hole either side of the seam: the sound carries straight on.
        int window = 44100 / 20;
        // The window is 2,205 samples; each end must keep over 30% of the whole piece's level.
        double whole = Rms(s, 0, s.Length);
        Assert.True(Rms(s, s.Length - window, s.Length) > 0.3 * whole, "the loop fades out before it repeats");
        Assert.True(Rms(s, 0, window) > 0.3 * whole, "the loop starts from silence");
    }

    [Fact]
    public void Every_caller_gets_the_same_piece_even_at_once()
    {
        var seen = new Pairs.Engine.SoundClip[8];
        Parallel.For(0, seen.Length, i => seen[i] = Music.Create());
        Assert.All(seen, c => Assert.Same(seen[0], c));
    }

    /// <summary>
    /// Root mean square from from up to, but not including, to. An empty range would give NaN.
    /// </summary>
    private static double Rms(float[] s, int from, int to)
    {
        double sum = 0;
        for (int i = from; i < to; i++) sum += s[i] * s[i];
        return Math.Sqrt(sum / (to - from));
    }
}

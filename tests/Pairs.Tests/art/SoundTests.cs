/*
 * Checks the game's effect clips on their raw samples: length, quiet ends, peak level, sharing and
 * the rising pitch of the star pops. The Clips table drives the first test, which finds each clip
 * through ByName, while the other tests reach the clips through the members of Sounds.
 */
using Pairs.Art;
using Pairs.Engine;

namespace Pairs.Tests.Art;

public class SoundTests
{
    public static readonly TheoryData<string, float, float> Clips = new()
    {
        { "flip", 0.08f, 0.13f },
        { "match", 0.4f, 0.7f },
        { "no-match", 0.2f, 0.4f },
        { "star-pop-1", 0.15f, 0.35f },
        { "star-pop-2", 0.15f, 0.35f },
        { "star-pop-3", 0.15f, 0.35f },
        { "click", 0.01f, 0.06f },
    };

    /// <summary>
    /// Single throws when no clip or more than one bears the name, so a renamed or doubled effect
    /// fails here.
    /// </summary>
    private static SoundClip ByName(string name) => Sounds.All().Single(c => c.Name == name);

    [Theory]
    [MemberData(nameof(Clips))]
    public void Effects_start_and_end_in_silence_and_never_clip(string name, float minSeconds, float maxSeconds)
    {
        var clip = ByName(name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Duration, minSeconds, maxSeconds);
        var s = clip.Samples;
        Assert.All(s, v => Assert.True(float.IsFinite(v)));
        Assert.True(MathF.Abs(s[0]) < 0.005f && MathF.Abs(s[^1]) < 0.005f, $"{name} ends at {s[0]} / {s[^1]}");
        // The first and last few samples stay quiet too: a fade, not a lucky zero crossing.
        for (int i = 0; i < 10; i++)
        {
            Assert.True(MathF.Abs(s[i]) < 0.05f, $"{name} jumps in at sample {i}: {s[i]}");
            Assert.True(MathF.Abs(s[^(i + 1)]) < 0.05f, $"{name} is cut off {i} samples from the end: {s[^(i + 1)]}");
        }
        float peak = s.Max(MathF.Abs);
        Assert.InRange(peak, 0.5f, 0.95f);
    }

    [Fact]
    public void Effects_are_built_once_and_shared()
    {
        Assert.Same(Sounds.Flip, Sounds.Flip);
        Assert.Same(Sounds.StarPop(2), Sounds.StarPop2);
        // An index out of range goes to the nearest pop: 0 gives the first and 9 the third.
        Assert.Same(Sounds.StarPop(1), Sounds.StarPop(0));
        Assert.Same(Sounds.StarPop(3), Sounds.StarPop(9));
    }

    [Fact]
    public void Each_star_pop_is_higher_than_the_last()
    {
        static int Crossings(SoundClip c)
        {
            int n = 0;
            // Counts sign changes, with zero taken as positive. A steady tone crosses twice a
            // cycle, so 500 Hz for 0.2 s gives about 200.
            for (int i = 1; i < c.Samples.Length; i++) if ((c.Samples[i - 1] < 0) != (c.Samples[i] < 0)) n++;
            return n;
        }
        int one = Crossings(Sounds.StarPop1), two = Crossings(Sounds.StarPop2), three = Crossings(Sounds.StarPop3);
        Assert.True(one < two && two < three, $"zero crossings {one}, {two}, {three}");
    }
}

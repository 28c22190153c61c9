/*
 * Checks the sounds of the sound cards singly, against each other and on the cards that show them.
 * Each clip is measured from its raw samples; SoundPrint then turns clips into loudness tables of
 * one size, whose distance must exceed DistinctFloor for two different sounds and stay under it
 * for one sound moved up a semitone, so two tests hold that constant from both sides. The card
 * tests draw faces into a SoftwarePainter and count pixels by colour.
 */
using Pairs.Art;
using Pairs.Engine;

namespace Pairs.Tests.Art;

public sealed class SoundCardsTests
{
    // The mean difference in decibels, over the heard cells of their prints, that any two sounds
    // of the set must reach: more than a sound differs from itself played a semitone higher
    // (the bell so measures 10.3). The closest two of the set, the wind and the thunder, measure 15.7.
    private const float DistinctFloor = 12f;

    /// <summary>
    /// One row per id, so a failing sound is reported by its own id and a sound added to SoundCards
    /// is covered without a change here.
    /// </summary>
    public static TheoryData<int> Ids()
    {
        var data = new TheoryData<int>();
        for (int id = 0; id < SoundCards.Count; id++) data.Add(id);
        return data;
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Each_sound_lasts_at_most_a_second_starts_and_ends_in_silence_and_never_clips(int id)
    {
        var clip = SoundCards.Clip(id);
        var s = clip.Samples;
        Assert.InRange(clip.Duration, 0.3f, 1f);
        // Needed beside the peak check: Max over floats passes over NaN, so a NaN amid the samples
        // would not show there.
        Assert.All(s, v => Assert.True(float.IsFinite(v)));
        Assert.True(MathF.Abs(s[0]) < 0.005f && MathF.Abs(s[^1]) < 0.005f, $"{clip} ends at {s[0]} / {s[^1]}");
        float peak = s.Max(MathF.Abs);
        Assert.InRange(peak, 0.6f, 0.75f);
        // Loud enough through most of its length to be heard as itself, not a click.
        Assert.True(Rms(s) > 0.03f, $"{clip} is almost silent: RMS {Rms(s):0.000}");
    }

    [Fact]
    public void No_two_sounds_of_the_set_sound_alike()
    {
        // At 44100 Hz one second takes ceil(44100 / 512) = 87 frames. All prints get this count
        // because Distance indexes both tables by the frames of the first; a shorter clip is
        // filled up with silence.
        int frames = SoundPrint.Frames(1f, Sounds.SampleRate);
        var prints = Enumerable.Range(0, SoundCards.Count).Select(id => SoundPrint.Of(SoundCards.Clip(id).Samples, Sounds.SampleRate, frames)).ToArray();
        // Starts at the largest float so that the first pair replaces it. With b from a + 1, each
        // pair is met once and no sound meets itself, which would measure 0.
        var closest = (Distance: float.MaxValue, A: 0, B: 0);
        for (int a = 0; a < prints.Length; a++)
            for (int b = a + 1; b < prints.Length; b++)
            {
                float d = SoundPrint.Distance(prints[a], prints[b]);
                if (d < closest.Distance) closest = (d, a, b);
            }
        Assert.True(closest.Distance > DistinctFloor,
            $"{SoundCards.Name(closest.A)} and {SoundCards.Name(closest.B)} differ by only {closest.Distance:0.0} dB");
    }

    [Fact]
    public void The_same_sound_a_semitone_higher_measures_under_the_floor()
    {
        var bell = SoundCards.Clip(16).Samples;
        // Read 6 % faster: the same sound a semitone up and a little shorter.
        var higher = new float[bell.Length];
        for (int i = 0; i < higher.Length; i++)
        {
            // Linear interpolation at a position that moves 1.0595 samples a step, about 2^(1/12):
            // i = 100 reads at 105.95, so bell[105] plus 0.95 of the way to bell[106]. Past the
            // bell's end, roughly the last 6 %, the samples are 0.
            float at = i * 1.0595f;
            int k = (int)at;
            higher[i] = k + 1 < bell.Length ? bell[k] + (bell[k + 1] - bell[k]) * (at - k) : 0f;
        }
        int frames = SoundPrint.Frames(1f, Sounds.SampleRate);
        float d = SoundPrint.Distance(SoundPrint.Of(bell, Sounds.SampleRate, frames), SoundPrint.Of(higher, Sounds.SampleRate, frames));
        Assert.True(d < DistinctFloor, $"a semitone up measures {d:0.0} dB");
    }

    [Fact]
    public void The_set_played_by_ear_has_a_sound_and_a_picture_for_every_pair_and_one_face_for_all()
    {
        var set = CardSets.Sounds;
        Assert.True(set.Heard);
        Assert.Equal(CardSets.Pairs, set.PairCount);
        for (int id = 0; id < set.PairCount; id++)
        {
            Assert.Same(SpeakerFace.Instance, set.Face(id));
            Assert.Same(SpeakerFace.Instance, set.Partner(id));
            Assert.Same(SoundCards.Clip(id), set.Sound(id));
            Assert.Equal(SoundCards.Name(id), Assert.IsType<SoundPicture>(set.Found(id)).Sound);
        }
        Assert.All(new[] { CardSets.Shapes, CardSets.Numbers, CardSets.Letters, CardSets.CountTheDots }, other =>
        {
            Assert.False(other.Heard);
            Assert.Null(other.Sound(0));
            Assert.Null(other.Found(0));
        });
    }

    [Fact]
    public void A_turned_sounds_card_shows_the_speaker_sounding_and_a_found_one_the_speaker_with_its_own_picture()
    {
        var speaker = Drawn(SpeakerFace.Instance);
        // Green on a card means found: an unfound one shows none.
        for (int y = 0; y < speaker.Height; y++)
            for (int x = 0; x < speaker.Width; x++)
            {
                var c = speaker.Pixel(x, y);
                Assert.False(c.G > c.R + 40 && c.G > c.B + 40, $"a green pixel at {x},{y}: {c}");
            }
        // The speaker's box, left of the middle.
        var ink = speaker.Pixel(30, 80);
        int speakerInk = Count(speaker, ink);
        for (int id = 0; id < CardSets.Pairs; id++)
        {
            var found = Drawn(CardSets.Sounds.Found(id)!);
            var shape = CardFaces.Get(id);
            int shapeColour = Count(Drawn(shape), shape.Color);
            // A found card holds both drawings, so each needs only a share of the pixels it has
            // alone: over a quarter of the speaker's and over an eighth of the shape's.
            Assert.True(Count(found, ink) > speakerInk / 4, $"found {SoundCards.Name(id)} shows no speaker");
            Assert.True(Count(found, shape.Color) > shapeColour / 8, $"found {SoundCards.Name(id)} shows no {shape.Symbol}");
        }
    }

    private static SoftwarePainter Drawn(Sprite face)
    {
        var painter = new SoftwarePainter(120, 160);
        face.Draw(painter, new RectF(0, 0, 120, 160), Color.White);
        return painter;
    }

    private static int Count(SoftwarePainter painter, Color colour)
    {
        int n = 0;
        for (int y = 0; y < painter.Height; y++)
            for (int x = 0; x < painter.Width; x++)
            {
                var c = painter.Pixel(x, y);
                // Adds up the three channel differences and ignores alpha: 7 off in each channel
                // makes 21 and counts, 8 makes 24 and does not.
                if (Math.Abs(c.R - colour.R) + Math.Abs(c.G - colour.G) + Math.Abs(c.B - colour.B) < 24) n++;
            }
        return n;
    }

    private static float Rms(float[] s)
    {
        double sum = 0;
        foreach (var v in s) sum += v * v;
        return (float)Math.Sqrt(sum / s.Length);
    }
}

using Pairs.Engine;

namespace Pairs.Art;

/// <summary>
/// The game's sound effects, synthesised on first use and kept. Each one starts and ends
/// in silence and peaks a little under full scale, so effects can overlap without clipping.
/// </summary>
public static class Sounds
{
    public const int SampleRate = Synth.Rate;

    private const float Peak = 0.7f;

    private static readonly Lazy<SoundClip> FlipClip = new(BuildFlip);
    private static readonly Lazy<SoundClip> MatchClip = new(BuildMatch);
    private static readonly Lazy<SoundClip> NoMatchClip = new(BuildNoMatch);
    private static readonly Lazy<SoundClip> ClickClip = new(BuildClick);
    private static readonly Lazy<SoundClip> EdgeClip = new(BuildEdge);
    private static readonly Lazy<SoundClip> FanfareClip = new(BuildFanfare);
    private static readonly Lazy<SoundClip>[] StarPopClips =
    {
        new(() => BuildStarPop(1)),
        new(() => BuildStarPop(2)),
        new(() => BuildStarPop(3)),
    };

    /// <summary>A card turning over: a short papery flick.</summary>
    public static SoundClip Flip => FlipClip.Value;

    /// <summary>A pair found: a bright rising chime.</summary>
    public static SoundClip Match => MatchClip.Value;

    /// <summary>Two cards that do not match: a soft falling "bonk".</summary>
    public static SoundClip NoMatch => NoMatchClip.Value;

    /// <summary>A tiny tick for buttons.</summary>
    public static SoundClip Click => ClickClip.Value;

    /// <summary>The focus ring bumping into the edge of the board: a short dull knock, lower than any card's sound.</summary>
    public static SoundClip Edge => EdgeClip.Value;

    /// <summary>The end of the sixteenth level's journey: a brass call climbing to a held chord.</summary>
    public static SoundClip Fanfare => FanfareClip.Value;

    /// <summary>
    /// The sparkle of the <paramref name="n"/>-th star appearing (1..3); each is pitched
    /// higher than the one before, so a three-star result climbs.
    /// </summary>
    public static SoundClip StarPop(int n) => StarPopClips[Math.Clamp(n, 1, StarPopClips.Length) - 1].Value;

    public static SoundClip StarPop1 => StarPop(1);
    public static SoundClip StarPop2 => StarPop(2);
    public static SoundClip StarPop3 => StarPop(3);

    /// <summary>Every effect, built now if not yet; handy for warming up at start-up.</summary>
    public static IReadOnlyList<SoundClip> All() => new[] { Flip, Match, NoMatch, Click, Edge, StarPop1, StarPop2, StarPop3, Fanfare };

    private static SoundClip BuildFlip()
    {
        var buf = Synth.Buffer(0.11f);
        // Two quick brushes of noise, bright then duller, sound like a card edge leaving the table.
        Synth.AddNoise(buf, 0, 0.012f, 1f, new Adsr(0.002f, 0.012f, 0.35f, 0.05f), 5200f, 1600f, 1.4f, 0x9E3779B9u);
        Synth.AddNoise(buf, Synth.Samples(0.032f), 0.01f, 0.7f, new Adsr(0.002f, 0.01f, 0.4f, 0.045f), 2800f, 1000f, 1.2f, 0x7F4A7C15u);
        Span<Partial> tone = stackalloc Partial[] { new(1f, 1f, 40f), new(2f, 0.2f, 80f) };
        Synth.AddTone(buf, 0, 0.012f, 980f, 0.12f, new Adsr(0.002f, 0.01f, 0.5f, 0.03f), tone, glideTo: 640f);
        Synth.Finish(buf, Peak, 0.002f, 0.02f);
        return new SoundClip("flip", buf, SampleRate);
    }

    private static SoundClip BuildMatch()
    {
        var buf = Synth.Buffer(0.56f);
        Span<Partial> bell = stackalloc Partial[]
        {
            new(1f, 1f, 5f), new(2f, 0.35f, 9f), new(3.01f, 0.14f, 14f), new(4.2f, 0.06f, 22f),
        };
        // A rising major arpeggio, E5 G5 C6: unmistakably "yes".
        int[] notes = { 76, 79, 84 };
        for (int i = 0; i < notes.Length; i++)
        {
            float hold = i == notes.Length - 1 ? 0.26f : 0.16f;
            Synth.AddTone(buf, Synth.Samples(0.075f * i), hold, Synth.Note(notes[i]), i == 2 ? 1f : 0.8f,
                new Adsr(0.003f, 0.08f, 0.6f, 0.14f), bell);
        }
        Synth.Finish(buf, Peak, 0.002f, 0.06f);
        return new SoundClip("match", buf, SampleRate);
    }

    private static SoundClip BuildNoMatch()
    {
        var buf = Synth.Buffer(0.32f);
        Span<Partial> soft = stackalloc Partial[] { new(1f, 1f, 7f), new(2f, 0.25f, 18f), new(3f, 0.07f, 30f) };
        // Two low notes falling a fourth, each sagging a little in pitch: a shrug, not a buzzer.
        Synth.AddTone(buf, 0, 0.08f, Synth.Note(57), 1f, new Adsr(0.006f, 0.05f, 0.5f, 0.07f), soft, glideTo: Synth.Note(57) * 0.95f);
        Synth.AddTone(buf, Synth.Samples(0.13f), 0.08f, Synth.Note(52), 1f, new Adsr(0.006f, 0.05f, 0.5f, 0.09f), soft, glideTo: Synth.Note(52) * 0.93f);
        Synth.LowPass(buf, 1800f);
        Synth.Finish(buf, Peak, 0.003f, 0.04f);
        return new SoundClip("no-match", buf, SampleRate);
    }

    private static SoundClip BuildStarPop(int n)
    {
        // Root, major third, fifth: three stars spell a chord.
        float lift = n switch { 1 => 1f, 2 => 1.2599f, _ => 1.4983f };
        var buf = Synth.Buffer(0.26f);
        Span<Partial> blip = stackalloc Partial[] { new(1f, 1f, 10f), new(2f, 0.3f, 25f) };
        Synth.AddTone(buf, 0, 0.06f, 820f * lift, 1f, new Adsr(0.003f, 0.04f, 0.45f, 0.07f), blip, glideTo: 1640f * lift);
        Span<Partial> glint = stackalloc Partial[] { new(1f, 1f, 28f), new(2.7f, 0.2f, 50f) };
        float[] sparkle = { 2637f, 3136f, 3951f };
        for (int i = 0; i < sparkle.Length; i++)
        {
            Synth.AddTone(buf, Synth.Samples(0.05f + 0.04f * i), 0.015f, sparkle[i] * lift, 0.3f,
                new Adsr(0.002f, 0.01f, 0.6f, 0.07f), glint);
        }
        Synth.Finish(buf, Peak, 0.002f, 0.04f);
        return new SoundClip("star-pop-" + n, buf, SampleRate);
    }

    private static SoundClip BuildFanfare()
    {
        var buf = Synth.Buffer(1.9f);
        Span<Partial> brass = stackalloc Partial[] { new(1f, 1f), new(2f, 0.6f), new(3f, 0.4f), new(4f, 0.25f), new(5f, 0.12f) };
        var horn = new Adsr(0.025f, 0.05f, 0.8f, 0.12f);
        // G4 C5 E5 in quick steps, G5 a little longer, then C6 held over a C major chord.
        (float At, float Hold, int Note)[] call = [(0f, 0.1f, 67), (0.14f, 0.1f, 72), (0.28f, 0.1f, 76), (0.42f, 0.22f, 79)];
        foreach (var (at, hold, note) in call)
            Synth.AddTone(buf, Synth.Samples(at), hold, Synth.Note(note), 0.8f, horn, brass);
        foreach (int note in new[] { 84, 76, 72 })
            Synth.AddTone(buf, Synth.Samples(0.72f), 0.9f, Synth.Note(note), note == 84 ? 0.9f : 0.5f, new Adsr(0.03f, 0.1f, 0.75f, 0.25f), brass);
        Synth.LowPass(buf, 4200f);
        Synth.Finish(buf, Peak, 0.003f, 0.1f);
        return new SoundClip("fanfare", buf, SampleRate);
    }

    private static SoundClip BuildClick()
    {
        var buf = Synth.Buffer(0.035f);
        Span<Partial> tick = stackalloc Partial[] { new(1f, 1f, 120f), new(2.3f, 0.3f, 200f) };
        Synth.AddTone(buf, 0, 0.004f, 1600f, 1f, new Adsr(0.0008f, 0.004f, 0.3f, 0.02f), tick);
        Synth.AddNoise(buf, 0, 0.003f, 0.25f, new Adsr(0.0005f, 0.003f, 0.2f, 0.008f), 6000f, 3000f, 1f, 0x2545F491u);
        Synth.Finish(buf, Peak, 0.001f, 0.008f);
        return new SoundClip("click", buf, SampleRate);
    }

    private static SoundClip BuildEdge()
    {
        var buf = Synth.Buffer(0.09f);
        Span<Partial> knock = stackalloc Partial[] { new(1f, 1f, 45f), new(1.9f, 0.3f, 70f) };
        Synth.AddTone(buf, 0, 0.02f, 170f, 1f, new Adsr(0.001f, 0.02f, 0.3f, 0.05f), knock, glideTo: 120f);
        Synth.LowPass(buf, 900f);
        Synth.Finish(buf, Peak, 0.001f, 0.02f);
        return new SoundClip("edge", buf, SampleRate);
    }
}

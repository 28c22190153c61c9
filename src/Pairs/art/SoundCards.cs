using Pairs.Engine;

namespace Pairs.Art;

/// <summary>
/// The eighteen sounds of the set played by ear, one per pair id, each drawn from the shape face of
/// the same id (a ball for the circle, a bell for the bell), so a matched pair can show it. They
/// differ in pitch, timbre and rhythm at once, each is under a second, and each is synthesised on
/// first use and kept.
/// </summary>
public static class SoundCards
{
    private const float Peak = 0.7f;

    private static readonly (string Name, float Seconds, Action<float[]> Build)[] Table =
    [
        ("ball", 0.85f, Ball),
        ("beeps", 0.5f, Beeps),
        ("triangle", 1f, TriangleStrike),
        ("sparkle", 0.7f, Sparkle),
        ("heartbeat", 0.95f, Heartbeat),
        ("glass", 0.8f, Glass),
        ("lullaby", 0.95f, Lullaby),
        ("birdsong", 0.65f, Birdsong),
        ("wind", 0.95f, Wind),
        ("thunder", 1f, Thunder),
        ("drip", 0.6f, Drip),
        ("rustle", 0.7f, Rustle),
        ("bee", 0.85f, Bee),
        ("bubbles", 0.65f, Bubbles),
        ("keys", 0.6f, Keys),
        ("fanfare", 0.8f, Fanfare),
        ("bell", 1f, Bell),
        ("horn", 0.9f, Horn),
    ];

    private static readonly SoundClip[] Clips = MakeClips();

    public static int Count => Table.Length;

    /// <summary>What sound pair <paramref name="pairId"/> makes, e.g. "bell"; its spoken name is "sound." + it in the translations.</summary>
    public static string Name(int pairId) => Table[pairId].Name;

    /// <summary>The sound of pair <paramref name="pairId"/>, synthesised when first played.</summary>
    public static SoundClip Clip(int pairId) => Clips[pairId];

    private static SoundClip[] MakeClips()
    {
        var clips = new SoundClip[Table.Length];
        for (int id = 0; id < clips.Length; id++)
        {
            var (name, seconds, build) = Table[id];
            clips[id] = new SoundClip("sound-" + name, Math.Max(1, Synth.Samples(seconds)), Synth.Rate, () =>
            {
                var samples = Synth.Buffer(seconds);
                build(samples);
                Synth.Finish(samples, Peak, 0.002f, 0.03f);
                return samples;
            });
        }
        return clips;
    }

    private static readonly Partial[] Pure = [new(1f, 1f)];
    private static readonly Partial[] Soft = [new(1f, 1f, 3f), new(2f, 0.12f, 8f)];
    private static readonly Partial[] Bells = [new(1f, 1f, 3f), new(2f, 0.4f, 6f), new(2.4f, 0.25f, 9f), new(3f, 0.2f, 12f), new(4.2f, 0.1f, 18f)];
    private static readonly Partial[] Metal = [new(1f, 1f, 2.5f), new(2.76f, 0.5f, 4f), new(5.4f, 0.25f, 7f), new(8.93f, 0.12f, 10f)];
    private static readonly Partial[] Squareish = [new(1f, 1f), new(3f, 0.33f), new(5f, 0.2f), new(7f, 0.14f)];
    private static readonly Partial[] Brass = [new(1f, 1f), new(2f, 0.7f), new(3f, 0.5f), new(4f, 0.3f), new(5f, 0.2f), new(6f, 0.1f)];
    private static readonly Partial[] Buzz = [new(1f, 1f), new(2f, 0.5f), new(3f, 0.33f), new(4f, 0.25f), new(5f, 0.2f), new(6f, 0.16f), new(7f, 0.14f), new(8f, 0.12f)];
    private static readonly Partial[] Thump = [new(1f, 1f, 10f), new(2f, 0.5f, 20f), new(3f, 0.25f, 30f)];
    private static readonly Partial[] Rubber = [new(1f, 1f, 12f), new(1.5f, 0.3f, 20f), new(2f, 0.3f, 25f)];

    // A ball dropped on the floor: each bounce lower and sooner than the one before.
    private static void Ball(float[] buf)
    {
        float[] at = [0f, 0.3f, 0.52f, 0.67f, 0.77f];
        for (int i = 0; i < at.Length; i++)
            Synth.AddTone(buf, Synth.Samples(at[i]), 0.03f, 330f, 1f - i * 0.17f, new Adsr(0.002f, 0.03f, 0.3f, 0.06f), Rubber, glideTo: 200f);
    }

    // Three quick hollow beeps, as a toy robot makes.
    private static void Beeps(float[] buf)
    {
        for (int i = 0; i < 3; i++)
            Synth.AddTone(buf, Synth.Samples(0.15f * i), 0.07f, 880f, 1f, new Adsr(0.004f, 0.01f, 0.9f, 0.02f), Squareish);
        Synth.LowPass(buf, 5000f);
    }

    // One strike of a triangle: high, metallic, ringing on.
    private static void TriangleStrike(float[] buf)
    {
        Synth.AddTone(buf, 0, 0.02f, 2600f, 1f, new Adsr(0.001f, 0.05f, 0.7f, 0.9f), Metal);
    }

    // A glittering run climbing the pentatonic scale.
    private static void Sparkle(float[] buf)
    {
        int[] notes = [84, 86, 88, 91, 93, 96, 98, 100];
        for (int i = 0; i < notes.Length; i++)
            Synth.AddTone(buf, Synth.Samples(0.045f * i), 0.02f, Synth.Note(notes[i]), 0.7f, new Adsr(0.002f, 0.03f, 0.5f, 0.25f), Bells);
    }

    // Lub-dub, twice: two low thumps close together, then a rest.
    private static void Heartbeat(float[] buf)
    {
        foreach (float beat in new[] { 0f, 0.5f })
        {
            Synth.AddTone(buf, Synth.Samples(beat), 0.04f, 110f, 1f, new Adsr(0.004f, 0.05f, 0.4f, 0.08f), Thump, glideTo: 70f);
            Synth.AddTone(buf, Synth.Samples(beat + 0.18f), 0.03f, 95f, 0.7f, new Adsr(0.004f, 0.05f, 0.4f, 0.08f), Thump, glideTo: 60f);
        }
    }

    // Two glasses touching: a pure high ping, and its echo.
    private static void Glass(float[] buf)
    {
        Partial[] glass = [new(1f, 1f, 4f), new(2.32f, 0.35f, 7f), new(4.25f, 0.12f, 12f)];
        Synth.AddTone(buf, 0, 0.01f, 1760f, 1f, new Adsr(0.001f, 0.02f, 0.8f, 0.6f), glass);
        Synth.AddTone(buf, Synth.Samples(0.12f), 0.01f, 1865f, 0.6f, new Adsr(0.001f, 0.02f, 0.8f, 0.55f), glass);
    }

    // A slow, soft falling triad, the start of a cradle song.
    private static void Lullaby(float[] buf)
    {
        int[] notes = [67, 64, 60];
        for (int i = 0; i < notes.Length; i++)
            Synth.AddTone(buf, Synth.Samples(0.28f * i), 0.2f, Synth.Note(notes[i]), 1f, new Adsr(0.05f, 0.05f, 0.8f, 0.15f), Soft);
    }

    // Three quick chirps swooping up, then a little trill.
    private static void Birdsong(float[] buf)
    {
        for (int i = 0; i < 3; i++)
            Synth.AddTone(buf, Synth.Samples(0.11f * i), 0.05f, 2400f, 1f, new Adsr(0.003f, 0.01f, 0.8f, 0.02f), Pure, glideTo: 4200f);
        for (int i = 0; i < 5; i++)
            Synth.AddTone(buf, Synth.Samples(0.36f + 0.045f * i), 0.02f, i % 2 == 0 ? 3600f : 3200f, 0.7f,
                new Adsr(0.002f, 0.01f, 0.8f, 0.015f), Pure);
    }

    // A gust: breathy noise that swells and sighs away, its pitch rising then falling.
    private static void Wind(float[] buf)
    {
        Synth.AddNoise(buf, 0, 0.45f, 1f, new Adsr(0.3f, 0.1f, 0.8f, 0.45f), 350f, 900f, 4f, 0x51ED27A1u);
        Synth.AddNoise(buf, Synth.Samples(0.2f), 0.3f, 0.6f, new Adsr(0.2f, 0.1f, 0.7f, 0.4f), 1100f, 500f, 5f, 0x1B873593u);
    }

    // A crack, then a long low rumble.
    private static void Thunder(float[] buf)
    {
        Synth.AddNoise(buf, 0, 0.02f, 0.8f, new Adsr(0.001f, 0.03f, 0.3f, 0.08f), 3000f, 1500f, 1f, 0x27D4EB2Fu);
        Synth.AddNoise(buf, Synth.Samples(0.05f), 0.5f, 1.6f, new Adsr(0.08f, 0.2f, 0.7f, 0.4f), 180f, 70f, 2f, 0x165667B1u);
        Synth.LowPass(buf, 1200f);
    }

    // Two drops falling into water: quick upward plips.
    private static void Drip(float[] buf)
    {
        Synth.AddTone(buf, 0, 0.035f, 700f, 1f, new Adsr(0.001f, 0.02f, 0.6f, 0.05f), Pure, glideTo: 1700f);
        Synth.AddTone(buf, Synth.Samples(0.33f), 0.035f, 850f, 0.8f, new Adsr(0.001f, 0.02f, 0.6f, 0.05f), Pure, glideTo: 2000f);
    }

    // Dry leaves: many tiny bright scratches at uneven times.
    private static void Rustle(float[] buf)
    {
        float[] at = [0f, 0.05f, 0.08f, 0.16f, 0.21f, 0.3f, 0.34f, 0.42f, 0.5f, 0.55f];
        for (int i = 0; i < at.Length; i++)
            Synth.AddNoise(buf, Synth.Samples(at[i]), 0.012f, 0.6f + 0.4f * (i % 3) / 2f, new Adsr(0.001f, 0.01f, 0.4f, 0.03f),
                4200f + 300f * (i % 4), 2600f, 1.5f, 0x9E3779B9u + (uint)i * 0x85EBCA6Bu);
    }

    // A bee passing by: a low buzz that wavers up and back down.
    private static void Bee(float[] buf)
    {
        Synth.AddTone(buf, 0, 0.35f, 210f, 1f, new Adsr(0.08f, 0.05f, 0.9f, 0.02f), Buzz, glideTo: 250f);
        Synth.AddTone(buf, Synth.Samples(0.37f), 0.3f, 250f, 1f, new Adsr(0.02f, 0.05f, 0.9f, 0.12f), Buzz, glideTo: 200f);
        Synth.LowPass(buf, 2400f);
    }

    // Bubbles rising: short blips, each sliding up, at uneven pitches.
    private static void Bubbles(float[] buf)
    {
        float[] from = [300f, 420f, 340f, 500f, 380f, 460f];
        for (int i = 0; i < from.Length; i++)
            Synth.AddTone(buf, Synth.Samples(0.09f * i), 0.03f, from[i], 1f, new Adsr(0.002f, 0.02f, 0.6f, 0.03f), Pure, glideTo: from[i] * 2.2f);
    }

    // A bunch of keys shaken: bright metal clinks tumbling over each other.
    private static void Keys(float[] buf)
    {
        float[] at = [0f, 0.04f, 0.1f, 0.13f, 0.2f, 0.26f, 0.31f];
        float[] pitch = [4300f, 5200f, 4700f, 5900f, 4500f, 5500f, 5000f];
        for (int i = 0; i < at.Length; i++)
            Synth.AddTone(buf, Synth.Samples(at[i]), 0.005f, pitch[i], 0.8f, new Adsr(0.001f, 0.01f, 0.5f, 0.12f), Metal);
    }

    // Short, short, long on a brass horn: ta-ta-taa.
    private static void Fanfare(float[] buf)
    {
        (float At, float Hold, int Note)[] notes = [(0f, 0.07f, 72), (0.12f, 0.07f, 72), (0.24f, 0.38f, 79)];
        foreach (var (at, hold, note) in notes)
            Synth.AddTone(buf, Synth.Samples(at), hold, Synth.Note(note), 1f, new Adsr(0.02f, 0.04f, 0.8f, 0.08f), Brass);
        Synth.LowPass(buf, 3500f);
    }

    // A doorbell's ding-dong: a high bell note and a lower one.
    private static void Bell(float[] buf)
    {
        Synth.AddTone(buf, 0, 0.05f, Synth.Note(76), 1f, new Adsr(0.002f, 0.05f, 0.7f, 0.4f), Bells);
        Synth.AddTone(buf, Synth.Samples(0.4f), 0.05f, Synth.Note(72), 1f, new Adsr(0.002f, 0.05f, 0.7f, 0.5f), Bells);
    }

    // A ship's horn: one low, long, steady note.
    private static void Horn(float[] buf)
    {
        Synth.AddTone(buf, 0, 0.62f, 110f, 1f, new Adsr(0.08f, 0.1f, 0.85f, 0.18f), Brass);
        Synth.LowPass(buf, 1500f);
    }
}

using System.Runtime.CompilerServices;
using Pairs.Engine;

namespace Pairs.Art;

/// <summary>
/// The background music: a calm twelve-bar loop in C major at 84 beats a minute — a soft
/// pad, a plucked arpeggio with a little echo, a round bass and a bell melody in the second
/// half. It is rendered as one exact loop: every note that rings past the end carries on at
/// the start, so when the clip repeats there is no seam to hear.
/// </summary>
public static class Music
{
    public const int SampleRate = Synth.Rate;

    /// <summary>84 bpm divides 44.1 kHz exactly (31 500 samples a beat), so every note starts on a whole sample.</summary>
    public const int BeatsPerMinute = 84;

    public const int Bars = 12;

    private const int BeatsPerBar = 4;
    private const int SamplesPerBeat = SampleRate * 60 / BeatsPerMinute;
    private const int SamplesPerBar = SamplesPerBeat * BeatsPerBar;
    private const float BeatSeconds = 60f / BeatsPerMinute;

    /// <summary>Loudest sample: well under the effects, which peak near 0.7.</summary>
    private const float Peak = 0.34f;

    private static readonly SoundClip Piece = new("music", SamplesPerBar * Bars, SampleRate, Render);

    /// <summary>Seconds before the music repeats.</summary>
    public static float LoopSeconds => (float)SamplesPerBar * Bars / SampleRate;

    /// <summary>The looping piece, shared; its samples are synthesised when first asked for (safe from any thread).</summary>
    public static SoundClip Create() => Piece;

    private enum Chord { C, Am, F, G, Dm, Em }

    /// <summary>I–vi–IV–V twice with a ii in the second, then a turn through IV–iii–ii–V back home.</summary>
    private static readonly Chord[] Progression =
    {
        Chord.C, Chord.Am, Chord.F, Chord.G,
        Chord.C, Chord.Am, Chord.Dm, Chord.G,
        Chord.F, Chord.Em, Chord.Dm, Chord.G,
    };

    /// <summary>The melody: (bar, beat, MIDI note, beats held). Sparse at first, singing from bar 5.</summary>
    private static readonly (int Bar, float Beat, int Note, float Length)[] Melody =
    {
        (1, 2f, 76, 2f), (3, 2f, 74, 2f),
        (4, 0f, 76, 1.5f), (4, 1.5f, 74, 0.5f), (4, 2f, 72, 2f),
        (5, 0f, 72, 1f), (5, 1f, 76, 1f), (5, 2f, 79, 2f),
        (6, 0f, 77, 1.5f), (6, 1.5f, 76, 0.5f), (6, 2f, 74, 2f),
        (7, 0f, 71, 1f), (7, 1f, 74, 1f), (7, 2f, 79, 1f), (7, 3f, 77, 1f),
        (8, 0f, 76, 2f), (8, 2f, 77, 1f), (8, 3f, 76, 1f),
        (9, 0f, 74, 1.5f), (9, 1.5f, 71, 0.5f), (9, 2f, 67, 2f),
        (10, 0f, 69, 1f), (10, 1f, 72, 1f), (10, 2f, 77, 1f), (10, 3f, 76, 1f),
        (11, 0f, 74, 3f), (11, 3f, 71, 1f),
    };

    private static readonly Partial[] PadVoice =
    {
        new(1f, 1f), new(1.004f, 0.55f), new(2f, 0.14f), new(3f, 0.035f),
    };

    private static readonly Partial[] PluckVoice =
    {
        new(1f, 1f, 3.5f), new(2f, 0.4f, 6f), new(3f, 0.12f, 9f), new(4.01f, 0.05f, 14f),
    };

    private static readonly Partial[] BellVoice =
    {
        new(1f, 1f, 1.6f), new(2f, 0.12f, 4f), new(2.76f, 0.18f, 5f), new(5.4f, 0.05f, 10f),
    };

    private static readonly Partial[] BassVoice =
    {
        new(1f, 1f, 0.8f), new(2f, 0.3f, 2f), new(3f, 0.08f, 3f),
    };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Render()
    {
        int total = SamplesPerBar * Bars;
        var bed = new float[total];
        var lead = new float[total];

        var padEnvelope = new Adsr(0.7f, 0.6f, 0.8f, 1.3f);
        var pluckEnvelope = new Adsr(0.004f, 0.12f, 0.6f, 0.4f);
        var bellEnvelope = new Adsr(0.006f, 0.2f, 0.7f, 0.9f);
        var bassEnvelope = new Adsr(0.012f, 0.3f, 0.65f, 0.3f);
        Span<int> pad = stackalloc int[4];
        Span<int> arp = stackalloc int[8];

        for (int bar = 0; bar < Bars; bar++)
        {
            var chord = Progression[bar];
            int start = bar * SamplesPerBar;
            float barSeconds = BeatSeconds * BeatsPerBar;

            Voicing(chord, pad);
            for (int i = 0; i < pad.Length; i++)
                Synth.AddTone(bed, start, barSeconds - 0.1f, Synth.Note(pad[i]), 0.06f, padEnvelope, PadVoice, wrap: true);

            int root = BassRoot(chord);
            Synth.AddTone(bed, start, BeatSeconds * 2.4f, Synth.Note(root), 0.34f, bassEnvelope, BassVoice, wrap: true);
            Synth.AddTone(bed, start + SamplesPerBeat * 3, BeatSeconds * 0.8f, Synth.Note(root + 7), 0.24f, bassEnvelope, BassVoice, wrap: true);

            // Root, fifth, octave, tenth, twelfth and back down: the chord rolled gently over the bar.
            int r = ArpRoot(chord);
            int third = IsMinor(chord) ? 3 : 4;
            arp[0] = r;
            arp[1] = arp[7] = r + 7;
            arp[2] = arp[6] = r + 12;
            arp[3] = arp[5] = r + 12 + third;
            arp[4] = r + 19;
            for (int step = 0; step < arp.Length; step++)
            {
                float accent = step == 0 ? 1f : (step & 1) == 0 ? 0.8f : 0.65f;
                Synth.AddTone(lead, start + step * SamplesPerBeat / 2, BeatSeconds * 0.45f, Synth.Note(arp[step]),
                    0.1f * accent, pluckEnvelope, PluckVoice, wrap: true);
            }
        }

        foreach (var (bar, beat, note, length) in Melody)
        {
            int start = bar * SamplesPerBar + (int)MathF.Round(beat * SamplesPerBeat);
            Synth.AddTone(lead, start, length * BeatSeconds * 0.9f, Synth.Note(note), 0.16f, bellEnvelope, BellVoice, wrap: true);
        }

        // A dotted-quarter echo on the plucks and bells gives them room without a reverb.
        LoopedEcho(lead, SamplesPerBeat * 3 / 2, feedback: 0.3f, wet: 0.35f);

        for (int i = 0; i < total; i++) bed[i] += lead[i];
        Synth.Normalize(bed, Peak);
        return bed;
    }

    /// <summary>
    /// A feedback echo on a buffer that loops: run round twice so the echoes of the end have
    /// landed at the start before the result is kept.
    /// </summary>
    private static void LoopedEcho(float[] buffer, int delay, float feedback, float wet)
    {
        int n = buffer.Length;
        var echo = new float[n];
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                int j = i - delay;
                if (j < 0) j += n;
                echo[i] = feedback * (buffer[j] + echo[j]);
            }
        }
        for (int i = 0; i < n; i++) buffer[i] += echo[i] * wet;
    }

    /// <summary>Close four-note voicings that move as little as possible from chord to chord.</summary>
    private static void Voicing(Chord chord, Span<int> notes)
    {
        ReadOnlySpan<int> v = chord switch
        {
            Chord.C => [52, 55, 60, 64],
            Chord.Am => [52, 57, 60, 64],
            Chord.F => [53, 57, 60, 65],
            Chord.G => [50, 55, 59, 62],
            Chord.Dm => [50, 53, 57, 62],
            _ => [52, 55, 59, 64],
        };
        v.CopyTo(notes);
    }

    private static int BassRoot(Chord chord) => chord switch
    {
        Chord.C => 36,
        Chord.Am => 33,
        Chord.F => 41,
        Chord.G => 43,
        Chord.Dm => 38,
        _ => 40,
    };

    private static int ArpRoot(Chord chord) => chord switch
    {
        Chord.C => 60,
        Chord.Am => 57,
        Chord.F => 53,
        Chord.G => 55,
        Chord.Dm => 62,
        _ => 64,
    };

    private static bool IsMinor(Chord chord) => chord is Chord.Am or Chord.Dm or Chord.Em;
}

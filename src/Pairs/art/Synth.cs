using System.Runtime.CompilerServices;

namespace Pairs.Art;

/// <summary>
/// The little synthesiser every game sound is made with: notes summed from sine partials,
/// ADSR envelopes, a filtered noise source and clean-up for the clip ends. Inner
/// loops are plain arithmetic on preset values, so a whole piece of music renders in a blink.
/// </summary>
internal static class Synth
{
    public const int Rate = 44100;

    private const int TableSize = 4096;
    private const float Nyquist = Rate * 0.45f;

    /// <summary>One sine period plus a guard sample, so interpolation never needs to wrap.</summary>
    private static readonly float[] SineTable = BuildSine();

    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)MathF.Round(seconds * Rate))];

    public static int Samples(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>Sine of a phase in cycles (0..1), from the table.</summary>
    public static float Sine(float phase)
    {
        float x = phase * TableSize;
        int i = (int)x;
        float f = x - i;
        i &= TableSize - 1;
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * f;
    }

    /// <summary>
    /// Adds a note made of sine partials. The envelope shapes the whole note; each partial
    /// also fades at its own rate, which is what makes a bell or pluck bright at first and
    /// mellow later. The note is held for <paramref name="hold"/> seconds, then released; a
    /// positive <paramref name="glideTo"/> slides the pitch there over the hold. With
    /// <paramref name="wrap"/>, what runs past the end continues at the start, so a looping
    /// piece has no seam.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddTone(
        float[] buffer, int start, float hold, float frequency, float gain, Adsr envelope,
        ReadOnlySpan<Partial> partials, float glideTo = 0f, bool wrap = false)
    {
        int length = Samples(hold + envelope.Release);
        if (length <= 0 || partials.Length == 0) return;
        if (glideTo > 0f && glideTo != frequency)
            AddGlidingTone(buffer, start, length, hold, frequency, glideTo, gain, envelope, partials, wrap);
        else
            AddSteadyTone(buffer, start, length, hold, frequency, gain, envelope, partials, wrap);
    }

    /// <summary>
    /// Steady pitch: each partial is a damped rotating phasor, a handful of multiplies a
    /// sample. Partials go four at a time in registers, which keeps long pads and a whole
    /// song cheap to render.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddSteadyTone(
        float[] buffer, int start, int length, float hold, float frequency, float gain, Adsr envelope,
        ReadOnlySpan<Partial> partials, bool wrap)
    {
        Span<float> re = stackalloc float[4];
        Span<float> rot = stackalloc float[8];
        for (int first = 0; first < partials.Length; first += 4)
        {
            re.Clear();
            rot.Clear();
            bool any = false;
            for (int k = 0; k < 4 && first + k < partials.Length; k++)
            {
                var p = partials[first + k];
                float f = frequency * p.Ratio;
                // A partial that would alias above the audible band is simply left out.
                if (f >= Nyquist) continue;
                double w = Math.Tau * f / Rate;
                double damp = p.Decay > 0f ? Math.Exp(-p.Decay / Rate) : 1.0;
                rot[2 * k] = (float)(Math.Cos(w) * damp);
                rot[2 * k + 1] = (float)(Math.Sin(w) * damp);
                re[k] = p.Level * gain;
                any = true;
            }
            if (any) RunPhasors(buffer, start, length, hold, envelope, re, rot, wrap);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RunPhasors(
        float[] buffer, int start, int length, float hold, Adsr envelope,
        ReadOnlySpan<float> level, ReadOnlySpan<float> rot, bool wrap)
    {
        float r0 = level[0], r1 = level[1], r2 = level[2], r3 = level[3];
        float i0 = 0f, i1 = 0f, i2 = 0f, i3 = 0f;
        float c0 = rot[0], s0 = rot[1], c1 = rot[2], s1 = rot[3];
        float c2 = rot[4], s2 = rot[5], c3 = rot[6], s3 = rot[7];
        Span<EnvelopeSegment> plan = stackalloc EnvelopeSegment[4];
        EnvelopeRunner.Plan(envelope, Samples(hold), plan);
        int index = wrap ? Mod(start, buffer.Length) : start;
        int left = length;
        // The envelope is straight lines, so walk it a segment at a time with no per-sample branching.
        foreach (var segment in plan)
        {
            float a = segment.Start, slope = segment.Slope;
            int count = Math.Min(segment.Length, left);
            left -= count;
            for (int n = 0; n < count; n++)
            {
                if (index >= buffer.Length)
                {
                    if (!wrap) return;
                    index = 0;
                }
                float t;
                t = r0 * c0 - i0 * s0; i0 = r0 * s0 + i0 * c0; r0 = t;
                t = r1 * c1 - i1 * s1; i1 = r1 * s1 + i1 * c1; r1 = t;
                t = r2 * c2 - i2 * s2; i2 = r2 * s2 + i2 * c2; r2 = t;
                t = r3 * c3 - i3 * s3; i3 = r3 * s3 + i3 * c3; r3 = t;
                if (index >= 0) buffer[index] += (i0 + i1 + i2 + i3) * a;
                a += slope;
                index++;
            }
        }
    }

    /// <summary>Sliding pitch (blips, sagging notes): table oscillators whose step changes every sample.</summary>
    private static void AddGlidingTone(
        float[] buffer, int start, int length, float hold, float frequency, float glideTo, float gain, Adsr envelope,
        ReadOnlySpan<Partial> partials, bool wrap)
    {
        const int maxPartials = 8;
        int count = Math.Min(partials.Length, maxPartials);
        Span<float> phase = stackalloc float[maxPartials];
        Span<float> step = stackalloc float[maxPartials];
        Span<float> level = stackalloc float[maxPartials];
        Span<float> fade = stackalloc float[maxPartials];
        for (int k = 0; k < count; k++)
        {
            var p = partials[k];
            float top = MathF.Max(frequency, glideTo) * p.Ratio;
            level[k] = top < Nyquist ? p.Level : 0f;
            step[k] = frequency * p.Ratio / Rate;
            fade[k] = p.Decay > 0f ? MathF.Exp(-p.Decay / Rate) : 1f;
            phase[k] = 0f;
        }
        int holdSamples = Samples(hold);
        float glide = MathF.Pow(glideTo / frequency, 1f / Math.Max(1, holdSamples));
        float pitch = 1f;
        var env = new EnvelopeRunner(envelope, holdSamples);
        int index = wrap ? Mod(start, buffer.Length) : start;
        for (int n = 0; n < length; n++)
        {
            if (index >= buffer.Length)
            {
                if (!wrap) break;
                index = 0;
            }
            float s = 0f;
            for (int k = 0; k < count; k++)
            {
                s += Sine(phase[k]) * level[k];
                level[k] *= fade[k];
                float ph = phase[k] + step[k] * pitch;
                phase[k] = ph >= 1f ? ph - 1f : ph;
            }
            if (n < holdSamples) pitch *= glide;
            float a = env.Next();
            if (index >= 0) buffer[index] += s * a * gain;
            index++;
        }
    }

    /// <summary>
    /// Adds noise through a band-pass filter whose centre glides from one frequency to
    /// another: the breathy, papery part of flips and ticks.
    /// </summary>
    public static void AddNoise(
        float[] buffer, int start, float hold, float gain, Adsr envelope,
        float fromHz, float toHz, float resonance, uint seed)
    {
        int length = Samples(hold + envelope.Release);
        var env = new EnvelopeRunner(envelope, Samples(hold));
        float low = 0f, band = 0f;
        float damping = 1f / Math.Max(0.5f, resonance);
        float glide = MathF.Pow(toHz / fromHz, 1f / Math.Max(1, length));
        float centre = fromHz;
        uint state = seed | 1u;
        for (int n = 0; n < length; n++)
        {
            int index = start + n;
            if (index >= buffer.Length) break;
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = (state & 0xFFFF) / 32768f - 1f;
            // Chamberlin state-variable filter; its tuning term is kept below its stable limit.
            float f = MathF.Min(1.2f, 2f * MathF.Sin(MathF.PI * centre / Rate));
            low += f * band;
            float high = white - low - damping * band;
            band += f * high;
            centre *= glide;
            float a = env.Next();
            if (index >= 0) buffer[index] += band * a * gain;
        }
    }

    /// <summary>A gentle one-pole low-pass over the whole buffer, to take the edge off bright sounds.</summary>
    public static void LowPass(float[] buffer, float cutoffHz)
    {
        float k = 1f - MathF.Exp(-MathF.Tau * cutoffHz / Rate);
        float y = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            y += (buffer[i] - y) * k;
            buffer[i] = y;
        }
    }

    /// <summary>
    /// Scales the clip to the given peak and fades both ends with short raised-cosine ramps, so
    /// it starts and stops at silence and never clicks, however it is cut.
    /// </summary>
    public static void Finish(float[] buffer, float peak, float fadeInSeconds, float fadeOutSeconds)
    {
        int fadeIn = Math.Min(buffer.Length / 2, Math.Max(1, Samples(fadeInSeconds)));
        int fadeOut = Math.Min(buffer.Length / 2, Math.Max(1, Samples(fadeOutSeconds)));
        for (int i = 0; i < fadeIn; i++) buffer[i] *= Ramp(i / (float)fadeIn);
        for (int i = 0; i < fadeOut; i++) buffer[buffer.Length - 1 - i] *= Ramp(i / (float)fadeOut);
        Normalize(buffer, peak);
    }

    public static void Normalize(float[] buffer, float peak)
    {
        float max = 0f;
        for (int i = 0; i < buffer.Length; i++) max = MathF.Max(max, MathF.Abs(buffer[i]));
        if (max <= 0f) return;
        float scale = peak / max;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= scale;
    }

    /// <summary>Equal-tempered frequency of a MIDI note number (69 = A 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static int Mod(int a, int m)
    {
        int r = a % m;
        return r < 0 ? r + m : r;
    }

    private static float Ramp(float t) => 0.5f - 0.5f * MathF.Cos(MathF.PI * t);

    private static float[] BuildSine()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) table[i] = MathF.Sin(MathF.Tau * i / TableSize);
        return table;
    }

    /// <summary>Walks an ADSR envelope one sample at a time with straight segments.</summary>
    private struct EnvelopeRunner
    {
        private readonly int attack;
        private readonly int decay;
        private readonly int release;
        private readonly float sustain;
        private int n;
        private float level;
        private float releaseStep;

        public EnvelopeRunner(Adsr e, int hold)
        {
            attack = Math.Max(1, Samples(e.Attack));
            decay = Math.Max(1, Samples(e.Decay));
            release = Math.Max(1, Samples(e.Release));
            sustain = e.Sustain;
            HoldSamples = hold;
            n = 0;
            level = 0f;
            releaseStep = 0f;
        }

        public int HoldSamples { get; }

        /// <summary>The same envelope as four straight pieces: attack, decay, sustain, release.</summary>
        public static void Plan(Adsr e, int hold, Span<EnvelopeSegment> plan)
        {
            int attack = Math.Max(1, Samples(e.Attack));
            int decay = Math.Max(1, Samples(e.Decay));
            int release = Math.Max(1, Samples(e.Release));
            int a = Math.Min(attack, hold);
            int d = Math.Min(decay, hold - a);
            int s = hold - a - d;
            float decaySlope = (e.Sustain - 1f) / decay;
            float end = a < attack ? a / (float)attack : d < decay ? 1f + decaySlope * d : e.Sustain;
            plan[0] = new EnvelopeSegment(a, 0f, 1f / attack);
            plan[1] = new EnvelopeSegment(d, 1f, decaySlope);
            plan[2] = new EnvelopeSegment(s, e.Sustain, 0f);
            plan[3] = new EnvelopeSegment(release, end, -end / release);
        }

        public float Next()
        {
            if (n < HoldSamples)
            {
                level = n < attack ? n / (float)attack
                    : n < attack + decay ? 1f + (sustain - 1f) * (n - attack) / decay
                    : sustain;
            }
            else
            {
                // Release from wherever the note had got to, so short notes end smoothly too.
                if (n == HoldSamples) releaseStep = level / release;
                level = MathF.Max(0f, level - releaseStep);
            }
            n++;
            return level;
        }
    }

    private readonly record struct EnvelopeSegment(int Length, float Start, float Slope);
}

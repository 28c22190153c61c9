namespace Pairs.Engine;

/// <summary>A sound synthesised by the game: mono samples in -1..1 at <see cref="SampleRate"/>.</summary>
public sealed class SoundClip
{
    private readonly Lazy<float[]> samples;

    public SoundClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        this.samples = new Lazy<float[]>(samples);
        Length = samples.Length;
        SampleRate = sampleRate;
    }

    /// <summary>
    /// A clip of <paramref name="length"/> samples made when first asked for (from any thread, once),
    /// so one that is never heard, as on a machine without sound, costs neither time nor memory.
    /// </summary>
    public SoundClip(string name, int length, int sampleRate, Func<float[]> render)
    {
        Name = name;
        samples = new Lazy<float[]>(() =>
        {
            var made = render();
            if (made.Length != length) throw new InvalidOperationException($"the clip {name} came out {made.Length} samples long, not {length}");
            return made;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
        Length = length;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples => samples.Value;
    public int Length { get; }
    public int SampleRate { get; }

    /// <summary>Length in real seconds.</summary>
    public float Duration => (float)Length / SampleRate;

    public override string ToString() => Name;
}

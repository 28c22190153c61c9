namespace Pairs.Engine;

/// <summary>A device that plays nothing and remembers what it was asked to play (headless runs and tests).</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, SoundClip> playing = new();
    private int nextVoice = 1;

    public bool Available => false;

    public float MasterVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 1f;
    public float EffectsVolume { get; set; } = 1f;

    /// <summary>Clips started so far, by name.</summary>
    public Dictionary<string, int> PlayCounts { get; } = new();

    /// <summary>Voices started and not stopped (looping music stays here while it plays).</summary>
    public IReadOnlyCollection<SoundClip> Playing => playing.Values;

    public int Play(SoundClip clip, bool loop)
    {
        PlayCounts[clip.Name] = PlayCounts.GetValueOrDefault(clip.Name) + 1;
        int voice = nextVoice++;
        if (loop) playing[voice] = clip;
        return voice;
    }

    public void Stop(int voice) => playing.Remove(voice);

    public void Update() { }
}

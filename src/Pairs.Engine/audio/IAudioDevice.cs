namespace Pairs.Engine;

/// <summary>Where sounds are heard. The desktop backend plays them; the headless host only counts them.</summary>
public interface IAudioDevice
{
    /// <summary>False when there is no sound device; the game then runs silent.</summary>
    bool Available { get; }

    /// <summary>Start a clip; returns a voice handle for <see cref="Stop"/>. A looping clip is music, any other an effect.</summary>
    int Play(SoundClip clip, bool loop);

    void Stop(int voice);

    /// <summary>The global volume over every sound, 0..1.</summary>
    float MasterVolume { get; set; }

    /// <summary>The volume of looping clips (music) under the global one, 0..1.</summary>
    float MusicVolume { get; set; }

    /// <summary>The volume of one-shot clips (effects) under the global one, 0..1.</summary>
    float EffectsVolume { get; set; }

    /// <summary>Keep streams fed; called once a frame.</summary>
    void Update();
}

namespace Pairs.Platform;

/// <summary>The game's sound: one global volume over every sound, and the device that plays them.</summary>
public sealed class AudioSystem
{
    private float volume = 1f;

    public AudioSystem(IAudioDevice device)
    {
        Device = device;
        device.MasterVolume = volume;
    }

    public IAudioDevice Device { get; }

    /// <summary>The global audio volume; the mute switch sets 0 or 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            Device.MasterVolume = volume;
        }
    }

    /// <summary>A short effect that belongs to no scene object (button clicks).</summary>
    public void PlayEffect(SoundClip? clip)
    {
        if (clip != null) Device.Play(clip, loop: false);
    }
}

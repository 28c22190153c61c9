namespace Pairs.Platform;

/// <summary>
/// The game's sound: one global volume over every sound (the mute switch), the music and
/// effects volumes of the settings under it, and the device that plays them.
/// </summary>
public sealed class AudioSystem
{
    private readonly PlayerSettings settings;
    private float volume = 1f;
    private int appliedVersion = -1;

    public AudioSystem(IAudioDevice device, PlayerSettings settings)
    {
        Device = device;
        this.settings = settings;
        device.MasterVolume = volume;
        ApplySettings();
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

    /// <summary>A short effect that belongs to no scene object (button clicks), at the effects volume set this very frame.</summary>
    public void PlayEffect(SoundClip? clip)
    {
        if (clip == null) return;
        ApplySettings();
        Device.Play(clip, loop: false);
    }

    /// <summary>Hands changed volume settings to the device; cheap when nothing changed (once a frame).</summary>
    internal void ApplySettings()
    {
        if (appliedVersion == settings.Version) return;
        appliedVersion = settings.Version;
        Device.MusicVolume = settings.Get(PlayerSettings.MusicVolume) / 100f;
        Device.EffectsVolume = settings.Get(PlayerSettings.EffectsVolume) / 100f;
    }
}

namespace Pairs.Engine;

/// <summary>
/// The game's sound: one global volume over every sound (the mute switch), the music and
/// effects volumes of the settings under it, and the device that plays them.
/// </summary>
public sealed class AudioSystem
{
    private readonly PlayerSettings settings;
    private float volume = 1f;
    private int appliedVersion = -1;
    private bool silentInBackground;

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
            Device.MasterVolume = Heard;
        }
    }

    /// <summary>Whether the game's window is in the background, where the player may want it silent.</summary>
    public bool InBackground { get; set; }

    // The mute switch's volume, or nothing while the window is in the background and the player asked for silence there.
    private float Heard => silentInBackground ? 0f : volume;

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
        bool silent = InBackground && settings.IsOn(PlayerSettings.MuteInBackground);
        if (silent != silentInBackground)
        {
            silentInBackground = silent;
            Device.MasterVolume = Heard;
        }
        if (appliedVersion == settings.Version) return;
        appliedVersion = settings.Version;
        Device.MusicVolume = settings.Get(PlayerSettings.MusicVolume) / 100f;
        Device.EffectsVolume = settings.Get(PlayerSettings.EffectsVolume) / 100f;
    }
}

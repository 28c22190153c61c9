namespace Pairs.Engine;

/// <summary>
/// A sound object: plays its clip when it becomes active. A one-shot sound object removes its
/// object when the clip has run out (real time) unless it only adds a sound to something that
/// stays (<see cref="RemoveWhenDone"/> off); a looping one plays until its object goes.
/// </summary>
public sealed class SoundPlayer : Component
{
    private int voice;
    private float elapsed;

    public SoundClip? Clip { get; set; }
    public bool Loop { get; set; }

    public bool RemoveWhenDone { get; set; } = true;

    /// <summary>Whether the clip is being played now.</summary>
    public bool IsPlaying => voice != 0;

    protected internal override void OnEnable()
    {
        if (Clip == null || voice != 0) return;
        voice = Game.Audio.Device.Play(Clip, Loop);
        elapsed = 0;
    }

    protected internal override void Update()
    {
        if (Loop || Clip == null || !RemoveWhenDone) return;
        elapsed += Game.Time.RealDeltaTime;
        if (elapsed >= Clip.Duration) Game.Destroy(GameObject);
    }

    protected internal override void OnDisable() => StopVoice();

    private void StopVoice()
    {
        if (voice == 0) return;
        Game.Audio.Device.Stop(voice);
        voice = 0;
    }
}

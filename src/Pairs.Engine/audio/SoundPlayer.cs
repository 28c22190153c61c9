using System.Numerics;

namespace Pairs.Engine;

/// <summary>
/// A sound object: plays its clip when it becomes active. A one-shot sound object removes its
/// object when the clip has run out (real time) unless it only adds a sound to something that
/// stays (<see cref="RemoveWhenDone"/> off); a looping one plays until its object goes. Kept
/// hidden, it is a template that <see cref="CopyAt"/> sounds.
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

    /// <summary>
    /// A copy of this sound object as a top-level object of the scene at a world position, with
    /// the identity rotation and the same name: it plays at once, inside this call, and removes
    /// itself when a one-shot clip has run out.
    /// </summary>
    public GameObject CopyAt(Vector3 position) => Game.Build(() =>
    {
        var copy = Game.CreateObject(GameObject.Name);
        copy.Position = position;
        var player = copy.AddComponent<SoundPlayer>();
        player.Clip = Clip;
        player.Loop = Loop;
        player.RemoveWhenDone = RemoveWhenDone;
        return copy;
    });

    protected internal override void OnEnable()
    {
        if (Clip == null || voice != 0) return;
        // At the effects volume set this very frame, as an effect played without an object is.
        Game.Audio.ApplySettings();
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

using System.Numerics;

namespace Pairs.Engine;

/// <summary>
/// Plays an <see cref="AnimationClip"/> on its object when a named trigger fires. Clips run
/// in real time and change only how the object is drawn (<see cref="GameObject.VisualScale"/>,
/// offset and alpha), never the game's state, so a frozen game can still fade its panels.
/// With reduced motion on, sizes and offsets stand at where their tweens end and only fades
/// play; a clip lasts just as long either way.
/// </summary>
public sealed class Animator : Component
{
    private Dictionary<string, AnimationClip> clips = new();
    private Dictionary<string, int> fired = new();
    private AnimationClip? playing;
    private float clipTime;

    /// <summary>A trigger fired by itself each time the object becomes active (a scene's fade-in, a panel's entrance).</summary>
    public string? PlayOnEnable { get; set; }

    public string? LastTrigger { get; private set; }

    /// <summary>Whether a clip is still moving.</summary>
    public bool IsPlaying => playing != null;

    /// <summary>Real seconds the playing clip has run, as of the last animation step.</summary>
    public float Elapsed => clipTime;

    public Animator Clip(string trigger, AnimationClip clip)
    {
        clips[trigger] = clip;
        return this;
    }

    /// <summary>How many times a trigger fired on this animator.</summary>
    public int TimesFired(string trigger) => fired.TryGetValue(trigger, out int n) ? n : 0;

    public void SetTrigger(string trigger)
    {
        LastTrigger = trigger;
        fired[trigger] = TimesFired(trigger) + 1;
        if (!clips.TryGetValue(trigger, out var clip)) return;
        playing = clip;
        clipTime = 0;
        Apply();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable != null) SetTrigger(PlayOnEnable);
    }

    /// <summary>Advance the playing clip by real time; called at the animation step of the frame.</summary>
    internal void Advance(float realDelta)
    {
        if (playing == null) return;
        clipTime += realDelta;
        Apply();
        if (clipTime >= playing.Length) playing = null;
    }

    private void Apply()
    {
        if (playing == null) return;
        var tweens = playing.Tweens;
        bool still = Game.Settings.IsOn(PlayerSettings.ReducedMotion);
        for (int p = 0; p < 3; p++)
        {
            var prop = (TweenProperty)p;
            if (still && prop != TweenProperty.Alpha)
            {
                if (FinalValue(tweens, prop) is Vector2 end) Set(prop, end);
                continue;
            }
            // The latest tween of a property that has begun decides its value; before any has begun, the first one's start.
            Tween? current = null;
            for (int i = 0; i < tweens.Count; i++)
            {
                var tw = tweens[i];
                if (tw.Property != prop) continue;
                if (current == null || tw.Delay <= clipTime) current = tw;
            }
            if (current is not Tween t) continue;
            Set(prop, clipTime < t.Delay ? t.From : t.ValueAt(clipTime));
        }
    }

    /// <summary>Where the property stands once the clip is over: the end of its last tween.</summary>
    private static Vector2? FinalValue(IReadOnlyList<Tween> tweens, TweenProperty prop)
    {
        Tween? last = null;
        for (int i = 0; i < tweens.Count; i++)
            if (tweens[i].Property == prop && (last == null || tweens[i].End >= last.Value.End)) last = tweens[i];
        return last?.To;
    }

    private void Set(TweenProperty prop, Vector2 v)
    {
        switch (prop)
        {
            case TweenProperty.Scale: GameObject.VisualScale = v; break;
            case TweenProperty.Offset: GameObject.VisualOffset = v; break;
            default: GameObject.VisualAlpha = v.X; break;
        }
    }
}

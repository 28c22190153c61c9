using Pairs.Engine;

namespace Pairs.Level;

/// <summary>
/// Colours the clock label by what is at stake: calm above ten seconds (three stars), amber
/// down to five (two stars), red and pulsing below. The relaxed clock's moves stay calm: nothing
/// runs out. Changes only how the label is drawn.
/// </summary>
public sealed class LevelClockLook : Component
{
    public required Label Label;
    public required LevelClock Clock;
    public Color Calm = Color.White;
    public Color Warning = Color.Hex(0xFFB020);
    public Color Danger = Color.Hex(0xFF4D5E);

    protected override void Update()
    {
        if (Clock.Relaxed)
        {
            Label.Color = Calm;
            return;
        }
        float t = Clock.TimeLeft;
        Label.Color = t > Clock.ThreeStarsAbove ? Calm : t > Clock.TwoStarsAbove ? Warning : Danger;
        bool urgent = Clock.Running && t <= Clock.TwoStarsAbove && !Game.Settings.IsOn(PlayerSettings.ReducedMotion);
        float pulse = urgent ? 1f + 0.08f * MathF.Max(0f, MathF.Cos(t * MathF.PI * 2f)) : 1f;
        GameObject.VisualScale = new System.Numerics.Vector2(pulse, pulse);
    }
}

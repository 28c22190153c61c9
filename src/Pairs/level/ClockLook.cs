using Pairs.Platform;

namespace Pairs.Level;

/// <summary>
/// Colours the clock label by what is at stake: calm above ten seconds (three stars), amber
/// down to five (two stars), red and pulsing below. Changes only how the label is drawn.
/// </summary>
public sealed class ClockLook : Component
{
    public Label label = null!;
    public LevelClock clock = null!;
    public Color calm = Color.White;
    public Color warning = Color.Hex(0xFFB020);
    public Color danger = Color.Hex(0xFF4D5E);

    protected override void Update()
    {
        float t = clock.timeLeft;
        label.Color = t > clock.threeStarReq ? calm : t > clock.twoStarReq ? warning : danger;
        bool urgent = clock.TimeWork && t <= clock.twoStarReq && !Game.Settings.IsOn(PlayerSettings.ReducedMotion);
        float pulse = urgent ? 1f + 0.08f * MathF.Max(0f, MathF.Cos(t * MathF.PI * 2f)) : 1f;
        GameObject.VisualScale = new System.Numerics.Vector2(pulse, pulse);
    }
}

using System.Numerics;
using Pairs.Engine;

namespace Pairs.UI;

/// <summary>
/// Scrolls a background picture left without end: it moves at <see cref="Speed"/> in game
/// time and, once its local x is at or below <see cref="EndX"/>, jumps right by
/// <see cref="Width"/> to queue up behind the picture beside it. With reduced motion on it stands still.
/// </summary>
public sealed class EndlessScroll : Component
{
    /// <summary>World units a second of game time, along the object's own axes.</summary>
    public float Speed;

    /// <summary>The local x (in the parent's space) at or below which the picture jumps.</summary>
    public float EndX;

    /// <summary>The jump, in the parent's space: 4320 for a UI element, 0 otherwise; set on the first frame.</summary>
    public float Width;

    protected override void Start() => Width = 4320 * GameObject.CountComponents<RectTransform>();

    protected override void Update()
    {
        if (Game.Settings.IsOn(PlayerSettings.ReducedMotion)) return;
        GameObject.Translate(new Vector3(-Speed * Game.Time.DeltaTime, 0, 0));
        var local = GameObject.LocalPosition;
        if (local.X <= EndX) GameObject.LocalPosition = new Vector3(local.X + Width, local.Y, 0);
    }
}

using System.Numerics;
using Pairs.Engine;

namespace Pairs.Level;

/// <summary>
/// Lifts a face-down card a little while the mouse is over it and a tap would turn it, so
/// the player sees what a click will do. Changes only how the card is drawn.
/// </summary>
public sealed class CardHover : Component
{
    private const float Lift = 0.08f;
    private const float Speed = 12f;

    public required Card Card;
    public required BoxCollider Box;

    protected override void Update()
    {
        bool lifted = Game.HoveredCollider == Box && !Card.IsFaceUp && Card.Board.CanTurn
            && !Game.Scenes.Paused && Card.Board.TakesTaps;
        float target = lifted ? Lift : 0f, y = GameObject.VisualOffset.Y;
        if (y == target) return;
        float step = Speed * Lift * Game.Time.RealDeltaTime;
        y = MathF.Abs(target - y) <= step ? target : y + MathF.Sign(target - y) * step;
        GameObject.VisualOffset = new Vector2(0, y);
    }
}

using System.Numerics;

namespace Pairs.Engine;

/// <summary>A tap target in the world: a box of <see cref="Size"/> world units centred on the object.</summary>
public sealed class BoxCollider : Component
{
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Whether a world point lies in the box, with the object's world scale applied.</summary>
    public bool Contains(Vector2 worldPoint)
    {
        var centre = GameObject.Position;
        var scale = GameObject.WorldScale;
        float hw = MathF.Abs(Size.X * scale.X) / 2f, hh = MathF.Abs(Size.Y * scale.Y) / 2f;
        return MathF.Abs(worldPoint.X - centre.X) <= hw && MathF.Abs(worldPoint.Y - centre.Y) <= hh;
    }
}

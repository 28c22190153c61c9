using System.Numerics;

namespace Pairs.Platform;

/// <summary>A picture in the world, centred on its object, <see cref="Size"/> world units large.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Vector2 Size { get; set; } = Vector2.One;
    public Color Color { get; set; } = Color.White;

    /// <summary>Higher draws above and is hit first.</summary>
    public int SortingOrder { get; set; }
}

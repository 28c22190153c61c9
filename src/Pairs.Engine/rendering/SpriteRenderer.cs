using System.Numerics;

namespace Pairs.Engine;

/// <summary>A picture in the world, centred on its object, <see cref="Size"/> world units large.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set { if (field != value) { field = value; Changed(); } } }
    public Vector2 Size { get; set { if (field != value) { field = value; Changed(); } } } = Vector2.One;
    public Color Color { get; set { if (field != value) { field = value; Changed(); } } } = Color.White;

    /// <summary>Higher draws above and is hit first.</summary>
    public int SortingOrder { get; set { if (field != value) { field = value; Changed(); if (IsAttached) Game.Lifecycle.ReorderSprite(this); } } }
}

using Pairs.Engine;

namespace Pairs.Art;

/// <summary>The picture card of a pair whose partner is its name in words: the shape's own face, read aloud as a picture.</summary>
public sealed class WordPicture : Sprite
{
    internal WordPicture(CardFace shape) : base(shape.Name + ".picture") => Shape = shape;

    public CardFace Shape { get; }

    public override void Draw(IPainter painter, RectF r, Color tint) => Shape.Draw(painter, r, tint);
}

using Pairs.Engine;

namespace Pairs.Art;

/// <summary>A small UI symbol drawn into the largest centred square of its rectangle.</summary>
internal sealed class IconSprite : Sprite
{
    /// <summary>A little breathing room so round ends and joins never touch the edge.</summary>
    private const float Fill = 0.92f;

    private readonly IconDrawing drawing;

    public IconSprite(string name, IconDrawing drawing) : base("icon." + name) => this.drawing = drawing;

    public override void Draw(IPainter painter, RectF r, Color tint)
    {
        if (!(MathF.Min(r.W, r.H) > 0f)) return;
        drawing(Pen.InSquare(painter, r, Fill, tint));
    }
}

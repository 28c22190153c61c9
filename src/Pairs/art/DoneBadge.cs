using Pairs.Engine;

namespace Pairs.Art;

/// <summary>
/// The mark of a found pair on its cards' corner: a white tick on a disc of the found green with a
/// paper rim, the tick reading at 4.5:1 on its disc and the disc as much on the card.
/// </summary>
public sealed class DoneBadge : Sprite
{
    public static DoneBadge Instance { get; } = new();

    private DoneBadge() : base("card.done") { }

    public override void Draw(IPainter painter, RectF r, Color tint)
    {
        if (!(MathF.Min(r.W, r.H) > 0f)) return;
        var p = Pen.InSquare(painter, r, 1f, tint);
        p.Circle(0f, 0f, 1f, Palette.CardFace);
        p.Circle(0f, 0f, 0.84f, Palette.Found);
        p.Stroke(-0.44f, 0.02f, -0.12f, 0.34f, 0.2f, Palette.CardFace);
        p.Stroke(-0.12f, 0.34f, 0.46f, -0.32f, 0.2f, Palette.CardFace);
    }
}

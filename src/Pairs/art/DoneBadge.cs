using Pairs.Engine;

namespace Pairs.Art;

/// <summary>
/// The mark of a found pair on its cards' corner: a white tick on a green disc with a white
/// rim, dark enough under the tick to read in greyscale and on every face.
/// </summary>
public sealed class DoneBadge : Sprite
{
    public static DoneBadge Instance { get; } = new();

    private static readonly Color Disc = Color.Lerp(Palette.Success, Palette.BackgroundDeep, 0.35f);

    private DoneBadge() : base("card.done") { }

    public override void Draw(IPainter painter, RectF r, Color tint)
    {
        if (!(MathF.Min(r.W, r.H) > 0f)) return;
        var p = Pen.InSquare(painter, r, 1f, tint);
        p.Circle(0f, 0f, 1f, Palette.CardFace);
        p.Circle(0f, 0f, 0.84f, Disc);
        p.Stroke(-0.44f, 0.02f, -0.12f, 0.34f, 0.2f, Palette.CardFace);
        p.Stroke(-0.12f, 0.34f, 0.46f, -0.32f, 0.2f, Palette.CardFace);
    }
}

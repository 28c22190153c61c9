using Pairs.Engine;

namespace Pairs.Art;

/// <summary>What the player's own pictures look like before there are any: a little photo of hills under the sun, framed on a card.</summary>
public sealed class PhotoSample : Sprite
{
    public static PhotoSample Instance { get; } = new();

    private static readonly Color Sky = Color.Hex(0x8FD3F4);
    private static readonly Color Hill = Color.Hex(0x4CAF50);
    private static readonly Color FarHill = Color.Hex(0x2E7D32);
    private static readonly Color Sun = Color.Hex(0xFFC83D);

    private PhotoSample() : base("face.photo") { }

    public override void Draw(IPainter painter, RectF r, Color tint)
    {
        float m = CardPaper.Draw(painter, r, Hill, tint);
        if (m == 0f) return;
        var photo = PhotoFace.Inside(r);
        painter.FillRect(photo, Sky.Tint(tint));
        var pen = new Pen(painter, photo.Center, photo.W / 2, tint);
        float bottom = photo.H / photo.W;
        pen.Circle(0.45f, -bottom * 0.45f, 0.22f, Sun);
        pen.Triangle(-1f, bottom, -0.2f, bottom * 0.1f, 0.6f, bottom, FarHill);
        pen.Triangle(-0.3f, bottom, 0.4f, bottom * 0.3f, 1f, bottom, Hill);
    }
}

using Pairs.Engine;

namespace Pairs.Art;

/// <summary>
/// A little photo of hills under the sun, framed on a card: what the player's own pictures look
/// like before there are any, and the photos an advert for them shows. Each of the eighteen is a
/// landscape of its own: six times of day or year, each with the hills one way, the other way, or
/// under a sun high in the middle.
/// </summary>
public sealed class PhotoSample : Sprite
{
    private readonly record struct Scene(Color Sky, Color FarHill, Color Hill, Color Sun);

    private static readonly Scene[] Scenes =
    {
        new(Color.Hex(0x8FD3F4), Color.Hex(0x2E7D32), Color.Hex(0x4CAF50), Color.Hex(0xFFC83D)),
        new(Color.Hex(0xF8A978), Color.Hex(0x8E4A6B), Color.Hex(0x5B3A5E), Color.Hex(0xFFE08A)),
        new(Color.Hex(0x1F2A5A), Color.Hex(0x2B3F6E), Color.Hex(0x3D5A80), Color.Hex(0xF4F1DE)),
        new(Color.Hex(0xBFE3F7), Color.Hex(0x9DB7CC), Color.Hex(0xE8F1F8), Color.Hex(0xFFD54F)),
        new(Color.Hex(0xCDEBF7), Color.Hex(0xB5542B), Color.Hex(0xE08E2B), Color.Hex(0xFFC83D)),
        new(Color.Hex(0x9ED8F0), Color.Hex(0x1E88E5), Color.Hex(0xF2D49B), Color.Hex(0xFFF3B0)),
    };

    /// <summary>One for each pair of a largest board.</summary>
    public static IReadOnlyList<PhotoSample> All { get; } = Make();

    /// <summary>The first: the settings' picture of the player's pictures while there are none.</summary>
    public static PhotoSample Instance => All[0];

    private readonly Scene scene;
    // 1 or −1: which way the hills fall; 0 for the sun high in the middle.
    private readonly float side;

    private PhotoSample(int id) : base(id == 0 ? "face.photo" : "face.photo" + (id + 1))
    {
        scene = Scenes[id % Scenes.Length];
        side = (id / Scenes.Length) switch { 0 => 1f, 1 => -1f, _ => 0f };
    }

    private static PhotoSample[] Make()
    {
        var all = new PhotoSample[CardSets.Pairs];
        for (int id = 0; id < all.Length; id++) all[id] = new PhotoSample(id);
        return all;
    }

    public override void Draw(IPainter painter, RectF r, Color tint)
    {
        float m = CardPaper.Draw(painter, r, scene.Hill, tint);
        if (m == 0f) return;
        var photo = PhotoFace.Inside(r);
        painter.FillRect(photo, scene.Sky.Tint(tint));
        var pen = new Pen(painter, photo.Center, photo.W / 2, tint);
        float bottom = photo.H / photo.W;
        float f = side == 0f ? 1f : side;
        pen.Circle(0.45f * side, -bottom * (side == 0f ? 0.6f : 0.45f), 0.22f, scene.Sun);
        Hill(pen, f, -1f, bottom, -0.2f, bottom * 0.1f, 0.6f, scene.FarHill);
        Hill(pen, f, -0.3f, bottom, 0.4f, bottom * 0.3f, 1f, scene.Hill);
    }

    /// <summary>A hill from (x0, its foot) over its top (x1, y1) to (x2, its foot), mirrored when <paramref name="f"/> is −1.</summary>
    private static void Hill(in Pen pen, float f, float x0, float foot, float x1, float y1, float x2, Color color) =>
        pen.Triangle(f * x0, foot, f * x1, y1, f * x2, foot, color);
}

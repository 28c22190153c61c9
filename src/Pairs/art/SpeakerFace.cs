using Pairs.Engine;

namespace Pairs.Art;

/// <summary>
/// The face every card of the sounds set shows while its pair is unfound: a speaker sending out
/// waves, the card sounding. Alike on every card, so only the ear tells the pairs apart.
/// </summary>
public sealed class SpeakerFace : Sprite
{
    public static SpeakerFace Instance { get; } = new();

    /// <summary>The speaker's blue, which the paper's border takes a touch of.</summary>
    internal static readonly Color Ink = Color.Hex(0x3A4BC8);

    private SpeakerFace() : base("face.speaker") { }

    public override void Draw(IPainter painter, RectF r, Color tint)
    {
        float m = CardPaper.Draw(painter, r, Ink, tint);
        if (m == 0f) return;
        Speaker(new Pen(painter, r.Center, m * 0.33f, tint));
    }

    /// <summary>The speaker facing right with three waves, each a wider arc, about 2 units wide round the pen's centre.</summary>
    internal static void Speaker(Pen pen)
    {
        pen.RoundRect(-0.95f, -0.28f, -0.55f, 0.28f, 0.06f, Ink);
        pen.Quad(-0.6f, -0.28f, -0.1f, -0.7f, -0.1f, 0.7f, -0.6f, 0.28f, Ink);
        for (int w = 0; w < 3; w++)
        {
            float radius = 0.38f + w * 0.26f;
            pen.Ring(-0.1f, 0f, radius, radius + 0.1f, -50f, 50f, Ink);
        }
    }
}

using Pairs.Engine;

namespace Pairs.Art;

/// <summary>
/// The face every card of the sounds set shows while its pair is unfound: a speaker sending out
/// waves, with a small tick beside it that says the card has been heard. Alike on every card,
/// so only the ear tells the pairs apart.
/// </summary>
public sealed class SpeakerFace : Sprite
{
    public static SpeakerFace Instance { get; } = new();

    private static readonly Color Ink = Color.Hex(0x3A4BC8);
    private static readonly Color Heard = Color.Hex(0x2E9D4F);

    private SpeakerFace() : base("face.speaker") { }

    public override void Draw(IPainter painter, RectF r, Color tint)
    {
        float m = CardPaper.Draw(painter, r, Ink, tint);
        if (m == 0f) return;
        var pen = new Pen(painter, r.Center, m * 0.33f, tint);
        // The box and cone of the speaker, facing right.
        pen.RoundRect(-0.95f, -0.28f, -0.55f, 0.28f, 0.06f, Ink);
        pen.Quad(-0.6f, -0.28f, -0.1f, -0.7f, -0.1f, 0.7f, -0.6f, 0.28f, Ink);
        // Three waves, each a wider arc.
        for (int w = 0; w < 3; w++)
        {
            float radius = 0.38f + w * 0.26f;
            pen.Ring(-0.1f, 0f, radius, radius + 0.1f, -50f, 50f, Ink);
        }
        // The heard mark: a tick in a green disc at the bottom right.
        pen.Circle(0.62f, 0.95f, 0.3f, Heard);
        pen.Stroke(0.48f, 0.96f, 0.58f, 1.06f, 0.08f, Color.White);
        pen.Stroke(0.58f, 1.06f, 0.78f, 0.84f, 0.08f, Color.White);
    }
}

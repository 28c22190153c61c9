using Pairs.Engine;

namespace Pairs.Art;

/// <summary>
/// The face of the chosen one of a row of options: the plain button's face with a gold line over
/// its edge, so the choice is told by its mark and the fill stays for the button that acts (Start).
/// </summary>
public sealed class ChosenFrame(Sprite face) : Sprite("button.chosen." + face.Name)
{
    public override void Draw(IPainter painter, RectF r, Color tint)
    {
        float m = MathF.Min(r.W, r.H);
        if (!(m > 0f)) return;
        face.Draw(painter, r, tint);
        // As round as a button's corners, the line wholly inside its box.
        float line = MathF.Max(3f, m * 0.08f);
        painter.StrokeRoundedRect(r.Inset(line / 2f), MathF.Max(0f, m * 0.24f - line / 2f), line, Palette.Gold.Tint(tint));
    }
}

using Pairs.Engine;

namespace Pairs.Art;

/// <summary>
/// A card face with a large numeral or letter in the stroke font. A 6 and a 9 get a bar
/// beneath, as on pool balls and dice, so a card seen upside down cannot pass for the other.
/// </summary>
public sealed class GlyphFace : Sprite
{
    private const float Height = 1.5f;
    private const float Weight = 0.15f;
    private const float WidestText = 2.2f;

    private readonly Color color;
    private readonly bool marked;

    internal GlyphFace(string name, string text, Color color) : base("face." + name)
    {
        Text = text;
        this.color = color;
        marked = text is "6" or "9";
    }

    /// <summary>What the card shows, e.g. "12" or "K".</summary>
    public string Text { get; }

    public override void Draw(IPainter painter, RectF r, Color tint)
    {
        float m = CardPaper.Draw(painter, r, color, tint);
        if (m == 0f) return;
        var pen = new Pen(painter, r.Center, m * 0.33f, tint);
        float height = MathF.Min(Height, WidestText / StrokeFont.Width(Text));
        float y = marked ? -0.12f : 0f;
        StrokeFont.Draw(pen, Text, 0f, y, height, Weight, color);
        if (marked) pen.Stroke(-0.32f, y + height / 2f + 0.3f, 0.32f, y + height / 2f + 0.3f, Weight * Height, color);
    }
}

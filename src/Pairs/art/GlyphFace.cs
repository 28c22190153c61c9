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
    private readonly float middle;

    internal GlyphFace(string name, string text, Color color, string? saidAs = null) : base("face." + name)
    {
        Text = text;
        SaidAs = saidAs;
        this.color = color;
        marked = text is "6" or "9";
        middle = StrokeFont.Middle(text);
    }

    /// <summary>What the card shows, e.g. "12" or "K".</summary>
    public string Text { get; }

    /// <summary>The key of the text read aloud for it, with the glyph as {letter} ("capital A"); null when the glyph is read as it is.</summary>
    public string? SaidAs { get; }

    public override void Draw(IPainter painter, RectF r, Color tint)
    {
        float m = CardPaper.Draw(painter, r, color, tint);
        if (m == 0f) return;
        var pen = new Pen(painter, r.Center, m * 0.33f, tint);
        float height = MathF.Min(Height, WidestText / StrokeFont.Width(Text));
        // A small letter sits as high as its own strokes reach: an a stands in the card's middle, not on a capital's line.
        float y = (marked ? -0.12f : 0f) + (0.5f - middle) * height;
        StrokeFont.Draw(pen, Text, 0f, y, height, Weight, color);
        if (marked) pen.Stroke(-0.32f, y + height / 2f + 0.3f, 0.32f, y + height / 2f + 0.3f, Weight * Height, color);
    }
}

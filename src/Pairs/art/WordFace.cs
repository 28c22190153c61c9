using Pairs.Engine;

namespace Pairs.Art;

/// <summary>
/// A card face with a word on it, the name of a shape in the player's language, in the game's
/// font: as large as the card's width lets the word be, up to a size a child reads across a table.
/// Every word has one ink, so only reading pairs it with its picture.
/// </summary>
public sealed class WordFace : Sprite
{
    // The word's height against the card's, and the share of the card's width it may cover.
    private const float Tallest = 0.25f;
    private const float Widest = 0.8f;

    internal static readonly Color Ink = Color.Hex(0x1E2A5A);

    internal WordFace(string language, string symbol, string word) : base("word." + language + "." + symbol) => Word = word;

    /// <summary>What the card says, e.g. "Sonne".</summary>
    public string Word { get; }

    public override void Draw(IPainter painter, RectF r, Color tint)
    {
        float m = CardPaper.Draw(painter, r, Ink, tint);
        if (m == 0f) return;
        painter.DrawText(Word, r.Center, Size(painter, r), Ink.Tint(tint), TextAlign.Center);
    }

    private float Size(IPainter painter, RectF r)
    {
        float size = r.H * Tallest;
        float width = painter.MeasureText(Word, size).X;
        return width > r.W * Widest ? size * r.W * Widest / width : size;
    }
}

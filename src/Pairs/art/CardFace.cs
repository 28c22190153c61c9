using Pairs.Engine;

namespace Pairs.Art;

/// <summary>
/// The face of a card: a light paper card with one bold symbol. Every face has its own
/// outline as well as its own colour, so pairs can be told apart without seeing colour.
/// </summary>
public sealed class CardFace : Sprite
{
    private readonly FaceSymbol symbol;

    internal CardFace(int pairId, string name, Color color, FaceSymbol symbol)
        : base("face." + name)
    {
        PairId = pairId;
        Symbol = name;
        Color = color;
        Dark = Color.Lerp(color, Color.Black, 0.32f);
        Light = Color.Lerp(color, Color.White, 0.55f);
        this.symbol = symbol;
    }

    public int PairId { get; }

    /// <summary>What the symbol shows, e.g. "heart".</summary>
    public string Symbol { get; }

    /// <summary>The symbol's main colour, handy for effects that belong to this pair.</summary>
    public Color Color { get; }

    /// <summary>A deeper shade of <see cref="Color"/> for details.</summary>
    public Color Dark { get; }

    /// <summary>A paler shade of <see cref="Color"/> for highlights.</summary>
    public Color Light { get; }

    public override void Draw(IPainter painter, RectF r, Color tint)
    {
        float m = CardPaper.Draw(painter, r, Color, tint);
        if (m == 0f) return;
        DrawSymbol(new Pen(painter, r.Center, m * 0.33f, tint));
    }

    /// <summary>The symbol alone, about 2 units wide round the pen's centre: for a picture that shows it beside another.</summary>
    internal void DrawSymbol(Pen pen) => symbol(pen, this);
}

using Pairs.Platform;

namespace Pairs.Art;

/// <summary>
/// The face of a card: a light paper card with one bold symbol. Every face has its own
/// outline as well as its own colour, so pairs can be told apart without seeing colour.
/// </summary>
public sealed class CardFace : Sprite
{
    private readonly FaceSymbol symbol;
    private readonly Color border;

    internal CardFace(int pairId, string name, Color color, FaceSymbol symbol)
        : base("face." + name)
    {
        PairId = pairId;
        Symbol = name;
        Color = color;
        Dark = Color.Lerp(color, Color.Black, 0.32f);
        Light = Color.Lerp(color, Color.White, 0.55f);
        border = Color.Lerp(Palette.CardFaceBorder, color, 0.22f);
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
        float m = MathF.Min(r.W, r.H);
        if (!(m > 0f)) return;
        float radius = m * 0.1f;
        painter.FillRoundedRect(r, radius, Palette.CardFace.Tint(tint));
        // Inset far enough that the border stays on the card however the backend centres strokes.
        float inset = m * 0.06f;
        float thickness = MathF.Max(1f, m * 0.018f);
        painter.StrokeRoundedRect(r.Inset(inset), radius * 0.6f, thickness, border.Tint(tint));
        var pen = new Pen(painter, r.Center, m * 0.33f, tint);
        symbol(pen, this);
    }
}

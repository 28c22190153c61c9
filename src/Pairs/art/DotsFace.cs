using Pairs.Platform;

namespace Pairs.Art;

/// <summary>
/// A card face with <see cref="Count"/> dots in rows of five, each row on its own light tray,
/// so 13 reads at a glance as two full fives and three more. Up to four rows (20 dots).
/// </summary>
public sealed class DotsFace : Sprite
{
    public const int Group = 5;
    private const float Spacing = 0.48f;
    private const float RowSpacing = 0.7f;
    private const float Radius = 0.2f;

    private readonly Color color;
    private readonly Color tray;

    internal DotsFace(int count, Color color) : base("face.dots" + count)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, 4 * Group);
        Count = count;
        this.color = color;
        tray = Color.Lerp(color, Color.White, 0.85f);
    }

    public int Count { get; }

    public override void Draw(IPainter painter, RectF r, Color tint)
    {
        float m = CardPaper.Draw(painter, r, color, tint);
        if (m == 0f) return;
        var pen = new Pen(painter, r.Center, m * 0.33f, tint);
        int rows = (Count + Group - 1) / Group;
        float top = -(rows - 1) * RowSpacing / 2f;
        float left = -(Group - 1) * Spacing / 2f;
        for (int row = 0; row < rows; row++)
        {
            float y = top + row * RowSpacing;
            pen.RoundRect(left - 0.27f, y - 0.27f, -left + 0.27f, y + 0.27f, 0.27f, tray);
            int inRow = Math.Min(Group, Count - row * Group);
            for (int d = 0; d < inRow; d++) pen.Circle(left + d * Spacing, y, Radius, color);
        }
    }
}

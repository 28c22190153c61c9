using Pairs.Engine;

namespace Pairs.Art;

/// <summary>
/// A card face with <see cref="Count"/> dots in groups of five laid out as on a die, two groups
/// to a row as in a ten-frame: 17 reads at a glance as three fives and a two. Up to four
/// groups (20 dots); up to five dots are one larger group in the middle.
/// </summary>
public sealed class DotsFace : Sprite
{
    public const int Group = 5;
    private const int GroupsPerRow = 2;
    private const float GroupSpacingX = 1.5f;
    private const float GroupSpacingY = 1.45f;
    private const float DotSpacing = 0.33f;
    private const float Radius = 0.2f;
    private const float LoneGroupScale = 1.6f;

    // Where a group's dots sit, in dot spacings from its centre, for one to five dots: a die's faces.
    private static readonly (float X, float Y)[][] DiePlaces =
    [
        [(0, 0)],
        [(1, -1), (-1, 1)],
        [(1, -1), (0, 0), (-1, 1)],
        [(-1, -1), (1, -1), (-1, 1), (1, 1)],
        [(-1, -1), (1, -1), (0, 0), (-1, 1), (1, 1)],
    ];

    private readonly Color color;

    internal DotsFace(int count, Color color) : base("face.dots" + count)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, 4 * Group);
        Count = count;
        this.color = color;
    }

    public int Count { get; }

    public override void Draw(IPainter painter, RectF r, Color tint)
    {
        float m = CardPaper.Draw(painter, r, color, tint);
        if (m == 0f) return;
        var pen = new Pen(painter, r.Center, m * 0.33f, tint);
        int groups = (Count + Group - 1) / Group;
        if (groups == 1)
        {
            DrawGroup(pen, 0f, 0f, Count, LoneGroupScale);
            return;
        }
        int rows = (groups + GroupsPerRow - 1) / GroupsPerRow;
        for (int g = 0; g < groups; g++)
        {
            float x = (g % GroupsPerRow - (GroupsPerRow - 1) / 2f) * GroupSpacingX;
            float y = (g / GroupsPerRow - (rows - 1) / 2f) * GroupSpacingY;
            DrawGroup(pen, x, y, Math.Min(Group, Count - g * Group), 1f);
        }
    }

    private void DrawGroup(Pen pen, float x, float y, int dots, float scale)
    {
        foreach (var (dx, dy) in DiePlaces[dots - 1])
            pen.Circle(x + dx * DotSpacing * scale, y + dy * DotSpacing * scale, Radius * scale, color);
    }
}

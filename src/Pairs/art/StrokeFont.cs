using System.Numerics;
using Pairs.Engine;

namespace Pairs.Art;

/// <summary>
/// Digits, the capitals A to R and the small letters a to r drawn as felt-tip strokes, so the
/// number and letter cards are pictures of the game's own like every other face (and look the
/// same on every machine, whatever fonts it has). Each glyph is designed in a box one unit tall,
/// +y down; a small letter stands on a line at 0.8, its descender below it. The capital I has
/// bars at both ends, the small l a tail and the 1 a flag and a foot, so none passes for another.
/// </summary>
internal static class StrokeFont
{
    private const float Gap = 0.2f;

    private static readonly Dictionary<char, Vector2[][]> Glyphs = Build();

    /// <summary>The strokes of <paramref name="c"/>; each stroke is a line through its points.</summary>
    private static Vector2[][] Glyph(char c) =>
        Glyphs.TryGetValue(c, out var g) ? g : throw new ArgumentOutOfRangeException(nameof(c), c, "the stroke font has digits, A to R and a to r");

    /// <summary>The width of <paramref name="text"/> for a height of one.</summary>
    public static float Width(string text)
    {
        float w = 0f;
        for (int i = 0; i < text.Length; i++) w += GlyphWidth(text[i]) + (i > 0 ? Gap : 0f);
        return w;
    }

    /// <summary>The middle, from the top of a height of one, between the highest and the lowest point of <paramref name="text"/>'s strokes.</summary>
    public static float Middle(string text)
    {
        float top = float.MaxValue, bottom = float.MinValue;
        foreach (char c in text)
            foreach (var stroke in Glyph(c))
                foreach (var point in stroke)
                {
                    top = MathF.Min(top, point.Y);
                    bottom = MathF.Max(bottom, point.Y);
                }
        return (top + bottom) / 2f;
    }

    /// <summary>
    /// Draws <paramref name="text"/> centred on (x, y) of <paramref name="p"/>, <paramref name="height"/>
    /// tall, with strokes <paramref name="weight"/> of the height thick.
    /// </summary>
    public static void Draw(in Pen p, string text, float x, float y, float height, float weight, Color color)
    {
        float left = x - Width(text) * height / 2f, top = y - height / 2f;
        foreach (char c in text)
        {
            foreach (var stroke in Glyph(c))
                for (int i = 1; i < stroke.Length; i++)
                    p.Stroke(left + stroke[i - 1].X * height, top + stroke[i - 1].Y * height,
                        left + stroke[i].X * height, top + stroke[i].Y * height, weight * height, color);
            left += (GlyphWidth(c) + Gap) * height;
        }
    }

    private static float GlyphWidth(char c)
    {
        float w = 0f;
        foreach (var stroke in Glyph(c))
            foreach (var point in stroke)
                w = MathF.Max(w, point.X);
        return w;
    }

    private static Dictionary<char, Vector2[][]> Build()
    {
        var six = G(Arc(0.3f, 0.68f, 0.3f, 0.32f, 0, 360), Arc(0.62f, 0.68f, 0.62f, 0.66f, 180, 262));
        var o = Arc(0.33f, 0.5f, 0.33f, 0.5f, 0, 360);
        var p = G(L(0, 1, 0, 0), Join(L(0, 0, 0.34f, 0), Arc(0.34f, 0.27f, 0.26f, 0.27f, 270, 450), L(0, 0.54f)));
        var bowl = Arc(0.23f, BowlY, 0.23f, BowlRadius, 0, 360);
        var arch = Join(Arc(0.22f, 0.56f, 0.22f, 0.21f, 180, 360), L(0.44f, Baseline));
        return new()
        {
            ['0'] = G(Arc(0.3f, 0.5f, 0.3f, 0.5f, 0, 360)),
            ['1'] = G(L(0.08f, 0.22f, 0.34f, 0, 0.34f, 1), L(0.1f, 1, 0.58f, 1)),
            ['2'] = G(Join(Arc(0.3f, 0.29f, 0.29f, 0.29f, 180, 385), L(0, 1, 0.6f, 1))),
            ['3'] = G(Arc(0.3f, 0.26f, 0.27f, 0.26f, 200, 450), Arc(0.3f, 0.74f, 0.3f, 0.26f, 270, 520)),
            ['4'] = G(L(0.46f, 1, 0.46f, 0, 0, 0.7f, 0.62f, 0.7f)),
            ['5'] = G(Join(L(0.56f, 0, 0.1f, 0, 0.06f, 0.47f), Arc(0.3f, 0.68f, 0.3f, 0.32f, 220, 520))),
            ['6'] = six,
            ['7'] = G(L(0, 0, 0.6f, 0, 0.2f, 1)),
            ['8'] = G(Arc(0.3f, 0.25f, 0.24f, 0.25f, 0, 360), Arc(0.3f, 0.74f, 0.29f, 0.26f, 0, 360)),
            ['9'] = Turned(six, 0.6f),
            ['A'] = G(L(0, 1, 0.33f, 0, 0.66f, 1), L(0.12f, 0.64f, 0.54f, 0.64f)),
            ['B'] = G(L(0, 0, 0, 1),
                Join(L(0, 0, 0.32f, 0), Arc(0.32f, 0.24f, 0.22f, 0.24f, 270, 450), L(0, 0.48f)),
                Join(L(0, 0.48f, 0.36f, 0.48f), Arc(0.36f, 0.74f, 0.24f, 0.26f, 270, 450), L(0, 1))),
            ['C'] = G(Arc(0.33f, 0.5f, 0.33f, 0.5f, 320, 40)),
            ['D'] = G(L(0, 0, 0, 1), Join(L(0, 0, 0.2f, 0), Arc(0.2f, 0.5f, 0.42f, 0.5f, 270, 450), L(0, 1))),
            ['E'] = G(L(0.56f, 0, 0, 0, 0, 1, 0.56f, 1), L(0, 0.5f, 0.46f, 0.5f)),
            ['F'] = G(L(0.56f, 0, 0, 0, 0, 1), L(0, 0.5f, 0.46f, 0.5f)),
            ['G'] = G(Arc(0.33f, 0.5f, 0.33f, 0.5f, 320, 0), L(0.38f, 0.55f, 0.66f, 0.55f)),
            ['H'] = G(L(0, 0, 0, 1), L(0.6f, 0, 0.6f, 1), L(0, 0.5f, 0.6f, 0.5f)),
            ['I'] = G(L(0.24f, 0, 0.24f, 1), L(0, 0, 0.48f, 0), L(0, 1, 0.48f, 1)),
            ['J'] = G(Join(L(0.5f, 0, 0.5f, 0.7f), Arc(0.27f, 0.7f, 0.23f, 0.3f, 0, 170))),
            ['K'] = G(L(0, 0, 0, 1), L(0.6f, 0, 0, 0.62f), L(0.2f, 0.46f, 0.62f, 1)),
            ['L'] = G(L(0, 0, 0, 1, 0.54f, 1)),
            ['M'] = G(L(0, 1, 0, 0, 0.35f, 0.62f, 0.7f, 0, 0.7f, 1)),
            ['N'] = G(L(0, 1, 0, 0, 0.6f, 1, 0.6f, 0)),
            ['O'] = G(o),
            ['P'] = p,
            ['Q'] = G(o, L(0.4f, 0.72f, 0.7f, 1.02f)),
            ['R'] = G(p[0], p[1], L(0.28f, 0.54f, 0.6f, 1)),
            ['a'] = G(Arc(0.21f, BowlY, 0.21f, BowlRadius, 0, 360), Join(L(SmallStem, XHeight, SmallStem, 0.66f), Arc(SmallStem + 0.14f, 0.66f, 0.14f, 0.14f, 180, 90))),
            ['b'] = G(L(0, 0, 0, Baseline), Arc(0.24f, BowlY, 0.22f, BowlRadius, 0, 360)),
            ['c'] = G(Arc(0.24f, BowlY, 0.24f, BowlRadius, 320, 40)),
            ['d'] = G(bowl, L(SmallStem, 0, SmallStem, Baseline)),
            ['e'] = G(Join(L(0.02f, BowlY, 0.46f, BowlY), Arc(0.24f, BowlY, 0.22f, BowlRadius, 0, -320))),
            ['f'] = G(Join(Arc(0.38f, 0.17f, 0.18f, 0.17f, 330, 180), L(0.2f, Baseline)), L(0.02f, XHeight, 0.44f, XHeight)),
            ['g'] = G(bowl, Join(L(SmallStem, XHeight, SmallStem, 0.85f), Arc(0.24f, 0.85f, 0.22f, 0.15f, 0, 160))),
            ['h'] = G(L(0, 0, 0, Baseline), arch),
            ['i'] = G(L(0.06f, XHeight, 0.06f, Baseline), L(0.06f, 0.15f, 0.06f, 0.15f)),
            ['j'] = G(Join(L(0.34f, XHeight, 0.34f, 0.85f), Arc(0.16f, 0.85f, 0.18f, 0.15f, 0, 150)), L(0.34f, 0.15f, 0.34f, 0.15f)),
            ['k'] = G(L(0, 0, 0, Baseline), L(0.42f, XHeight, 0, 0.63f), L(0.14f, 0.54f, 0.44f, Baseline)),
            ['l'] = G(Join(L(0.06f, 0, 0.06f, 0.66f), Arc(0.22f, 0.66f, 0.16f, 0.14f, 180, 60))),
            ['m'] = G(L(0, XHeight, 0, Baseline), Join(Arc(0.17f, 0.52f, 0.17f, 0.17f, 180, 360), L(0.34f, Baseline)),
                Join(Arc(0.51f, 0.52f, 0.17f, 0.17f, 180, 360), L(0.68f, Baseline))),
            ['n'] = G(L(0, XHeight, 0, Baseline), arch),
            ['o'] = G(Arc(0.23f, BowlY, 0.23f, BowlRadius, 0, 360)),
            ['p'] = G(L(0, XHeight, 0, 1), Arc(0.24f, BowlY, 0.22f, BowlRadius, 0, 360)),
            ['q'] = G(bowl, L(SmallStem, XHeight, SmallStem, 1, SmallStem + 0.14f, 0.9f)),
            ['r'] = G(L(0, XHeight, 0, Baseline), Arc(0.26f, 0.57f, 0.26f, 0.22f, 180, 300)),
        };
    }

    // The small letters' lines: the top of an x, the line they stand on, and the round of a, b, d, o.
    private const float XHeight = 0.35f, Baseline = 0.8f, BowlY = (XHeight + Baseline) / 2, BowlRadius = (Baseline - XHeight) / 2;
    private const float SmallStem = 0.46f;

    private static Vector2[][] G(params Vector2[][] strokes) => strokes;

    /// <summary>A line through the points given as x, y pairs.</summary>
    private static Vector2[] L(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return points;
    }

    /// <summary>An elliptic arc; degrees clockwise on screen from +x, either way round.</summary>
    private static Vector2[] Arc(float cx, float cy, float rx, float ry, float fromDeg, float toDeg)
    {
        int steps = Math.Max(4, (int)(MathF.Abs(toDeg - fromDeg) / 12f));
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            points[i] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return points;
    }

    private static Vector2[] Join(params Vector2[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>A glyph turned half a turn within a box <paramref name="width"/> wide (9 from 6).</summary>
    private static Vector2[][] Turned(Vector2[][] glyph, float width) =>
        glyph.Select(s => s.Select(q => new Vector2(width - q.X, 1 - q.Y)).ToArray()).ToArray();
}

using System.Numerics;
using Pairs.Engine;

namespace Pairs.Art;

/// <summary>
/// The screen background: a navy gradient with faint scattered cards, dots and sparkles.
/// It tiles side by side without a seam: nothing crosses the left or right edge, so both
/// edges show the bare gradient, which is the same at any x. Above and below it, in the bars of
/// a window taller than the screen, the same scatter lies on the plain colour of the edge it meets.
/// </summary>
public sealed class BackgroundTile : Sprite
{
    public static BackgroundTile Instance { get; } = new("background.tile", Palette.Background, Palette.BackgroundDeep);

    /// <summary>The tile above the screen, all of the gradient's top colour.</summary>
    public static BackgroundTile Above { get; } = new("background.tile.above", Palette.Background, Palette.Background);

    /// <summary>The tile below the screen, all of the gradient's bottom colour.</summary>
    public static BackgroundTile Below { get; } = new("background.tile.below", Palette.BackgroundDeep, Palette.BackgroundDeep);

    private readonly Color top, bottom;

    private enum Kind : byte { Card, Dot, Sparkle }

    private readonly record struct Mote(float X, float Y, float Size, float Angle, Kind Kind, Color Color);

    private readonly Mote[] motes;

    private BackgroundTile(string name, Color top, Color bottom) : base(name)
    {
        this.top = top;
        this.bottom = bottom;
        motes = Scatter();
    }

    /// <summary>The gradient fills the whole tile.</summary>
    public override bool Opaque => true;

    /// <summary>A gradient and a few dozen small faint shapes: as quick to draw as to copy, and the copy would be window-sized.</summary>
    public override bool WorthKeeping => false;

    public override void Draw(IPainter painter, RectF r, Color tint)
    {
        float m = MathF.Min(r.W, r.H);
        if (!(m > 0f)) return;
        painter.FillRectGradient(r, top.Tint(tint), bottom.Tint(tint));
        Span<Vector2> quad = stackalloc Vector2[4];
        for (int i = 0; i < motes.Length; i++)
        {
            ref readonly var mote = ref motes[i];
            float size = mote.Size * m;
            // Half the widest extent of the shape, to keep every mote wholly inside the tile.
            float reach = mote.Kind == Kind.Card ? size * 0.85f : size;
            if (r.W <= 2f * reach || r.H <= 2f * reach) continue;
            var c = new Vector2(
                r.X + reach + mote.X * (r.W - 2f * reach),
                r.Y + reach + mote.Y * (r.H - 2f * reach));
            var color = mote.Color.Tint(tint);
            switch (mote.Kind)
            {
                case Kind.Card:
                    TurnedCard(quad, c, size, mote.Angle);
                    painter.FillConvexPolygon(quad, color);
                    break;
                case Kind.Dot:
                    painter.FillCircle(c, size, color);
                    break;
                default:
                    new Pen(painter, c, size, tint, mote.Angle).Star(0f, 0f, 1f, 0.28f, 4, mote.Color);
                    break;
            }
        }
    }

    /// <summary>A card outline 1 wide and 1.35 tall (times <paramref name="size"/>), turned about its centre.</summary>
    private static void TurnedCard(Span<Vector2> quad, Vector2 c, float size, float angleDeg)
    {
        float a = angleDeg * MathF.PI / 180f;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        float hw = size * 0.5f, hh = size * 0.675f;
        for (int i = 0; i < 4; i++)
        {
            float x = (i == 0 || i == 3) ? -hw : hw;
            float y = i < 2 ? -hh : hh;
            quad[i] = new Vector2(c.X + x * cos - y * sin, c.Y + x * sin + y * cos);
        }
    }

    /// <summary>The same scatter every run: cards on a jittered grid so they never clump, dots and sparkles between.</summary>
    private static Mote[] Scatter()
    {
        var card = Palette.PrimaryLight.WithAlpha(0.06f);
        var dot = Palette.TextMuted.WithAlpha(0.12f);
        var sparkle = Palette.TextLight.WithAlpha(0.16f);
        var list = new List<Mote>();
        uint seed = 0x2F6E2B1u;
        float Next()
        {
            seed ^= seed << 13;
            seed ^= seed >> 17;
            seed ^= seed << 5;
            return (seed & 0xFFFFFF) / (float)0x1000000;
        }
        const int gx = 4, gy = 4;
        for (int y = 0; y < gy; y++)
        {
            for (int x = 0; x < gx; x++)
            {
                float fx = (x + 0.2f + 0.6f * Next()) / gx;
                float fy = (y + 0.2f + 0.6f * Next()) / gy;
                list.Add(new Mote(fx, fy, 0.07f + 0.04f * Next(), -30f + 60f * Next(), Kind.Card, card));
            }
        }
        for (int i = 0; i < 26; i++)
            list.Add(new Mote(Next(), Next(), 0.005f + 0.008f * Next(), 0f, Kind.Dot, dot));
        for (int i = 0; i < 7; i++)
            list.Add(new Mote(Next(), Next(), 0.015f + 0.012f * Next(), 45f * Next(), Kind.Sparkle, sparkle));
        return list.ToArray();
    }
}

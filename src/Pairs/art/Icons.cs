using Pairs.Engine;

namespace Pairs.Art;

/// <summary>
/// The game's UI symbols. Most are drawn in white so the element showing them picks the
/// colour through its tint; the stars carry their own gold and grey, as they mean something.
/// Each fits the largest centred square of the rectangle it is drawn into.
/// </summary>
public static class Icons
{
    private static readonly Color Ink = Color.White;

    public static Sprite SpeakerOn { get; } = new IconSprite("speaker-on", DrawSpeakerOn);
    public static Sprite SpeakerOff { get; } = new IconSprite("speaker-off", DrawSpeakerOff);

    /// <summary>An earned star, gold.</summary>
    public static Sprite Star { get; } = new IconSprite("star", DrawStar);

    /// <summary>A star not earned yet: a dim outline.</summary>
    public static Sprite StarEmpty { get; } = new IconSprite("star-empty", DrawStarEmpty);

    public static Sprite Lock { get; } = new IconSprite("lock", DrawLock);
    public static Sprite Pause { get; } = new IconSprite("pause", DrawPause);
    public static Sprite Play { get; } = new IconSprite("play", DrawPlay);
    public static Sprite ArrowLeft { get; } = new IconSprite("arrow-left", DrawArrowLeft);
    public static Sprite ArrowRight { get; } = new IconSprite("arrow-right", DrawArrowRight);
    public static Sprite Restart { get; } = new IconSprite("restart", DrawRestart);
    public static Sprite Home { get; } = new IconSprite("home", DrawHome);

    /// <summary>A 3×3 grid: the level list.</summary>
    public static Sprite Levels { get; } = new IconSprite("levels", DrawLevels);

    public static Sprite Close { get; } = new IconSprite("close", DrawClose);

    /// <summary>A tick, for finished levels and confirmations.</summary>
    public static Sprite Check { get; } = new IconSprite("check", DrawCheck);

    /// <summary>A cog wheel: the settings.</summary>
    public static Sprite Gear { get; } = new IconSprite("gear", DrawGear);

    /// <summary>Three bars rising on a base line: the statistics.</summary>
    public static Sprite Chart { get; } = new IconSprite("chart", DrawChart);

    /// <summary>A calendar page: the day's board.</summary>
    public static Sprite Calendar { get; } = new IconSprite("calendar", DrawCalendar);

    /// <summary>Two people side by side: a game of two sides, versus.</summary>
    public static Sprite Players { get; } = new IconSprite("players", DrawPlayers);

    /// <summary>A folder with its tab: where the player's pictures are kept.</summary>
    public static Sprite Folder { get; } = new IconSprite("folder", DrawFolder);

    /// <summary>Every icon, for previews and checks.</summary>
    public static IReadOnlyList<Sprite> All { get; } = new[]
    {
        SpeakerOn, SpeakerOff, Star, StarEmpty, Lock, Pause, Play, ArrowLeft, ArrowRight,
        Restart, Home, Levels, Close, Check, Gear, Chart, Calendar, Players, Folder,
    };

    private static void Speaker(in Pen p)
    {
        p.RoundRect(-0.86f, -0.27f, -0.5f, 0.27f, 0.06f, Ink);
        p.Quad(-0.56f, -0.27f, -0.12f, -0.68f, -0.12f, 0.68f, -0.56f, 0.27f, Ink);
    }

    private static void DrawSpeakerOn(in Pen p)
    {
        Speaker(p);
        p.Ring(-0.14f, 0f, 0.3f, 0.44f, -45f, 45f, Ink);
        p.Ring(-0.14f, 0f, 0.6f, 0.74f, -50f, 50f, Ink);
    }

    private static void DrawSpeakerOff(in Pen p)
    {
        Speaker(p);
        p.Stroke(0.24f, -0.32f, 0.8f, 0.32f, 0.15f, Ink);
        p.Stroke(0.24f, 0.32f, 0.8f, -0.32f, 0.15f, Ink);
    }

    private static void DrawStar(in Pen p)
    {
        // A deeper rim under a lighter star gives a little depth without gradients.
        p.Star(0f, 0.05f, 1f, 0.46f, 5, Palette.GoldDark);
        p.Star(0f, 0.04f, 0.8f, 0.37f, 5, Palette.Gold);
    }

    private static void DrawStarEmpty(in Pen p)
    {
        p.Star(0f, 0.05f, 1f, 0.46f, 5, Palette.Locked.WithAlpha(0.3f));
        p.StarOutline(0f, 0.05f, 1f, 0.46f, 5, 0.1f, Palette.Locked);
    }

    private static void DrawLock(in Pen p)
    {
        p.Ring(0f, -0.32f, 0.26f, 0.42f, 180f, 360f, Ink);
        p.Rect(-0.42f, -0.33f, -0.26f, -0.1f, Ink);
        p.Rect(0.26f, -0.33f, 0.42f, -0.1f, Ink);
        p.RoundRect(-0.64f, -0.12f, 0.64f, 0.8f, 0.14f, Ink);
        p.Circle(0f, 0.24f, 0.12f, Palette.LockedDark);
        p.Triangle(-0.07f, 0.28f, 0.07f, 0.28f, 0f, 0.54f, Palette.LockedDark);
    }

    private static void DrawPause(in Pen p)
    {
        p.RoundRect(-0.56f, -0.72f, -0.16f, 0.72f, 0.1f, Ink);
        p.RoundRect(0.16f, -0.72f, 0.56f, 0.72f, 0.1f, Ink);
    }

    private static void DrawPlay(in Pen p)
    {
        // Shifted right so the triangle's weight, not its box, sits in the middle.
        p.Triangle(-0.5f, -0.8f, 0.82f, 0f, -0.5f, 0.8f, Ink);
    }

    private static void Arrow(in Pen p, float dir)
    {
        p.Triangle(-0.86f * dir, 0f, -0.12f * dir, -0.68f, -0.12f * dir, 0.68f, Ink);
        float a = -0.2f * dir, b = 0.82f * dir;
        p.RoundRect(MathF.Min(a, b), -0.2f, MathF.Max(a, b), 0.2f, 0.08f, Ink);
    }

    private static void DrawArrowLeft(in Pen p) => Arrow(p, 1f);

    private static void DrawArrowRight(in Pen p) => Arrow(p, -1f);

    private static void DrawRestart(in Pen p)
    {
        const float inner = 0.5f, outer = 0.72f, start = -40f, end = 250f;
        p.Ring(0f, 0f, inner, outer, start, end, Ink);
        // The head points on round the circle, where the arc would continue.
        float a = end * MathF.PI / 180f, tip = (end + 42f) * MathF.PI / 180f;
        float mid = (inner + outer) * 0.5f;
        p.Triangle(
            MathF.Cos(a) * 0.3f, MathF.Sin(a) * 0.3f,
            MathF.Cos(tip) * mid, MathF.Sin(tip) * mid,
            MathF.Cos(a) * 0.92f, MathF.Sin(a) * 0.92f,
            Ink);
    }

    private static void DrawPlayers(in Pen p)
    {
        Person(p, -0.45f);
        Person(p, 0.45f);
    }

    /// <summary>A head over the round of a pair of shoulders.</summary>
    private static void Person(in Pen p, float x)
    {
        p.Circle(x, -0.38f, 0.26f, Ink);
        p.Ring(x, 0.62f, 0f, 0.44f, 180f, 360f, Ink);
    }

    private static void DrawHome(in Pen p)
    {
        p.Triangle(-0.92f, -0.02f, 0f, -0.86f, 0.92f, -0.02f, Ink);
        p.Rect(-0.62f, -0.1f, -0.16f, 0.82f, Ink);
        p.Rect(0.16f, -0.1f, 0.62f, 0.82f, Ink);
        p.Rect(-0.17f, -0.1f, 0.17f, 0.3f, Ink);
    }

    private static void DrawLevels(in Pen p)
    {
        const float size = 0.44f, gap = 0.14f, start = -(3 * size + 2 * gap) / 2f;
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                float x = start + col * (size + gap), y = start + row * (size + gap);
                p.RoundRect(x, y, x + size, y + size, 0.09f, Ink);
            }
        }
    }

    private static void DrawChart(in Pen p)
    {
        p.RoundRect(-0.86f, 0.68f, 0.86f, 0.84f, 0.06f, Ink);
        p.RoundRect(-0.7f, 0.05f, -0.3f, 0.58f, 0.08f, Ink);
        p.RoundRect(-0.2f, -0.35f, 0.2f, 0.58f, 0.08f, Ink);
        p.RoundRect(0.3f, -0.8f, 0.7f, 0.58f, 0.08f, Ink);
    }

    private static void DrawCalendar(in Pen p)
    {
        // A page drawn as its frame, so the button's own colour shows through it.
        p.RoundRect(-0.8f, -0.62f, 0.8f, -0.2f, 0.12f, Ink);
        p.Rect(-0.8f, -0.3f, -0.66f, 0.74f, Ink);
        p.Rect(0.66f, -0.3f, 0.8f, 0.74f, Ink);
        p.RoundRect(-0.8f, 0.7f, 0.8f, 0.84f, 0.06f, Ink);
        p.RoundRect(-0.5f, -0.9f, -0.3f, -0.45f, 0.08f, Ink);
        p.RoundRect(0.3f, -0.9f, 0.5f, -0.45f, 0.08f, Ink);
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 3; col++)
                p.RoundRect(-0.52f + col * 0.4f, -0.08f + row * 0.4f, -0.28f + col * 0.4f, 0.16f + row * 0.4f, 0.05f, Ink);
    }

    private static void DrawFolder(in Pen p)
    {
        p.RoundRect(-0.82f, -0.62f, -0.12f, -0.3f, 0.1f, Ink);
        p.RoundRect(-0.82f, -0.42f, 0.82f, 0.62f, 0.12f, Ink);
    }

    private static void DrawClose(in Pen p)
    {
        p.Stroke(-0.6f, -0.6f, 0.6f, 0.6f, 0.26f, Ink);
        p.Stroke(-0.6f, 0.6f, 0.6f, -0.6f, 0.26f, Ink);
    }

    private static void DrawCheck(in Pen p)
    {
        p.Stroke(-0.68f, 0.04f, -0.2f, 0.52f, 0.24f, Ink);
        p.Stroke(-0.2f, 0.52f, 0.7f, -0.52f, 0.24f, Ink);
    }

    private static void DrawGear(in Pen p)
    {
        const int teeth = 8;
        for (int k = 0; k < teeth; k++)
            p.Turned(k * 360f / teeth).RoundRect(-0.17f, -0.92f, 0.17f, -0.5f, 0.05f, Ink);
        p.Ring(0f, 0f, 0.28f, 0.66f, 0f, 360f, Ink);
    }
}

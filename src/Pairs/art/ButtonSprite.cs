using Pairs.Engine;

namespace Pairs.Art;

/// <summary>
/// A button background: a rounded face sitting on a darker lip, with a soft sheen on top,
/// so it looks pressable. Drawn in its own colours; the button's state tint darkens it.
/// </summary>
public sealed class ButtonSprite : Sprite
{
    /// <summary>The main call to action: violet.</summary>
    public static ButtonSprite Primary { get; } = new("button.primary", Palette.Primary, Palette.PrimaryDark);

    /// <summary>Go on / next level: green.</summary>
    public static ButtonSprite Success { get; } = new("button.success", Palette.Success, Color.Lerp(Palette.Success, Color.Black, 0.3f));

    /// <summary>Quit / reset: red.</summary>
    public static ButtonSprite Danger { get; } = new("button.danger", Palette.DangerDeep, Color.Lerp(Palette.DangerDeep, Color.Black, 0.3f));

    /// <summary>Secondary actions: a panel-coloured button that does not shout.</summary>
    public static ButtonSprite Neutral { get; } = new("button.neutral", Palette.PanelBorder, Palette.Panel);

    /// <summary>A round icon button (pause, sound) in the primary colour.</summary>
    public static ButtonSprite Round { get; } = new("button.round", Palette.Primary, Palette.PrimaryDark, pill: true);

    /// <summary>A level not yet open: grey.</summary>
    public static ButtonSprite Locked { get; } = new("button.locked", Palette.LockedDark, Color.Lerp(Palette.LockedDark, Color.Black, 0.3f));

    /// <summary>High contrast: the main call to action, a white edge round a deep violet.</summary>
    public static ButtonSprite ContrastPrimary { get; } = Outlined("button.contrast.primary", ContrastPalette.PrimaryFill, ContrastPalette.Ink);

    /// <summary>High contrast: secondary actions, a white edge round black.</summary>
    public static ButtonSprite ContrastNeutral { get; } = Outlined("button.contrast.neutral", ContrastPalette.Ground, ContrastPalette.Ink);

    public static ButtonSprite ContrastDanger { get; } = Outlined("button.contrast.danger", ContrastPalette.DangerFill, ContrastPalette.Ink);

    public static ButtonSprite ContrastRound { get; } = Outlined("button.contrast.round", ContrastPalette.PrimaryFill, ContrastPalette.Ink, pill: true);

    public static ButtonSprite ContrastLocked { get; } = Outlined("button.contrast.locked", ContrastPalette.Ground, ContrastPalette.Ink);

    private static readonly Color Sheen = new(255, 255, 255, 20);

    public ButtonSprite(string name, Color face, Color lip, bool pill = false, Color? edge = null) : base(name)
    {
        Face = face;
        Lip = lip;
        Pill = pill;
        Edge = edge;
    }

    private static ButtonSprite Outlined(string name, Color face, Color edge, bool pill = false) => new(name, face, face, pill, edge);

    public Color Face { get; }
    public Color Lip { get; }

    /// <summary>Fully round ends instead of softly rounded corners.</summary>
    public bool Pill { get; }

    /// <summary>A flat face inside an edge of this colour, without lip or sheen (the high-contrast look), or null.</summary>
    public Color? Edge { get; }

    public override void Draw(IPainter painter, RectF r, Color tint)
    {
        float m = MathF.Min(r.W, r.H);
        if (!(m > 0f)) return;
        float radius = Pill ? m * 0.5f : m * 0.24f;
        if (Edge is Color edge)
        {
            float line = MathF.Max(2f, m * 0.06f);
            painter.FillRoundedRect(r, radius, Face.Tint(tint));
            painter.StrokeRoundedRect(r.Inset(line / 2f), MathF.Max(0f, radius - line / 2f), line, edge.Tint(tint));
            return;
        }
        float lip = m * 0.08f;
        painter.FillRoundedRect(r, radius, Lip.Tint(tint));
        var face = new RectF(r.X, r.Y, r.W, r.H - lip);
        painter.FillRoundedRect(face, radius, Face.Tint(tint));
        float inset = MathF.Max(radius * 0.45f, m * 0.1f);
        var sheen = new RectF(face.X + inset, face.Y + face.H * 0.1f, face.W - 2f * inset, face.H * 0.3f);
        if (sheen.W > 0f && sheen.H > 0f) painter.FillRoundedRect(sheen, sheen.H * 0.5f, Sheen.Tint(tint));
    }
}

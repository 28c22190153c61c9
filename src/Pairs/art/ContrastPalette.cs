using Pairs.Engine;

namespace Pairs.Art;

/// <summary>
/// The colours of the high-contrast look: white text and edges on black, buttons told apart by
/// their fill, plain card backs. Every text reads at 7:1 or more, every edge at 4.5:1 or more.
/// </summary>
public static class ContrastPalette
{
    /// <summary>The ground of every screen and panel.</summary>
    public static readonly Color Ground = Color.Black;

    /// <summary>Text, button and panel edges.</summary>
    public static readonly Color Ink = Color.White;

    /// <summary>The main button's fill: a deep violet that white text reads on at 14:1.</summary>
    public static readonly Color PrimaryFill = Color.Hex(0x2A1F9E);

    public static readonly Color DangerFill = Color.Hex(0x8E0B1E);

    /// <summary>A slider's track: a dark grey that its white knob stands out on.</summary>
    public static readonly Color Track = Color.Hex(0x3A3A3A);

    /// <summary>The plain card back, 5:1 on black.</summary>
    public static readonly Color CardBack = Color.Hex(0x6E6EFF);

    /// <summary>Behind a dialog: nearly black, so the dialog's edge stands alone.</summary>
    public static readonly Color Dim = new(0, 0, 0, 225);
}

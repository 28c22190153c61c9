using System.Numerics;
using Pairs.Art;
using Pairs.Engine;
using Pairs.Settings;

namespace Pairs.UI;

/// <summary>
/// The one look of every screen: type sizes and spacing in canvas units, and the screen colours
/// made from the palette, or from the high-contrast palette when the player chose that look.
/// Every other colour is named once, in <see cref="Palette"/> or <see cref="ContrastPalette"/>.
/// </summary>
public static class Theme
{
    private static readonly Color TopBarColour = Palette.BackgroundDeep.Fade(0.85f);
    private static readonly Color DimColour = new(8, 10, 30, 175);

    public const float TitleSize = 120;
    public const float HeadingSize = 72;
    public const float BodySize = 44;
    public const float SmallSize = 34;
    public const float ButtonHeight = 104;
    public const float Radius = 28;
    public const float TopBarHeight = 130;

    /// <summary>Room between a panel's edge and the texts in it: its shadow, its border and air.</summary>
    public const float PanelMargin = 75;

    /// <summary>A panel's main button, and one of two that share its width.</summary>
    public static readonly Vector2 WideButton = new(560, ButtonHeight);
    public static readonly Vector2 HalfButton = new(270, ButtonHeight);

    public static bool HighContrast(Game game) => game.Settings.IsOn(GameSettings.HighContrast);

    /// <summary>Behind everything: the clear colour of a scene.</summary>
    public static Color Ground(Game game) => HighContrast(game) ? ContrastPalette.Ground : Palette.Background;

    public static Color TopBar(Game game) => HighContrast(game) ? ContrastPalette.Ground : TopBarColour;

    public static Color Dim(Game game) => HighContrast(game) ? ContrastPalette.Dim : DimColour;

    /// <summary>
    /// A text colour as the look draws it: in high contrast, a colour that does not read at 7:1 on
    /// black, as drawn over it, becomes white; gold, amber and the light red keep their meaning.
    /// </summary>
    public static Color Text(Game game, Color colour) =>
        !HighContrast(game) || Contrast.Ratio(Color.Lerp(ContrastPalette.Ground, colour with { A = 255 }, colour.A / 255f),
            ContrastPalette.Ground) >= Contrast.High
            ? colour
            : ContrastPalette.Ink;

    public static ButtonSprite ButtonFace(Game game, ButtonStyle style)
    {
        bool high = HighContrast(game);
        return style switch
        {
            ButtonStyle.Secondary => high ? ButtonSprite.ContrastNeutral : ButtonSprite.Neutral,
            ButtonStyle.Danger => high ? ButtonSprite.ContrastDanger : ButtonSprite.Danger,
            ButtonStyle.Icon => high ? ButtonSprite.ContrastRound : ButtonSprite.Round,
            _ => high ? ButtonSprite.ContrastPrimary : ButtonSprite.Primary,
        };
    }

    /// <summary>Behind whatever is picked out (whose turn it is): deep enough for white and gold text.</summary>
    public static Color Highlight(Game game) => HighContrast(game) ? ContrastPalette.PrimaryFill : Palette.PrimaryDark;

    /// <summary>A slider's empty track and its filled part.</summary>
    public static Color Track(Game game) => HighContrast(game) ? ContrastPalette.Track : Palette.Locked;

    public static Color TrackFill(Game game) => HighContrast(game) ? ContrastPalette.PrimaryFill : Palette.Gold;

    public static ButtonSprite LockedFace(Game game) => HighContrast(game) ? ButtonSprite.ContrastLocked : ButtonSprite.Locked;

    public static RoundedPanel PanelLook(Game game) => HighContrast(game) ? RoundedPanel.Contrast : RoundedPanel.Default;

    public static CardBackSprite CardBack(Game game) => HighContrast(game) ? CardBackSprite.Plain : CardBackSprite.Instance;
}

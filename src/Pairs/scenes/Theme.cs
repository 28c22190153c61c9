using System.Numerics;
using Pairs.Art;
using Pairs.Platform;

namespace Pairs.Scenes;

/// <summary>
/// The one look of every screen: type sizes and spacing in canvas units, and the two screen
/// colours made from the palette. Every other colour is named once, in <see cref="Palette"/>.
/// </summary>
public static class Theme
{
    public static readonly Color TopBar = Palette.BackgroundDeep.Fade(0.85f);
    public static readonly Color Dim = new(8, 10, 30, 175);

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
}

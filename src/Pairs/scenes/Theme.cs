using Pairs.Art;
using Pairs.Platform;

namespace Pairs.Scenes;

/// <summary>The one look of every screen: colours from the palette, type sizes and spacing, in canvas units.</summary>
public static class Theme
{
    public static readonly Color Background = Palette.Background;
    public static readonly Color TopBar = Palette.BackgroundDeep.Fade(0.85f);
    public static readonly Color Panel = Palette.Panel;
    public static readonly Color Text = Palette.TextLight;
    public static readonly Color TextDim = Palette.TextMuted;
    public static readonly Color Primary = Palette.Primary;
    public static readonly Color Secondary = Palette.PanelBorder;
    public static readonly Color Success = Palette.Success;
    public static readonly Color Danger = Palette.Danger;
    public static readonly Color Gold = Palette.Gold;
    public static readonly Color Locked = Palette.Locked;
    public static readonly Color Dim = new(8, 10, 30, 175);

    public const float TitleSize = 120;
    public const float HeadingSize = 72;
    public const float BodySize = 44;
    public const float SmallSize = 34;
    public const float ButtonHeight = 104;
    public const float Radius = 28;
    public const float TopBarHeight = 130;
}

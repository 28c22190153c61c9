using Pairs.Engine;

namespace Pairs.Art;

/// <summary>
/// The game's colours, in one place so every screen reads as the same game: a deep
/// navy-indigo night behind light cards, violet buttons and warm gold for rewards.
/// </summary>
public static class Palette
{
    /// <summary>Darkest background, the bottom of the screen gradient.</summary>
    public static readonly Color BackgroundDeep = Color.Hex(0x12153A);

    /// <summary>Main background, the top of the screen gradient.</summary>
    public static readonly Color Background = Color.Hex(0x1D2260);

    /// <summary>Lighter navy for faint background decoration and separators.</summary>
    public static readonly Color BackgroundLight = Color.Hex(0x2C3380);

    /// <summary>Panels and dialogs: a lifted indigo that sits above the background.</summary>
    public static readonly Color Panel = Color.Hex(0x2A3078);

    /// <summary>Thin edge around panels, a touch lighter than the panel.</summary>
    public static readonly Color PanelBorder = Color.Hex(0x4149A0);

    /// <summary>Primary button and card back colour: friendly violet-blue, deep enough for white text at 4.5:1 under the sheen.</summary>
    public static readonly Color Primary = Color.Hex(0x5046E0);

    /// <summary>Darker primary for button bottoms, pressed looks and card back patterns.</summary>
    public static readonly Color PrimaryDark = Color.Hex(0x4A41C8);

    /// <summary>Lighter primary for highlights on buttons and card backs.</summary>
    public static readonly Color PrimaryLight = Color.Hex(0x9B95FF);

    /// <summary>Warm accent: stars, rewards, the card back emblem.</summary>
    public static readonly Color Gold = Color.Hex(0xFFC83D);

    /// <summary>Deeper gold for star edges and shading.</summary>
    public static readonly Color GoldDark = Color.Hex(0xE09A00);

    /// <summary>Main text on the dark background.</summary>
    public static readonly Color TextLight = Color.Hex(0xF4F5FF);

    /// <summary>Secondary text and captions on the dark background.</summary>
    public static readonly Color TextMuted = Color.Hex(0xA8AEDD);

    /// <summary>Text that says less than the rest (a locked level's number), still 4.5:1 on the locked grey.</summary>
    public static readonly Color TextDim = Color.Hex(0xC0C4E8);

    /// <summary>Text on light surfaces such as cards.</summary>
    public static readonly Color TextDark = Color.Hex(0x1E2247);

    /// <summary>Success: a matched pair, a finished level.</summary>
    public static readonly Color Success = Color.Hex(0x3DD68C);

    /// <summary>The mark of a found card, drawn on its paper: deep enough to read at 4.5:1 there, and white on it too.</summary>
    public static readonly Color Found = Color.Hex(0x1B7F47);

    /// <summary>Warning: few moves or little time left.</summary>
    public static readonly Color Warning = Color.Hex(0xFFB020);

    /// <summary>Danger: a miss, a lost level; light enough to read at 4.5:1 on a panel.</summary>
    public static readonly Color Danger = Color.Hex(0xFF7A86);

    /// <summary>The face of a destructive button, deep enough for white text at 4.5:1.</summary>
    public static readonly Color DangerDeep = Color.Hex(0xB82233);

    /// <summary>Locked or unavailable things, and empty stars.</summary>
    public static readonly Color Locked = Color.Hex(0x6B7099);

    /// <summary>Darker grey for details drawn on locked things.</summary>
    public static readonly Color LockedDark = Color.Hex(0x444968);

    /// <summary>The paper of a card's face: warm off-white, easy on the eyes.</summary>
    public static readonly Color CardFace = Color.Hex(0xFFFBF2);

    /// <summary>Soft inner border on a card face.</summary>
    public static readonly Color CardFaceBorder = Color.Hex(0xE9E1D2);

    /// <summary>Dims the game behind a pause menu or dialog, keeping it faintly visible.</summary>
    public static readonly Color Scrim = new(8, 10, 30, 170);

    /// <summary>Drop shadows: black, faint, stacked a few times for softness.</summary>
    public static readonly Color Shadow = new(0, 0, 0, 40);
}

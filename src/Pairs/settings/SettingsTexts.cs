using System.Globalization;

namespace Pairs.Settings;

/// <summary>Everything the settings panel says to the player, in one place so it can be translated whole.</summary>
public static class SettingsTexts
{
    public const string Title = "Settings";
    public const string MusicVolume = "Music";
    public const string EffectsVolume = "Effects";
    public const string Fullscreen = "Fullscreen";
    public const string ReducedMotion = "Reduced motion";
    public const string On = "On";
    public const string Off = "Off";
    public const string KeyboardHint = "Arrow keys choose  ·  Enter changes  ·  Esc closes";
    public const string GamepadHint = "D-pad chooses  ·  A changes  ·  B closes";

    public static string Percent(int value) => string.Create(CultureInfo.InvariantCulture, $"{value} %");
}

using Pairs.Engine;

namespace Pairs.Desktop;

/// <summary>
/// Keeps the window and the player's settings in step: full screen follows the setting (which
/// F11 and Alt+Enter turn over, as keys of the game), and the window's place is remembered when it closes.
/// </summary>
internal sealed class WindowSettings
{
    private readonly DesktopWindow window;
    private readonly PlayerSettings settings;
    private int seenVersion;
    private bool followed;

    public WindowSettings(DesktopWindow window, PlayerSettings settings)
    {
        this.window = window;
        this.settings = settings;
        // The window opened as the setting and the command line said; only later changes of the setting move it.
        seenVersion = settings.Version;
        followed = settings.IsOn(PlayerSettings.Fullscreen);
    }

    /// <summary>Once a turn: a changed setting (the settings panel, the full-screen keys) turns the window over.</summary>
    public void Follow()
    {
        if (seenVersion == settings.Version) return;
        seenVersion = settings.Version;
        bool wanted = settings.IsOn(PlayerSettings.Fullscreen);
        if (wanted == followed) return;
        followed = wanted;
        if (window.Fullscreen != wanted) window.ToggleFullscreen();
    }

    /// <summary>When the window closes: where it stands outside full screen, for the next start.</summary>
    public void RememberPlace()
    {
        var place = window.Windowed;
        if (place.Width <= 0 || place.Height <= 0) return;
        using var save = settings.OneSave();
        settings.Set(PlayerSettings.WindowX, place.X);
        settings.Set(PlayerSettings.WindowY, place.Y);
        settings.Set(PlayerSettings.WindowWidth, place.Width);
        settings.Set(PlayerSettings.WindowHeight, place.Height);
    }
}

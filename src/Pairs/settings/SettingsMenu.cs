using Pairs.Platform;

namespace Pairs.Settings;

/// <summary>
/// Opens and closes the settings panel of a menu scene. The panel is part of the scene, so the
/// menu music plays on while the player sets its volume, and it covers the scene so nothing
/// beneath takes a tap or a key while it shows.
/// </summary>
public sealed class SettingsMenu : Component
{
    /// <summary>The panel with its dimmer, hidden in the scene as built.</summary>
    public GameObject settingsUI = null!;

    public void OpenSettings() => settingsUI.SetActive(true);

    public void CloseSettings() => settingsUI.SetActive(false);
}

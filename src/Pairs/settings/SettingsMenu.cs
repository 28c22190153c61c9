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

    /// <summary>
    /// Builds the scene again, with the panel open, so every text and card shows a new language or
    /// card set. The music lives on across the load, as it does between the menu scenes.
    /// </summary>
    public void ShowAnew()
    {
        Game.ClassWide(() => new PanelReturn()).Pending = true;
        Game.Scenes.LoadScene(Game.Scenes.ActiveScene.BuildIndex);
    }

    protected override void Start()
    {
        var back = Game.ClassWide(() => new PanelReturn());
        if (!back.Pending) return;
        back.Pending = false;
        OpenSettings();
    }
}

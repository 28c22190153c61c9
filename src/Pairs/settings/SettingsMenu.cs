using Pairs.Engine;

namespace Pairs.Settings;

/// <summary>
/// Opens and closes the settings panel of a menu scene. The panel is part of the scene, so the
/// menu music plays on while the player sets its volume, and it covers the scene so nothing
/// beneath takes a tap or a key while it shows.
/// </summary>
public sealed class SettingsMenu : Component
{
    /// <summary>The panel with its dimmer, hidden in the scene as built.</summary>
    public required GameObject Panel;

    /// <summary>The gear button that opens the panel, where the focus ring goes back to when it closes.</summary>
    public required Button Opener;

    /// <summary>Whether the panel opens by itself when its scene is built again, shared by the game's menu scenes.</summary>
    public required PanelReturn Return;

    /// <summary>The panel's pages (general, then comfort), one shown at a time, and the tab of each.</summary>
    public required GameObject[] Pages;
    public required Image[] Tabs;

    /// <summary>The face of the tab whose page shows, and of the others.</summary>
    public required Sprite ShownTab;
    public required Sprite OtherTab;

    public const int GeneralPage = 0;
    public const int ComfortPage = 1;

    private int page;

    public void OpenSettings() => Panel.SetActive(true);

    public void ShowGeneralPage() => ShowPage(GeneralPage);

    public void ShowComfortPage() => ShowPage(ComfortPage);

    private void ShowPage(int shown)
    {
        page = shown;
        for (int i = 0; i < Pages.Length; i++)
        {
            Pages[i].SetActive(i == shown);
            Tabs[i].Sprite = i == shown ? ShownTab : OtherTab;
        }
    }

    /// <summary>Hides the panel; a player on the keys finds the ring back on the gear, and hears so.</summary>
    public void CloseSettings()
    {
        Panel.SetActive(false);
        if (Game.OnTheKeys) Game.FocusOn(Opener);
    }

    /// <summary>
    /// Builds the scene again, with the panel open, so every text and card shows a new language or
    /// card set. The music lives on across the load, as it does between the menu scenes.
    /// </summary>
    public void ShowAnew(string? focus)
    {
        Return.Pending = true;
        Return.Page = page;
        Return.Focus = focus;
        Game.Scenes.LoadScene(Game.Scenes.ActiveScene.BuildIndex);
    }

    protected override void Start()
    {
        if (!Return.Pending) return;
        Return.Pending = false;
        ShowPage(Return.Page);
        OpenSettings();
        if (Return.Focus != null && Panel.FindChild(Return.Focus)?.GetComponent<Button>() is { } control) Game.FocusOn(control);
        Return.Focus = null;
    }
}

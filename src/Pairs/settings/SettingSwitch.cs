using Pairs.Platform;

namespace Pairs.Settings;

/// <summary>
/// Binds a button to an on/off setting: a press turns it over, and the caption follows the
/// setting however it changes (F11 turns full screen over too).
/// </summary>
public sealed class SettingSwitch : Component
{
    public Setting setting = null!;
    public Label stateLabel = null!;

    /// <summary>For a setting that needs something of the system (a voice to read aloud): whether it is there, asked only while the setting is on.</summary>
    public Func<bool>? available;

    /// <summary>Beside the switch: says when the setting is on but the system lacks what it needs.</summary>
    public Label? note;

    private int shownVersion = -1;

    public void Toggle() => Game.Settings.Set(setting, !Game.Settings.IsOn(setting));

    protected internal override void OnEnable() => Refresh();

    protected internal override void Update()
    {
        if (shownVersion != Game.Settings.Version) Refresh();
    }

    private void Refresh()
    {
        shownVersion = Game.Settings.Version;
        bool on = Game.Settings.IsOn(setting);
        stateLabel.Text = Game.Texts.Get(on ? "settings.on" : "settings.off");
        if (note != null) note.Text = on && available?.Invoke() == false ? Game.Texts.Get("settings.unavailable") : "";
    }
}

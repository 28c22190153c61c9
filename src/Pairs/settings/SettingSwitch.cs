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

    private int shownVersion = -1;

    public void Toggle() => Game.Settings.Set(setting, !Game.Settings.IsOn(setting));

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (shownVersion != Game.Settings.Version) Refresh();
    }

    private void Refresh()
    {
        shownVersion = Game.Settings.Version;
        stateLabel.Text = Game.Texts.Get(Game.Settings.IsOn(setting) ? "settings.on" : "settings.off");
    }
}

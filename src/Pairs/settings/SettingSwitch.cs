using Pairs.Platform;
using Pairs.Platform.Access;

namespace Pairs.Settings;

/// <summary>
/// Binds a button to an on/off setting: a press turns it over, and the caption follows the
/// setting however it changes (F11 turns full screen over too).
/// </summary>
public sealed class SettingSwitch : Component, IAccessKind
{
    public Setting Setting = null!;
    public Label StateLabel = null!;

    private int shownVersion = -1;

    public AccessRole Role => AccessRole.ToggleButton;

    public bool On => Game.Settings.IsOn(Setting);

    public void Toggle() => Game.Settings.Set(Setting, !Game.Settings.IsOn(Setting));

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (shownVersion != Game.Settings.Version) Refresh();
    }

    private void Refresh()
    {
        shownVersion = Game.Settings.Version;
        StateLabel.Text = Game.Texts.Get(Game.Settings.IsOn(Setting) ? "settings.on" : "settings.off");
    }
}

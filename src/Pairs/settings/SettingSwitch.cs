using Pairs.Platform;

namespace Pairs.Settings;

/// <summary>
/// Binds a button to a setting of a few values, on and off by default: a press moves to the next,
/// and the caption follows the setting however it changes (F11 turns full screen over too, F2 read aloud).
/// Unlike <see cref="SettingChoice"/>, the screen stays as it is built.
/// </summary>
public sealed class SettingSwitch : Component
{
    public Setting Setting = null!;
    public Label StateLabel = null!;

    /// <summary>The values a press steps through, each with the text key or the text that names it.</summary>
    public (int Value, string Caption)[] Values = [];

    private int shownVersion = -1;

    public void Next()
    {
        int stored = Game.Settings.Get(Setting);
        int at = Array.FindIndex(Values, v => v.Value == stored);
        Game.Settings.Set(Setting, Values[(at + 1) % Values.Length].Value);
    }

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (shownVersion != Game.Settings.Version) Refresh();
    }

    private void Refresh()
    {
        shownVersion = Game.Settings.Version;
        int stored = Game.Settings.Get(Setting), shown = 0;
        // A value written by hand shows as the nearest below it.
        for (int i = 0; i < Values.Length; i++)
            if (Values[i].Value <= stored) shown = i;
        StateLabel.Text = Values[shown].Caption;
    }
}

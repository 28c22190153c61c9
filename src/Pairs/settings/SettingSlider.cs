using Pairs.Platform;
using Pairs.Platform.Language;

namespace Pairs.Settings;

/// <summary>
/// Binds a slider to a volume setting: shows the stored value and its percentage, stores each
/// change at once, and plays <see cref="sample"/> (if any) so the player hears the new level.
/// </summary>
public sealed class SettingSlider : Component
{
    public Setting setting = null!;
    public Slider slider = null!;
    public Label valueLabel = null!;
    public SoundClip? sample;

    private int shownVersion = -1;

    protected override void Awake() => slider.OnChanged(Store);

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (shownVersion != Game.Settings.Version) Refresh();
    }

    private void Store(int value)
    {
        Game.Settings.Set(setting, value);
        Refresh();
        Game.Audio.PlayEffect(sample);
    }

    private void Refresh()
    {
        shownVersion = Game.Settings.Version;
        int value = Game.Settings.Get(setting);
        slider.Show(value);
        valueLabel.Text = Game.Texts.Format("settings.percent", ("n", Translations.Number(value)));
    }
}

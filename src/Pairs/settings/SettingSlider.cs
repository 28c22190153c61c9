using Pairs.Engine;
using Pairs.Engine.Language;

namespace Pairs.Settings;

/// <summary>
/// Binds a slider to a volume setting: shows the stored value and its percentage, stores each
/// change at once, and plays <see cref="Sample"/> (if any) so the player hears the new level.
/// </summary>
public sealed class SettingSlider : Component
{
    public required Setting Setting;
    public required Slider Slider;
    public required Label ValueLabel;
    public SoundClip? Sample;

    private int shownVersion = -1;

    protected override void Awake() => Slider.OnChanged(Store);

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (shownVersion != Game.Settings.Version) Refresh();
    }

    private void Store(int value)
    {
        Game.Settings.Set(Setting, value);
        Refresh();
        Game.Audio.PlayEffect(Sample);
    }

    private void Refresh()
    {
        shownVersion = Game.Settings.Version;
        int value = Game.Settings.Get(Setting);
        Slider.Show(value);
        ValueLabel.Text = Game.Texts.Format("settings.percent", ("n", Translations.Number(value)));
    }
}

using Pairs.Platform;
using Pairs.Platform.Language;

namespace Pairs.Settings;

/// <summary>The language row of the settings: a press moves to the next language, remembers it and shows the scene in it.</summary>
public sealed class LanguageSwitch : Component
{
    public SettingsMenu menu = null!;

    public void Next()
    {
        var all = Languages.All;
        int now = Languages.SettingOf(Game.Texts.Language) - 1;
        var next = all[(now + 1) % all.Count];
        Game.Settings.Set(PlayerSettings.Language, Languages.SettingOf(next));
        Game.Texts = Translations.For(next);
        menu.ShowAnew();
    }
}

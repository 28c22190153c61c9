using Pairs.Engine;
using Pairs.Texts;

namespace Pairs.Settings;

/// <summary>The language row of the settings: a press moves to the next language, remembers it and shows the scene in it.</summary>
public sealed class LanguageSwitch : Component
{
    public SettingsMenu Menu = null!;

    public void Next()
    {
        var all = Languages.All;
        int now = Languages.SettingOf(Game.Texts.Language) - 1;
        var next = all[(now + 1) % all.Count];
        Game.Settings.Set(GameSettings.Language, Languages.SettingOf(next));
        Game.Texts = GameTexts.For(next);
        Menu.ShowAnew();
    }
}

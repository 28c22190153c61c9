using Pairs.Texts;

namespace Pairs.Settings;

/// <summary>The language row of the settings: steps through the languages and shows the scene in the one chosen.</summary>
public sealed class LanguageSwitch : SteppedSetting
{
    protected override void Change(int direction)
    {
        var all = Languages.All;
        var chosen = all[Stepped(Languages.SettingOf(Game.Texts.Language) - 1, direction, all.Count)];
        Game.Settings.Set(GameSettings.Language, Languages.SettingOf(chosen));
        Game.Texts = GameTexts.For(chosen);
    }
}

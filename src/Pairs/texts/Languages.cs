using Pairs.Engine.Language;

namespace Pairs.Texts;

/// <summary>
/// The languages the game ships, English first: it is the source of every text and the fallback
/// for a missing one. The settings store a language by its place here, so new ones go at the end.
/// </summary>
public static class Languages
{
    public static Language English { get; } = new("en", "English", PluralRule.OneOther);

    public static IReadOnlyList<Language> All { get; } =
    [
        English,
        new("de", "Deutsch", PluralRule.OneOther),
        new("fr", "Français", PluralRule.ZeroOneOther),
        new("es", "Español", PluralRule.OneOther),
        new("it", "Italiano", PluralRule.OneOther),
        new("pt-BR", "Português (Brasil)", PluralRule.ZeroOneOther),
        new("nl", "Nederlands", PluralRule.OneOther),
        new("pl", "Polski", PluralRule.Polish),
    ];

    /// <summary>
    /// The shipped language a code or locale names, or null: "de", "de_AT.UTF-8", "pt-BR",
    /// "pt_PT" (Portuguese is Brazilian here), "fr@euro". Case does not matter.
    /// </summary>
    public static Language? Find(string? code) => LanguageChoice.Find(All, code);

    /// <summary>The language a stored setting names: 0 is none chosen (follow the system), 1 onwards a place in <see cref="All"/>.</summary>
    public static Language? FromSetting(int setting) => setting >= 1 && setting <= All.Count ? All[setting - 1] : null;

    /// <summary>The setting that names <paramref name="language"/>.</summary>
    public static int SettingOf(Language language)
    {
        for (int i = 0; i < All.Count; i++)
            if (All[i] == language) return i + 1;
        throw new ArgumentException($"{language.Code} is not a shipped language", nameof(language));
    }

    /// <summary>The codes for a usage line: "en, de, fr, …".</summary>
    public static string Codes => string.Join(", ", All.Select(l => l.Code));
}

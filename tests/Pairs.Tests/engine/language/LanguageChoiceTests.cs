/*
 * Checks how the game settles on one of its shipped languages from the command line, the saved
 * setting and the system's locale variables. FromEnvironment turns the variables into wanted
 * codes, and Resolve takes the first source that names a shipped language, ending at English.
 */
using Pairs.Engine.Language;
using Pairs.Texts;

namespace Pairs.Tests.Engine.Language;

public sealed class LanguageChoiceTests
{
    /// <summary>
    /// The first non-empty of LC_ALL, LC_MESSAGES and LANG is the locale. LANGUAGE goes before it
    /// as a list, so "sv:it" skips the unshipped sv and gives it, but a C locale switches LANGUAGE
    /// off and gives English.
    /// </summary>
    [Theory]
    [InlineData("", "", "", "", "en")]
    [InlineData("", "", "", "de_DE.UTF-8", "de")]
    [InlineData("", "", "fr_FR.UTF-8", "de_DE.UTF-8", "fr")]
    [InlineData("", "pl_PL.UTF-8", "fr_FR.UTF-8", "de_DE.UTF-8", "pl")]
    [InlineData("nl:de", "pl_PL.UTF-8", "", "", "nl")]
    [InlineData("sv:it", "", "", "en_US.UTF-8", "it")]
    [InlineData("sv", "", "", "pt_BR.UTF-8", "pt-BR")]
    [InlineData("de", "C", "", "", "en")]
    [InlineData("de", "", "", "C.UTF-8", "en")]
    [InlineData("", "", "", "es_MX", "es")]
    [InlineData("", "", "", "pt_PT.UTF-8", "pt-BR")]
    [InlineData("", "", "", "ja_JP.UTF-8", "en")]
    public void The_environment_is_read_as_gettext_reads_it(string language, string lcAll, string lcMessages, string lang, string expected)
    {
        var variables = new Dictionary<string, string>
        {
            ["LANGUAGE"] = language,
            ["LC_ALL"] = lcAll,
            ["LC_MESSAGES"] = lcMessages,
            ["LANG"] = lang,
        };
        var wanted = LanguageChoice.FromEnvironment(name => variables.GetValueOrDefault(name));
        Assert.Equal(expected, LanguageChoice.Resolve(Languages.All, null, null, wanted).Code);
    }

    /// <summary>
    /// A setting that names no shipped language, such as "xx", is passed over and does not end the
    /// search.
    /// </summary>
    [Theory]
    [InlineData("pl", "fr", "de_DE", "pl")]
    [InlineData(null, "fr", "de_DE", "fr")]
    [InlineData(null, null, "de_DE", "de")]
    [InlineData(null, "xx", "de_DE", "de")]
    [InlineData(null, null, "xx", "en")]
    public void The_command_line_goes_before_the_settings_which_go_before_the_system(string? commandLine, string? setting, string system, string expected) =>
        Assert.Equal(expected, LanguageChoice.Resolve(Languages.All, commandLine, setting, [system]).Code);

    /// <summary>
    /// Case, encoding, modifier and an unmatched region do not prevent a match.
    /// </summary>
    [Theory]
    [InlineData("de", "de")]
    [InlineData("DE", "de")]
    [InlineData("de-AT", "de")]
    [InlineData("pt_BR.UTF-8", "pt-BR")]
    [InlineData("pt-br", "pt-BR")]
    [InlineData("fr_FR@euro", "fr")]
    [InlineData("nl_BE", "nl")]
    public void Codes_and_locales_name_a_shipped_language(string code, string expected) =>
        Assert.Equal(expected, Languages.Find(code)!.Code);

    /// <summary>
    /// The sequences are compared in order, so this also fixes the order of Languages.All.
    /// </summary>
    [Fact]
    public void Each_language_is_named_in_itself() =>
        Assert.Equal(
            new[] { "English", "Deutsch", "Français", "Español", "Italiano", "Português (Brasil)", "Nederlands", "Polski" },
            Languages.All.Select(l => l.NativeName));
}

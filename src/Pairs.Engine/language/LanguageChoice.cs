namespace Pairs.Engine.Language;

/// <summary>
/// Which language a game starts in: <c>--lang</c> for this run, else the one chosen in the
/// settings, else the system's, else the first the game ships (the one its texts are written in).
/// A code the game does not ship is passed over.
/// </summary>
public static class LanguageChoice
{
    public static Language Resolve(IReadOnlyList<Language> shipped, string? commandLine, string? setting, IEnumerable<string> system) =>
        Find(shipped, commandLine) ?? Find(shipped, setting) ?? FirstShipped(shipped, system) ?? shipped[0];

    /// <summary>
    /// The shipped language a code or locale names, or null: "de", "de_AT.UTF-8", "pt-BR",
    /// "pt_PT" (the one Portuguese shipped), "fr@euro". Case does not matter.
    /// </summary>
    public static Language? Find(IReadOnlyList<Language> shipped, string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return null;
        string c = code.Trim();
        int cut = c.IndexOfAny(['.', '@']);
        if (cut >= 0) c = c[..cut];
        c = c.Replace('_', '-');
        foreach (var language in shipped)
            if (string.Equals(language.Code, c, StringComparison.OrdinalIgnoreCase)) return language;
        string main = MainPart(c);
        foreach (var language in shipped)
            if (string.Equals(MainPart(language.Code), main, StringComparison.OrdinalIgnoreCase)) return language;
        return null;
    }

    private static string MainPart(string code)
    {
        int dash = code.IndexOf('-');
        return dash < 0 ? code : code[..dash];
    }

    /// <summary>
    /// The locales a Linux desktop asks for, best first, the way gettext reads them: the
    /// LANGUAGE list (a colon-separated list of fallbacks), then the first set of LC_ALL,
    /// LC_MESSAGES and LANG. LANGUAGE is ignored when that locale is "C" or "POSIX", as gettext
    /// does, since such a system asked for no language at all.
    /// </summary>
    public static IReadOnlyList<string> FromEnvironment(Func<string, string?> variable)
    {
        string? locale = null;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            locale = variable(name);
            if (!string.IsNullOrEmpty(locale)) break;
        }
        var wanted = new List<string>();
        bool neutral = locale is "C" or "POSIX" || locale != null && (locale.StartsWith("C.", StringComparison.Ordinal));
        if (!neutral && variable("LANGUAGE") is { Length: > 0 } list)
            wanted.AddRange(list.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        if (!string.IsNullOrEmpty(locale) && !neutral) wanted.Add(locale);
        return wanted;
    }

    /// <summary>What this machine asks for: the environment on Linux and other Unixes, the user interface language on Windows and macOS.</summary>
    public static IReadOnlyList<string> OfThisSystem()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return SystemLanguage.UserInterface() is { } ui ? [ui] : [];
        return FromEnvironment(Environment.GetEnvironmentVariable);
    }

    private static Language? FirstShipped(IReadOnlyList<Language> shipped, IEnumerable<string> wanted)
    {
        foreach (var code in wanted)
            if (Find(shipped, code) is { } language) return language;
        return null;
    }
}

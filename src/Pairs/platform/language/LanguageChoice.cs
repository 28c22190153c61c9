namespace Pairs.Platform.Language;

/// <summary>
/// Which language a game starts in: <c>--lang</c> for this run, else the one chosen in the
/// settings, else the system's, else English. A code the game does not ship is passed over.
/// </summary>
public static class LanguageChoice
{
    public static Language Resolve(string? commandLine, string? setting, IEnumerable<string> system) =>
        Languages.Find(commandLine) ?? Languages.Find(setting) ?? FirstShipped(system) ?? Languages.English;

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

    private static Language? FirstShipped(IEnumerable<string> wanted)
    {
        foreach (var code in wanted)
            if (Languages.Find(code) is { } language) return language;
        return null;
    }
}

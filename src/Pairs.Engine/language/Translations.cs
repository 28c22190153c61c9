using System.Globalization;
using System.Text;

namespace Pairs.Engine.Language;

/// <summary>
/// The texts of one language, with the texts of the language they were written in (the source)
/// beneath for any entry the translation lacks. Immutable, so one copy per language serves every
/// game. Texts may hold <c>{name}</c> places that the game fills in. Where the tables come from is
/// the game's business.
/// </summary>
public sealed class Translations
{
    private readonly TextTable table;
    private readonly TextTable? fallback;
    private readonly Language source;

    /// <param name="source">The texts of the source language, beneath this one; null when this is the source.</param>
    public Translations(Language language, TextTable table, Translations? source)
    {
        Language = language;
        this.table = table;
        fallback = source?.table;
        this.source = source?.Language ?? language;
    }

    /// <summary>No texts at all: for games that show none, such as the engine's own tests.</summary>
    public static Translations None { get; } = new(new Language("", "", PluralRule.OneOther), TextTable.Parse("none", new StringReader("")), null);

    public Language Language { get; }

    /// <summary>Whether the language, or the source language in its place, has the entry.</summary>
    public bool Has(string key) => table.TryGet(key, out _) || fallback != null && fallback.TryGet(key, out _);

    /// <summary>The text of <paramref name="key"/>, in the source language when this one lacks it.</summary>
    /// <exception cref="KeyNotFoundException">Not even the source has it: the game asked for a text nobody wrote.</exception>
    public string Get(string key)
    {
        if (table.TryGet(key, out var text) || fallback != null && fallback.TryGet(key, out text)) return text;
        throw new KeyNotFoundException($"no text \"{key}\" in {source.Code}.txt");
    }

    /// <summary>The text of <paramref name="key"/> with its <c>{name}</c> places filled in.</summary>
    public string Format(string key, params ReadOnlySpan<(string Name, string Value)> values) => Fill(Get(key), values);

    /// <summary>
    /// The form of <paramref name="key"/> that this language uses for <paramref name="n"/>,
    /// with <c>{n}</c> and the other places filled in. A missing form falls back to the source's.
    /// </summary>
    public string Plural(string key, int n, params ReadOnlySpan<(string Name, string Value)> values) =>
        Fill(PluralOf(key, n, Number(n)), values);

    /// <summary>The form of <paramref name="key"/> this language uses for <paramref name="n"/>, with <c>{n}</c> written as <paramref name="number"/> ("15.0").</summary>
    public string PluralOf(string key, int n, string number)
    {
        string text;
        if (!table.TryGet(TextTable.PluralKey(key, Language.Plurals.For(n)), out text!))
        {
            var english = source.Plurals.For(n);
            if (fallback == null || !fallback.TryGet(TextTable.PluralKey(key, english), out text!))
                throw new KeyNotFoundException($"no text \"{key}\" for {n} in {Language.Code}.txt or {source.Code}.txt");
        }
        return text.Replace("{n}", number, StringComparison.Ordinal);
    }

    /// <summary>
    /// A number as a player reads it. Every language here writes whole numbers with the same
    /// digits, and the game shows none of a thousand or more, so there is nothing to localise.
    /// </summary>
    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// What this language's file lacks against the source: plain entries, and every plural form
    /// its rule needs for each of the source's plural entries. Empty for a complete translation.
    /// </summary>
    public IReadOnlyList<string> MissingEntries()
    {
        var missing = new List<string>();
        if (fallback == null) return missing;
        var plurals = new HashSet<string>(StringComparer.Ordinal);
        foreach (var key in fallback.Keys)
        {
            if (TextTable.PluralEntryOf(key) is not { } entry)
            {
                if (!table.TryGet(key, out _)) missing.Add(key);
            }
            else if (plurals.Add(entry))
            {
                foreach (var form in Language.Plurals.Categories)
                    if (!table.TryGet(TextTable.PluralKey(entry, form), out _)) missing.Add(TextTable.PluralKey(entry, form));
            }
        }
        return missing;
    }

    /// <summary>Entries of this language's file that the source does not have (a typo in a key, or a text no longer used).</summary>
    public IReadOnlyList<string> UnknownEntries()
    {
        var unknown = new List<string>();
        if (fallback == null) return unknown;
        foreach (var key in table.Keys)
            if (!fallback.TryGet(key, out _) && !IsPluralOfSource(key)) unknown.Add(key);
        return unknown;
    }

    /// <summary>Every entry as written in this language's own file, plural forms included.</summary>
    public IEnumerable<KeyValuePair<string, string>> OwnEntries()
    {
        foreach (var key in table.Keys)
        {
            table.TryGet(key, out var text);
            yield return new(key, text);
        }
    }

    private bool IsPluralOfSource(string key)
    {
        if (TextTable.PluralEntryOf(key) is not { } entry) return false;
        foreach (var form in source.Plurals.Categories)
            if (fallback!.TryGet(TextTable.PluralKey(entry, form), out _)) return true;
        return false;
    }

    private static string Fill(string text, ReadOnlySpan<(string Name, string Value)> values)
    {
        if (values.IsEmpty) return text;
        var sb = new StringBuilder(text);
        foreach (var (name, value) in values) sb.Replace("{" + name + "}", value);
        return sb.ToString();
    }
}

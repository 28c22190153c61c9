using System.Globalization;
using System.Text;

namespace Pairs.Platform.Language;

/// <summary>
/// The texts of one language, read from its file in <c>translations/</c>, with English beneath
/// for any entry the translation lacks. Immutable, so one copy per language serves every game.
/// Texts may hold <c>{name}</c> places that the game fills in.
/// </summary>
public sealed class Translations
{
    private static readonly Dictionary<string, Translations> Loaded = new();
    private readonly TextTable table;
    private readonly TextTable? fallback;

    private Translations(Language language, TextTable table, TextTable? fallback)
    {
        Language = language;
        this.table = table;
        this.fallback = fallback;
    }

    public static Translations English => For(Languages.English);

    public Language Language { get; }

    /// <summary>The texts of <paramref name="language"/>, read once from the game's files.</summary>
    public static Translations For(Language language)
    {
        lock (Loaded)
        {
            if (!Loaded.TryGetValue(language.Code, out var texts))
            {
                var own = Read(language.Code);
                texts = language == Languages.English ? new(language, own, null) : new(language, own, English.table);
                Loaded[language.Code] = texts;
            }
            return texts;
        }
    }

    /// <summary>A translation read from <paramref name="table"/> rather than from the game's files, over English: to show what a fault in a file does.</summary>
    internal static Translations FromTable(Language language, TextTable table) => new(language, table, English.table);

    /// <summary>The text of <paramref name="key"/>, in English when this language lacks it.</summary>
    /// <exception cref="KeyNotFoundException">Not even English has it: the game asked for a text nobody wrote.</exception>
    /// <summary>Whether the language, or English in its place, has the entry.</summary>
    public bool Has(string key) => table.TryGet(key, out _) || fallback != null && fallback.TryGet(key, out _);

    public string Get(string key)
    {
        if (table.TryGet(key, out var text) || fallback != null && fallback.TryGet(key, out text)) return text;
        throw new KeyNotFoundException($"no text \"{key}\" in {Languages.English.Code}.txt");
    }

    /// <summary>The text of <paramref name="key"/> with its <c>{name}</c> places filled in.</summary>
    public string Format(string key, params ReadOnlySpan<(string Name, string Value)> values) => Fill(Get(key), values);

    /// <summary>
    /// The form of <paramref name="key"/> that this language uses for <paramref name="n"/>,
    /// with <c>{n}</c> and the other places filled in. A missing form falls back to English's.
    /// </summary>
    public string Plural(string key, int n, params ReadOnlySpan<(string Name, string Value)> values)
    {
        string text;
        if (!table.TryGet(TextTable.PluralKey(key, Language.Plurals.For(n)), out text!))
        {
            var english = Languages.English.Plurals.For(n);
            if (fallback == null || !fallback.TryGet(TextTable.PluralKey(key, english), out text!))
                throw new KeyNotFoundException($"no text \"{key}\" for {n} in {Language.Code}.txt or {Languages.English.Code}.txt");
        }
        return Fill(text.Replace("{n}", Number(n), StringComparison.Ordinal), values);
    }

    /// <summary>
    /// A number as a player reads it. Every language here writes whole numbers with the same
    /// digits, and the game shows none of a thousand or more, so there is nothing to localise.
    /// </summary>
    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// What this language's file lacks against English: plain entries, and every plural form
    /// its rule needs for each of English's plural entries. Empty for a complete translation.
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

    /// <summary>Entries of this language's file that English does not have (a typo in a key, or a text no longer used).</summary>
    public IReadOnlyList<string> UnknownEntries()
    {
        var unknown = new List<string>();
        if (fallback == null) return unknown;
        foreach (var key in table.Keys)
            if (!fallback.TryGet(key, out _) && !IsPluralOfEnglish(key)) unknown.Add(key);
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

    /// <summary>Every character any shipped language's texts use, so the font holds a glyph for each.</summary>
    public static IReadOnlySet<int> Characters()
    {
        var all = new SortedSet<int>();
        foreach (var language in Languages.All)
            foreach (var (_, text) in For(language).OwnEntries())
                foreach (var rune in text.EnumerateRunes())
                    all.Add(rune.Value);
        return all;
    }

    private bool IsPluralOfEnglish(string key)
    {
        if (TextTable.PluralEntryOf(key) is not { } entry) return false;
        foreach (var form in Languages.English.Plurals.Categories)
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

    private static TextTable Read(string code)
    {
        string file = code + ".txt";
        using var stream = typeof(Translations).Assembly.GetManifestResourceStream("translations/" + file)
            ?? throw new InvalidOperationException($"the build holds no translations/{file}");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return TextTable.Parse(file, reader);
    }
}

using System.Text;
using Pairs.Engine.Language;

namespace Pairs.Texts;

/// <summary>
/// The game's texts in each shipped language, read once from its file in <c>translations/</c>
/// (built into the game) with English beneath.
/// </summary>
public static class GameTexts
{
    private static readonly Dictionary<string, Translations> Loaded = new();

    public static Translations English => For(Languages.English);

    /// <summary>The texts of <paramref name="language"/>, read once from the game's files.</summary>
    public static Translations For(Language language)
    {
        lock (Loaded)
        {
            if (!Loaded.TryGetValue(language.Code, out var texts))
            {
                var own = Read(language.Code);
                texts = new(language, own, language == Languages.English ? null : English);
                Loaded[language.Code] = texts;
            }
            return texts;
        }
    }

    /// <summary>A translation read from <paramref name="table"/> rather than from the game's files, over English: to show what a fault in a file does.</summary>
    internal static Translations FromTable(Language language, TextTable table) => new(language, table, English);

    /// <summary>
    /// Every character any shipped language's texts use, and the languages' own names (the
    /// language button shows each in itself), so the font holds a glyph for each.
    /// </summary>
    public static IReadOnlySet<int> Characters()
    {
        var all = new SortedSet<int>();
        foreach (var language in Languages.All)
        {
            Add(all, language.NativeName);
            foreach (var (_, text) in For(language).OwnEntries()) Add(all, text);
        }
        return all;
    }

    /// <summary>
    /// The characters drawn while the game speaks <paramref name="texts"/>' language: its texts, the
    /// English ones beneath them, and every language's own name (the language button shows each in itself).
    /// </summary>
    public static IReadOnlySet<int> Characters(Translations texts)
    {
        var drawn = new SortedSet<int>();
        foreach (var language in Languages.All) Add(drawn, language.NativeName);
        foreach (var (_, text) in texts.OwnEntries()) Add(drawn, text);
        if (texts.Language != Languages.English)
            foreach (var (_, text) in English.OwnEntries()) Add(drawn, text);
        return drawn;
    }

    private static void Add(SortedSet<int> characters, string text)
    {
        foreach (var rune in text.EnumerateRunes()) characters.Add(rune.Value);
    }

    private static TextTable Read(string code)
    {
        string file = code + ".txt";
        using var stream = typeof(GameTexts).Assembly.GetManifestResourceStream("translations/" + file)
            ?? throw new InvalidOperationException($"the build holds no translations/{file}");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return TextTable.Parse(file, reader);
    }
}

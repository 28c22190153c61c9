namespace Pairs.Engine.Language;

/// <summary>
/// One language's texts as read from its file: plain UTF-8 lines of <c>key = text</c>, <c>#</c>
/// comments and blank lines ignored. A plural entry has a line per form, <c>key[one]</c>,
/// <c>key[few]</c>, <c>key[many]</c>, <c>key[other]</c>. Text runs to the end of the line as it
/// is written (no quotes, no escapes), so a translator needs nothing but an editor.
/// </summary>
public sealed class TextTable
{
    private readonly Dictionary<string, string> entries;

    private TextTable(Dictionary<string, string> entries) => this.entries = entries;

    /// <summary>Every key as written, plural keys with their form: "level.title", "start.pairs[few]".</summary>
    public IEnumerable<string> Keys => entries.Keys;

    public bool TryGet(string key, out string text) => entries.TryGetValue(key, out text!);

    /// <summary>The key of one plural form of <paramref name="key"/>: "start.pairs[few]".</summary>
    public static string PluralKey(string key, PluralCategory form) => key + "[" + form.ToString().ToLowerInvariant() + "]";

    /// <summary>The entry a plural form's key belongs to: "start.pairs" for "start.pairs[few]"; null for a plain key.</summary>
    public static string? PluralEntryOf(string key)
    {
        int open = key.IndexOf('[');
        return open < 0 ? null : key[..open];
    }

    /// <exception cref="FormatException">A line is not an entry, names an unknown plural form or repeats a key; the message names the file and line.</exception>
    public static TextTable Parse(string fileName, TextReader reader)
    {
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        int number = 0;
        for (string? line = reader.ReadLine(); line != null; line = reader.ReadLine())
        {
            number++;
            string trimmed = line.Trim();
            if (trimmed.Length == 0 || trimmed[0] == '#') continue;
            int eq = trimmed.IndexOf('=');
            if (eq <= 0) throw new FormatException($"{fileName} line {number}: expected \"key = text\"");
            string key = trimmed[..eq].TrimEnd();
            string text = trimmed[(eq + 1)..].TrimStart();
            if (!ValidKey(key)) throw new FormatException($"{fileName} line {number}: \"{key}\" is not a key (letters, digits, dots, and [one], [few], [many] or [other] for a plural form)");
            if (!entries.TryAdd(key, text)) throw new FormatException($"{fileName} line {number}: \"{key}\" is given twice");
        }
        return new TextTable(entries);
    }

    private static bool ValidKey(string key)
    {
        int open = key.IndexOf('[');
        string name = open < 0 ? key : key[..open];
        if (name.Length == 0) return false;
        foreach (char c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '.' || c == '_')) return false;
        if (open < 0) return true;
        string form = key[open..];
        return form is "[one]" or "[few]" or "[many]" or "[other]";
    }
}

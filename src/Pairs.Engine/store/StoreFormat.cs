using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Pairs.Engine;

/// <summary>
/// The text form of the progress file, meant to be read (and if need be edited) by a person:
/// <code>
/// # Pairs progress
/// High Score 1=3
/// Level Passed=4
/// </code>
/// One <c>key=value</c> line per key in ordinal key order, every line ended by '\n', UTF-8 without
/// BOM, values in invariant decimal. Keys are escaped so that any string survives: <c>\\</c>,
/// <c>\=</c>, <c>\n</c>, <c>\r</c>, <c>\#</c> for a leading '#' (which would read as a comment),
/// and <c>\uXXXX</c> for other control characters and for lone surrogates, which UTF-8 cannot carry.
/// Reading forgives what an editor or a person may add (blank lines, '#' comments, CRLF, a BOM,
/// spaces around the number) and refuses anything that could mean lost or mixed-up progress.
/// </summary>
internal static class StoreFormat
{
    /// <summary>Far beyond any real progress file; stops a wrong path from being read into memory.</summary>
    public const int MaxBytes = 16 << 20;

    private const int ShownValueLength = 40;

    /// <summary>The white space a number may have around it: what the number parser itself allows.</summary>
    private const string PlainSpaces = " \t\n\v\f\r";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The file for these entries: its header, then a line per key in ordinal key order, so the same values always make the same file.</summary>
    /// <param name="header">The comment line the file starts with, saying what it holds.</param>
    public static byte[] Format(string header, IEnumerable<KeyValuePair<string, int>> entries) =>
        FormatInOrder(header, entries.OrderBy(e => e.Key, StringComparer.Ordinal).ToArray());

    /// <summary>
    /// The file for entries already in ordinal key order, encoded straight into one buffer: a large
    /// file costs little more than its own bytes to write.
    /// </summary>
    public static byte[] FormatInOrder(string header, IReadOnlyCollection<KeyValuePair<string, int>> entries)
    {
        // Enough for keys that need one byte a character and no escape, as nearly all do; more is made when not.
        long estimate = header.Length + 1L;
        foreach (var (key, _) in entries) estimate += key.Length + 13;
        var bytes = new byte[Math.Min(estimate, Array.MaxLength)];
        int at = Put(ref bytes, 0, header);
        at = Put(ref bytes, at, "\n");
        foreach (var (key, value) in entries)
        {
            at = Put(ref bytes, at, Written(key));
            at = Put(ref bytes, at, "=");
            if (bytes.Length - at < 12) Array.Resize(ref bytes, Grown(bytes.Length, 12));
            value.TryFormat(bytes.AsSpan(at), out int digits, provider: CultureInfo.InvariantCulture);
            at = Put(ref bytes, at + digits, "\n");
        }
        Array.Resize(ref bytes, at);
        return bytes;
    }

    private static int Put(ref byte[] bytes, int at, string text)
    {
        if (!Utf8.TryGetBytes(text, bytes.AsSpan(at), out int written))
        {
            Array.Resize(ref bytes, Grown(bytes.Length, Utf8.GetByteCount(text)));
            written = Utf8.GetBytes(text, bytes.AsSpan(at));
        }
        return at + written;
    }

    private static int Grown(int length, int needed) => (int)Math.Min(Math.Max(2L * length, (long)length + needed), Array.MaxLength);

    /// <summary>Printable ASCII that a key has as it is: all but the escape and the "=" between key and value.</summary>
    private static readonly SearchValues<char> Plain = SearchValues.Create(
        " !\"#$%&'()*+,-./0123456789:;<>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[]^_`abcdefghijklmnopqrstuvwxyz{|}~");

    /// <summary>The key as the file has it: itself unless it holds something to escape, which few do.</summary>
    private static string Written(string key)
    {
        if (key.Length > 0 && key[0] != '#' && !key.AsSpan().ContainsAnyExcept(Plain)) return key;
        for (int i = 0; i < key.Length; i++)
        {
            char c = key[i];
            if (c is '\\' or '=' || char.IsControl(c) || char.IsSurrogate(c) || c == '#' && i == 0) return EscapeKey(key);
        }
        return key;
    }

    /// <summary>The key as it stands in the file; also how messages show a key, on one line.</summary>
    public static string EscapeKey(string key)
    {
        var text = new StringBuilder(key.Length + 4);
        for (int i = 0; i < key.Length; i++)
        {
            char c = key[i];
            switch (c)
            {
                case '\\': text.Append(@"\\"); break;
                case '=': text.Append(@"\="); break;
                case '\n': text.Append(@"\n"); break;
                case '\r': text.Append(@"\r"); break;
                case '#' when i == 0: text.Append(@"\#"); break;
                default:
                    if (char.IsControl(c) || IsLoneSurrogate(key, i))
                        text.Append(@"\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    else
                        text.Append(c);
                    break;
            }
        }
        return text.ToString();
    }

    /// <summary>
    /// Reads a whole file. On failure <paramref name="problem"/> says what is wrong and on which
    /// line, in words fit for the log.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<byte> bytes,
        [NotNullWhen(true)] out Dictionary<string, int>? entries,
        [NotNullWhen(false)] out string? problem)
    {
        entries = null;
        string text;
        try
        {
            text = Utf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            problem = "it is not UTF-8 text";
            return false;
        }
        if (text.StartsWith('\uFEFF')) text = text[1..];

        // Sized for every line at once: a large file would otherwise be copied as the tables grow.
        int lines = text.AsSpan().Count('\n');
        var result = new Dictionary<string, int>(lines, StringComparer.Ordinal);
        var seenOn = new Dictionary<string, int>(lines, StringComparer.Ordinal);
        var key = new StringBuilder();
        int lineNumber = 0;
        for (int start = 0; start < text.Length;)
        {
            lineNumber++;
            int end = text.IndexOf('\n', start);
            if (end < 0)
            {
                // Every line we write ends in '\n', so a last line without one was cut off.
                problem = $"line {lineNumber} is cut short: the file ends in the middle of it";
                return false;
            }
            var line = text.AsSpan(start, end - start);
            start = end + 1;
            if (line.EndsWith("\r")) line = line[..^1];

            foreach (char c in line)
            {
                if (char.IsControl(c) && c != '\t')
                {
                    problem = $"line {lineNumber}: it holds binary data";
                    return false;
                }
            }
            if (line.IsWhiteSpace() || line[0] == '#') continue;

            key.Clear();
            int i = 0;
            for (; i < line.Length && line[i] != '='; i++)
            {
                if (line[i] != '\\')
                {
                    key.Append(line[i]);
                    continue;
                }
                if (!TryUnescape(line, ref i, key))
                {
                    problem = $"line {lineNumber}: the key has a broken escape \"{line[i..Math.Min(i + 6, line.Length)]}\"";
                    return false;
                }
            }
            if (i == line.Length)
            {
                problem = $"line {lineNumber}: there is no \"=\" between key and value";
                return false;
            }

            var name = key.ToString();
            var valueText = line[(i + 1)..];
            if (!int.TryParse(valueText, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
                    CultureInfo.InvariantCulture, out int value))
            {
                var digits = valueText.Trim(PlainSpaces);
                int oddSpace = OddSpace(valueText);
                problem = $"line {lineNumber}: " + (IsDigits(digits)
                    ? $"value \"{digits}\" is too large for a 32-bit whole number"
                    : $"value \"{Printable.Of(valueText, ShownValueLength)}\" is not a whole number"
                        + (oddSpace >= 0
                            ? $": it holds U+{(int)valueText[oddSpace]:X4}, a space that is not a plain one"
                            : ""));
                return false;
            }
            if (seenOn.TryGetValue(name, out int first))
            {
                problem = $"line {lineNumber}: key \"{EscapeKey(name)}\" appears a second time (first on line {first})";
                return false;
            }
            seenOn.Add(name, lineNumber);
            result.Add(name, value);
        }

        entries = result;
        problem = null;
        return true;
    }

    /// <summary>Reads the escape whose backslash is at <paramref name="i"/>, leaving <paramref name="i"/> on its last character.</summary>
    private static bool TryUnescape(ReadOnlySpan<char> line, ref int i, StringBuilder key)
    {
        if (i + 1 == line.Length) return false;
        switch (line[i + 1])
        {
            case '\\': key.Append('\\'); break;
            case '=': key.Append('='); break;
            case 'n': key.Append('\n'); break;
            case 'r': key.Append('\r'); break;
            case '#': key.Append('#'); break;
            case 'u':
                if (i + 6 > line.Length) return false;
                if (!ushort.TryParse(line.Slice(i + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort code))
                    return false;
                key.Append((char)code);
                i += 4;
                break;
            default: return false;
        }
        i++;
        return true;
    }

    private static bool IsLoneSurrogate(string s, int i) =>
        char.IsHighSurrogate(s[i]) ? i + 1 == s.Length || !char.IsLowSurrogate(s[i + 1])
        : char.IsLowSurrogate(s[i]) && (i == 0 || !char.IsHighSurrogate(s[i - 1]));

    /// <summary>
    /// Where the value holds a space the number parser does not take (a no-break space an editor
    /// put in), which would otherwise be a puzzle: it looks like a plain one; -1 when there is none.
    /// </summary>
    private static int OddSpace(ReadOnlySpan<char> value)
    {
        for (int i = 0; i < value.Length; i++)
            if (char.IsWhiteSpace(value[i]) && !PlainSpaces.Contains(value[i])) return i;
        return -1;
    }

    private static bool IsDigits(ReadOnlySpan<char> text)
    {
        if (text.Length > 0 && (text[0] == '-' || text[0] == '+')) text = text[1..];
        return text.Length > 0 && !text.ContainsAnyExceptInRange('0', '9');
    }
}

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
    public static byte[] Format(string header, IEnumerable<KeyValuePair<string, int>> entries)
    {
        var table = new StoreEntries();
        foreach (var (key, value) in entries) table.Add(key, value);
        var bytes = new byte[Length(header, table)];
        Format(header, table, bytes);
        return bytes;
    }

    /// <summary>How many bytes the file for <paramref name="entries"/> takes, to make room for it once.</summary>
    public static long Length(string header, StoreEntries entries)
    {
        long length = Utf8.GetByteCount(header) + 1L;
        Span<byte> digits = stackalloc byte[11];
        foreach (var entry in entries.InOrder())
        {
            entry.Value.TryFormat(digits, out int count, provider: CultureInfo.InvariantCulture);
            length += WrittenLength(entry) + 1 + count + 1;
        }
        return length;
    }

    /// <summary>Writes the file for <paramref name="entries"/> into <paramref name="into"/>, <see cref="Length"/> bytes long, straight from the packed keys.</summary>
    public static void Format(string header, StoreEntries entries, Span<byte> into)
    {
        int at = Utf8.GetBytes(header, into);
        into[at++] = (byte)'\n';
        foreach (var entry in entries.InOrder())
        {
            if (NeedsEscape(entry.Key)) at += Utf8.GetBytes(EscapeKey(entry.Added ?? KeyBytes.Decode(entry.Key)), into[at..]);
            else
            {
                entry.Key.CopyTo(into[at..]);
                at += entry.Key.Length;
            }
            into[at++] = (byte)'=';
            entry.Value.TryFormat(into[at..], out int digits, provider: CultureInfo.InvariantCulture);
            at += digits;
            into[at++] = (byte)'\n';
        }
    }

    private static int WrittenLength(StoreEntries.Entry entry) =>
        NeedsEscape(entry.Key) ? Utf8.GetByteCount(EscapeKey(entry.Added ?? KeyBytes.Decode(entry.Key))) : entry.Key.Length;

    /// <summary>
    /// Whether a packed key is written escaped: it holds the escape, the "=" between key and value,
    /// a control character (C0, DEL or C1) or a lone surrogate, or begins with '#'. Few do.
    /// </summary>
    private static bool NeedsEscape(ReadOnlySpan<byte> key)
    {
        if (key.IsEmpty) return false;
        if (key[0] == '#') return true;
        for (int i = 0; i < key.Length; i++)
        {
            byte b = key[i];
            if (b is < 0x20 or 0x7F or (byte)'\\' or (byte)'=') return true;
            // U+0080 to U+009F, and U+D800 to U+DFFF, which only a lone surrogate packs into.
            if (i + 1 < key.Length && (b == 0xC2 && key[i + 1] is >= 0x80 and <= 0x9F || b == 0xED && key[i + 1] >= 0xA0)) return true;
        }
        return false;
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
    /// Reads a whole file into packed entries, a line at a time, without ever holding it as one
    /// text. On failure <paramref name="problem"/> says what is wrong and on which line, in words fit for the log.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<byte> bytes,
        [NotNullWhen(true)] out StoreEntries? entries,
        [NotNullWhen(false)] out string? problem)
    {
        entries = null;
        if (!System.Text.Unicode.Utf8.IsValid(bytes))
        {
            problem = "it is not UTF-8 text";
            return false;
        }
        if (bytes.StartsWith(ByteOrderMark)) bytes = bytes[ByteOrderMark.Length..];

        var packer = new EntryPacker(bytes);
        var text = new char[64];
        var key = new char[64];
        int lineNumber = 0;
        for (int start = 0; start < bytes.Length;)
        {
            lineNumber++;
            int length = bytes[start..].IndexOf((byte)'\n');
            if (length < 0)
            {
                // Every line we write ends in '\n', so a last line without one was cut off.
                return Fail(packer, $"line {lineNumber} is cut short: the file ends in the middle of it", out problem);
            }
            var raw = bytes.Slice(start, length);
            start += length + 1;
            // A whole file of UTF-8 splits at '\n' into lines of UTF-8: no character has that byte inside it.
            if (text.Length < raw.Length) text = new char[Math.Max(raw.Length, 2 * text.Length)];
            ReadOnlySpan<char> line = text.AsSpan(0, Utf8.GetChars(raw, text));
            if (line.EndsWith("\r")) line = line[..^1];

            foreach (char c in line)
            {
                if (char.IsControl(c) && c != '\t') return Fail(packer, $"line {lineNumber}: it holds binary data", out problem);
            }
            if (line.IsWhiteSpace() || line[0] == '#') continue;

            if (key.Length < line.Length) key = new char[text.Length];
            int keyLength = 0, i = 0;
            for (; i < line.Length && line[i] != '='; i++)
            {
                if (line[i] != '\\')
                {
                    key[keyLength++] = line[i];
                    continue;
                }
                if (!TryUnescape(line, ref i, out key[keyLength++]))
                    return Fail(packer, $"line {lineNumber}: the key has a broken escape \"{line[i..Math.Min(i + 6, line.Length)]}\"", out problem);
            }
            if (i == line.Length) return Fail(packer, $"line {lineNumber}: there is no \"=\" between key and value", out problem);

            var valueText = line[(i + 1)..];
            if (!int.TryParse(valueText, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
                    CultureInfo.InvariantCulture, out int value))
            {
                var digits = valueText.Trim(PlainSpaces);
                int oddSpace = OddSpace(valueText);
                return Fail(packer, $"line {lineNumber}: " + (IsDigits(digits)
                    ? $"value \"{digits}\" is too large for a 32-bit whole number"
                    : $"value \"{Printable.Of(valueText, ShownValueLength)}\" is not a whole number"
                        + (oddSpace >= 0
                            ? $": it holds U+{(int)valueText[oddSpace]:X4}, a space that is not a plain one"
                            : "")), out problem);
            }
            if (!packer.Add(key.AsSpan(0, keyLength), value, lineNumber, out int first))
                return Fail(packer, $"line {lineNumber}: key \"{EscapeKey(new string(key, 0, keyLength))}\" appears a second time (first on line {first})", out problem);
        }

        problem = packer.Duplicate();
        if (problem != null) return false;
        entries = packer.Packed();
        return true;
    }

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// The first fault in the file's order: a key met twice before <paramref name="line"/>'s fault,
    /// which a file not in key order only shows once its keys are sorted, comes first.
    /// </summary>
    private static bool Fail(EntryPacker packer, string line, out string problem)
    {
        problem = packer.Duplicate() ?? line;
        return false;
    }

    /// <summary>Reads the escape whose backslash is at <paramref name="i"/>, leaving <paramref name="i"/> on its last character.</summary>
    private static bool TryUnescape(ReadOnlySpan<char> line, ref int i, out char unescaped)
    {
        unescaped = '\0';
        if (i + 1 == line.Length) return false;
        switch (line[i + 1])
        {
            case '\\': unescaped = '\\'; break;
            case '=': unescaped = '='; break;
            case 'n': unescaped = '\n'; break;
            case 'r': unescaped = '\r'; break;
            case '#': unescaped = '#'; break;
            case 'u':
                if (i + 6 > line.Length) return false;
                if (!ushort.TryParse(line.Slice(i + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort code))
                    return false;
                unescaped = (char)code;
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

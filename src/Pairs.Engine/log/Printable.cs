using System.Globalization;
using System.Text;

namespace Pairs.Engine;

/// <summary>
/// Outside text as a message may show it: control characters escaped as <c>\uXXXX</c>, so a
/// bad line cannot send escape sequences to a terminal, and cut with "…" past a length a
/// person can read.
/// </summary>
public static class Printable
{
    public static string Of(ReadOnlySpan<char> text, int maxLength)
    {
        bool cut = text.Length > maxLength;
        if (cut) text = text[..maxLength];
        var shown = new StringBuilder(text.Length + 1);
        foreach (char c in text)
        {
            if (char.IsControl(c)) shown.Append(@"\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            else shown.Append(c);
        }
        if (cut) shown.Append('…');
        return shown.ToString();
    }
}

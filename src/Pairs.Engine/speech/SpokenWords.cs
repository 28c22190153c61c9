using System.Globalization;
using System.Text.RegularExpressions;
using Pairs.Engine.Language;

namespace Pairs.Engine.Speech;

/// <summary>
/// The one place that says how a number, a unit and a star count are read aloud, in the player's
/// language. The screen writes "more than 10 s left" and "15.0 s"; the voice says "10 seconds" and
/// "15.0 seconds", as a voice would otherwise spell out or skip the abbreviation. Every line read
/// aloud, and every name a control is given for read aloud, goes through <see cref="Of"/>.
/// </summary>
public static partial class SpokenWords
{
    /// <summary>A whole number as it is read: the digits the screen shows.</summary>
    public static string Number(int n) => Translations.Number(n);

    /// <summary>"10 seconds", "1 Sekunde".</summary>
    public static string Seconds(Translations texts, int n) => texts.Plural("speech.seconds", n);

    /// <summary>"3 stars", "1 Stern".</summary>
    public static string Stars(Translations texts, int n) => texts.Plural("speech.level.stars", n);

    /// <summary>A text as shown, with its units written out as words.</summary>
    public static string Of(string shown, Translations texts)
    {
        if (!shown.Contains(" s", StringComparison.Ordinal) && !shown.Contains("\u00A0s", StringComparison.Ordinal)) return shown;
        return SecondsUnit().Replace(shown, m =>
        {
            var number = m.Groups[1].Value;
            // A whole number takes its own plural form; one with tenths the form of a plural, as "1.5 seconds" does.
            int form = int.TryParse(number, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int whole) ? whole : 2;
            return texts.PluralOf("speech.seconds", form, number);
        });
    }

    [GeneratedRegex(@"(?<![\p{L}\d])(-?\d+(?:[.,]\d+)?)[ \u00A0\u202F]s(?!\p{L})")]
    private static partial Regex SecondsUnit();
}

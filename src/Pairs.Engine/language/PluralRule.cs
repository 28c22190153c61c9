namespace Pairs.Engine.Language;

/// <summary>
/// Which plural form a language uses for a whole number, after the Unicode (CLDR) rules for
/// integers. English says "1 pair, 2 pairs"; French and Portuguese use the singular for 0 too;
/// Polish has three forms: 1 para, 2–4 pary (but 12–14 pary not), 5 par, 22 pary, 25 par.
/// </summary>
public sealed class PluralRule
{
    private readonly Func<int, PluralCategory> pick;

    private PluralRule(string name, PluralCategory[] categories, Func<int, PluralCategory> pick)
    {
        Name = name;
        Categories = categories;
        this.pick = pick;
    }

    /// <summary>One for 1, other for the rest (English, German, Dutch, Spanish, Italian).</summary>
    public static PluralRule OneOther { get; } = new("one-other", [PluralCategory.One, PluralCategory.Other],
        n => n == 1 ? PluralCategory.One : PluralCategory.Other);

    /// <summary>One for 0 and 1, other for the rest (French, Brazilian Portuguese).</summary>
    public static PluralRule ZeroOneOther { get; } = new("zero-one-other", [PluralCategory.One, PluralCategory.Other],
        n => n is 0 or 1 ? PluralCategory.One : PluralCategory.Other);

    /// <summary>Polish: one for 1; few for 2–4, 22–24, … but not 12–14; many for the rest.</summary>
    public static PluralRule Polish { get; } = new("polish", [PluralCategory.One, PluralCategory.Few, PluralCategory.Many],
        n =>
        {
            n = Math.Abs(n);
            if (n == 1) return PluralCategory.One;
            int tens = n % 100, ones = n % 10;
            return ones is >= 2 and <= 4 && tens is not (>= 12 and <= 14) ? PluralCategory.Few : PluralCategory.Many;
        });

    public string Name { get; }

    /// <summary>The forms a translation in this language must give for every plural entry.</summary>
    public IReadOnlyList<PluralCategory> Categories { get; }

    public PluralCategory For(int n) => pick(n);
}

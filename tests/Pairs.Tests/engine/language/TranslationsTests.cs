/*
 * Checks the shipped translations against English, and how texts are looked up, counted and filled
 * in. The first two tests run once for each language but English, taking the codes from
 * LanguageCodes.Translated. Places and Plain reduce a translation to the place names each text
 * uses, whatever its plural forms.
 */
using System.Text.RegularExpressions;
using Pairs.Engine.Language;
using Pairs.Texts;

namespace Pairs.Tests.Engine.Language;

public sealed class TranslationsTests
{
    [Theory]
    [MemberData(nameof(LanguageCodes.Translated), MemberType = typeof(LanguageCodes))]
    public void Every_translation_has_every_entry_and_every_plural_form_and_nothing_else(string code)
    {
        var texts = GameTexts.For(Languages.Find(code)!);
        Assert.Empty(texts.MissingEntries());
        Assert.Empty(texts.UnknownEntries());
    }

    [Theory]
    [MemberData(nameof(LanguageCodes.Translated), MemberType = typeof(LanguageCodes))]
    public void Every_translated_text_keeps_the_places_the_game_fills_in(string code)
    {
        var english = Places(GameTexts.English);
        // Each side must have exactly the other's names, so a dropped {n} fails as surely as an
        // invented one. Plain joins forms that English lacks, such as [few], to the English entry.
        foreach (var (key, places) in Places(GameTexts.For(Languages.Find(code)!)))
            Assert.True(english[Plain(key)].SetEquals(places), $"{code}.txt {key} fills in {{{string.Join("}, {", places)}}}");
    }

    [Fact]
    public void A_missing_entry_or_plural_form_shows_in_english_and_is_reported()
    {
        var table = TextTable.Parse("pl.txt", new StringReader("main.play = Graj\nstart.pairs[one] = {n} para\nstart.pairs[few] = {n} pary\n"));
        var texts = GameTexts.FromTable(Languages.Find("pl")!, table);

        Assert.Equal("Graj", texts.Get("main.play"));
        Assert.Equal("Quit", texts.Get("main.quit"));
        // Polish picks Few for 3, which the table has. For 5 it picks Many, which is missing, so
        // the whole phrase comes from English as "5 pairs".
        Assert.Equal("3 pary", texts.Plural("start.pairs", 3));
        Assert.Equal("5 pairs", texts.Plural("start.pairs", 5));
        Assert.Contains("main.quit", texts.MissingEntries());
        Assert.Contains("start.pairs[many]", texts.MissingEntries());
        Assert.DoesNotContain("start.pairs[few]", texts.MissingEntries());
    }

    [Fact]
    public void A_text_that_not_even_english_has_is_a_fault_of_the_game_and_says_so()
    {
        // German lacks the key, the fallback to English finds nothing either, and only then does
        // Get throw.
        var e = Assert.Throws<KeyNotFoundException>(() => GameTexts.For(Languages.Find("de")!).Get("no.such.text"));
        Assert.Contains("no.such.text", e.Message);
    }

    [Theory]
    [InlineData("en", 1, "1 pair")]
    [InlineData("en", 2, "2 pairs")]
    [InlineData("pl", 1, "1 para")]
    [InlineData("pl", 3, "3 pary")]
    [InlineData("pl", 5, "5 par")]
    [InlineData("pl", 12, "12 par")]
    [InlineData("pl", 18, "18 par")]
    [InlineData("pl", 22, "22 pary")]
    [InlineData("fr", 1, "1 paire")]
    [InlineData("fr", 8, "8 paires")]
    [InlineData("de", 1, "1 Paar")]
    [InlineData("de", 18, "18 Paare")]
    public void Counts_take_the_plural_form_of_their_language(string code, int n, string expected) =>
        Assert.Equal(expected, GameTexts.For(Languages.Find(code)!).Plural("start.pairs", n));

    /// <summary>
    /// The count 48 only chooses the form; the {stars} place is filled from the named pair, which
    /// is why 48 is given twice.
    /// </summary>
    [Fact]
    public void Places_are_filled_in_wherever_the_translation_puts_them() =>
        Assert.Equal("48 z 48 gwiazdek", GameTexts.For(Languages.Find("pl")!).Plural("finale.stars", 48, ("stars", "48")));

    /// <summary>
    /// Gathers the names in braces for each entry, uniting those of its plural forms under one key.
    /// </summary>
    private static Dictionary<string, HashSet<string>> Places(Translations texts)
    {
        var all = new Dictionary<string, HashSet<string>>();
        foreach (var (key, text) in texts.OwnEntries())
        {
            var places = Regex.Matches(text, @"\{(\w+)\}").Select(m => m.Groups[1].Value).ToHashSet();
            if (all.TryGetValue(Plain(key), out var known)) known.UnionWith(places);
            else all[Plain(key)] = places;
        }
        return all;
    }

    /// <summary>
    /// Cuts the form off a plural key, so "start.pairs[few]" becomes "start.pairs"; a key without a
    /// bracket is returned whole.
    /// </summary>
    private static string Plain(string key) => key.IndexOf('[') is int open and >= 0 ? key[..open] : key;
}

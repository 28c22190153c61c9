/*
 * Checks which plural form each language picks for a count, going through Languages.Find to the
 * language's own rule. The numbers sit on the edges where the rules change.
 */
using Pairs.Engine.Language;
using Pairs.Texts;

namespace Pairs.Tests.Engine.Language;

public sealed class PluralRuleTests
{
    /// <summary>
    /// In Polish a last digit of 2 to 4 takes Few unless the last two digits are 12 to 14, so 22
    /// and 104 are Few but 12 and 112 are Many. One is for 1 alone, so 21 is Many. French and
    /// Brazilian Portuguese count 0 as One.
    /// </summary>
    [Theory]
    [InlineData("pl", 0, PluralCategory.Many)]
    [InlineData("pl", 1, PluralCategory.One)]
    [InlineData("pl", 2, PluralCategory.Few)]
    [InlineData("pl", 4, PluralCategory.Few)]
    [InlineData("pl", 5, PluralCategory.Many)]
    [InlineData("pl", 11, PluralCategory.Many)]
    [InlineData("pl", 12, PluralCategory.Many)]
    [InlineData("pl", 14, PluralCategory.Many)]
    [InlineData("pl", 21, PluralCategory.Many)]
    [InlineData("pl", 22, PluralCategory.Few)]
    [InlineData("pl", 24, PluralCategory.Few)]
    [InlineData("pl", 25, PluralCategory.Many)]
    [InlineData("pl", 48, PluralCategory.Many)]
    [InlineData("pl", 104, PluralCategory.Few)]
    [InlineData("pl", 112, PluralCategory.Many)]
    [InlineData("en", 0, PluralCategory.Other)]
    [InlineData("en", 1, PluralCategory.One)]
    [InlineData("en", 2, PluralCategory.Other)]
    [InlineData("en", 21, PluralCategory.Other)]
    [InlineData("de", 1, PluralCategory.One)]
    [InlineData("fr", 0, PluralCategory.One)]
    [InlineData("fr", 1, PluralCategory.One)]
    [InlineData("fr", 2, PluralCategory.Other)]
    [InlineData("pt-BR", 0, PluralCategory.One)]
    [InlineData("es", 0, PluralCategory.Other)]
    public void Each_language_picks_its_own_form(string code, int n, PluralCategory form) =>
        Assert.Equal(form, Languages.Find(code)!.Plurals.For(n));
}

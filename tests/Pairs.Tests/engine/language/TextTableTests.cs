/*
 * Checks the parser for translation files: which lines become entries, how their text is kept, and
 * how a bad line is reported by file name and line number.
 */
using Pairs.Engine.Language;

namespace Pairs.Tests.Engine.Language;

public sealed class TextTableTests
{
    [Fact]
    public void Entries_are_read_as_written_around_comments_and_blank_lines()
    {
        // Only the first equals sign divides key from text, so the later one stays in start.info.
        // Spaces around the text are dropped.
        var table = TextTable.Parse("de.txt", new StringReader("# Deutsch\n\nmain.play =   Spielen  \nstart.info = {pairs} · {seconds} = alles\nstart.pairs[one] = {n} Paar\n"));
        Assert.True(table.TryGet("main.play", out var play));
        Assert.Equal("Spielen", play);
        Assert.True(table.TryGet("start.info", out var info));
        Assert.Equal("{pairs} · {seconds} = alles", info);
        Assert.True(table.TryGet(TextTable.PluralKey("start.pairs", PluralCategory.One), out var one));
        Assert.Equal("{n} Paar", one);
    }

    [Theory]
    [InlineData("main.play Spielen", "de.txt line 2: expected \"key = text\"")]
    [InlineData("= Spielen", "de.txt line 2: expected \"key = text\"")]
    [InlineData("start.pairs[two] = {n} Paare", "de.txt line 2: \"start.pairs[two]\" is not a key")]
    [InlineData("main play = Spielen", "de.txt line 2: \"main play\" is not a key")]
    [InlineData("answer.yes = Nochmal", "de.txt line 2: \"answer.yes\" is given twice")]
    public void A_line_that_is_not_an_entry_is_named_by_file_and_line(string line, string message)
    {
        var e = Assert.Throws<FormatException>(() => TextTable.Parse("de.txt", new StringReader("answer.yes = Ja\n" + line + "\n")));
        Assert.StartsWith(message, e.Message);
    }
}

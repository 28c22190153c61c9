/*
 * Checks how shown text is changed into text that reads well aloud, and that the last line of a
 * level is not cut short. The first test calls SpokenWords directly with the texts of a language;
 * the other plays a level to its end and looks at the recorded lines and their cut flags.
 */
using Pairs.Engine.Language;
using Pairs.Engine.Speech;
using Pairs.Texts;

namespace Pairs.Tests.Engine.Speech;

public class SpokenWordsTests
{
    /// <summary>
    /// The number picks the word's form: in Polish 5 gives "sekund" and 2 gives "sekundy". A
    /// no-break space before the unit counts as a space and is spoken as a plain one.
    /// </summary>
    [Theory]
    [InlineData("en", "more than 10 s left", "more than 10 seconds left")]
    [InlineData("en", "more than 1 s left", "more than 1 second left")]
    [InlineData("en", "Time left: 15.0 s. New best!", "Time left: 15.0 seconds. New best!")]
    [InlineData("de", "Restzeit: 15,0 s", "Restzeit: 15,0 Sekunden")]
    [InlineData("pl", "ponad 5 s do końca", "ponad 5 sekund do końca")]
    [InlineData("pl", "ponad 2 s do końca", "ponad 2 sekundy do końca")]
    [InlineData("fr", "plus de 10\u00A0s restantes", "plus de 10 secondes restantes")]
    // Only a number's unit: a word that starts with s, or an s inside a word, stays as it is.
    [InlineData("en", "3 stars. 12 sounds", "3 stars. 12 sounds")]
    [InlineData("en", "Pairs", "Pairs")]
    public void A_unit_is_read_as_a_word_of_the_players_language(string language, string shown, string spoken) =>
        Assert.Equal(spoken, SpokenWords.Of(shown, GameTexts.For(Languages.Find(language)!)));

    [Fact]
    public void The_last_pair_is_heard_whole_before_the_stage_cleared_panel()
    {
        var l = new Listener(3);
        l.Press(Pairs.Engine.Key.Enter);
        l.Heard();
        l.Play.ClearBoardWith(15f);
        l.Play.Wait(0.5f);
        var lines = l.Spoken.Lines;
        int cleared = lines.Count - 1;
        Assert.StartsWith("Stage cleared!", lines[cleared]);
        Assert.EndsWith("A pair!", lines[cleared - 1]);
        // A false flag means the panel waited for "A pair!". On failure the message lists each
        // line with its flag, which shows where a cut happened.
        Assert.False(l.Spoken.Cuts[cleared], string.Join(" | ", lines.Zip(l.Spoken.Cuts, (a, b) => $"{a}:{b}")));
    }
}

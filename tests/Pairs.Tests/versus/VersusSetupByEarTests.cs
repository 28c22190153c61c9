/*
 * Works through the versus setup by what is spoken, in English and in German. `EarPlayer` sends
 * keys and returns the lines heard, which are compared with sentences built from the same
 * language's texts, so no wording is fixed here. The records are counted before the setup opens,
 * since they are listened for as it arrives; the choices are then walked through and changed with
 * the keyboard.
 */
using Pairs.Contracts;
using Pairs.Versus;

namespace Pairs.Tests.Versus;

/// <summary>The versus setup heard: which option is chosen, and whose record each record is.</summary>
public sealed class VersusSetupByEarTests
{
    public static TheoryData<string> Languages() => new() { "en", "de" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Each_option_says_whether_it_is_chosen_and_each_record_names_its_level(string language)
    {
        var ear = new EarPlayer(language);
        var t = ear.Texts;
        // Two wins against the normal computer, one loss against the hard one: each record is its own level's.
        ear.Play.Session.Versus.Count(Opponent.ComputerNormal, BoardSize.Small, playerWon: true);
        ear.Play.Session.Versus.Count(Opponent.ComputerNormal, BoardSize.Large, playerWon: true);
        ear.Play.Session.Versus.Count(Opponent.ComputerHard, BoardSize.Small, playerWon: false);
        // The three levels now differ, 0 and 0, 2 and 0, 0 and 1, so a record read out under the
        // wrong level would be noticed.
        ear.Do("wait 0.3");
        Assert.True(ear.KeyUntil("Tab", t.Get("main.versus")));
        // The wait covers the fade, and the lines are joined because the records may be spread
        // over several of them.
        var arrival = string.Join(" ", ear.Do("key Enter", "wait 1.5"));
        // Builds the expected sentence from level and record; the dot that separates the counts on
        // screen is expected as a comma in speech.
        string Record(string level, int won, int lost) =>
            t.Format("speech.record", ("level", t.Get(level)), ("record", t.Format("versus.record", ("won", won.ToString()), ("lost", lost.ToString())))).Replace(" · ", ", ");
        Assert.Contains(Record("versus.easy", 0, 0), arrival);
        Assert.Contains(Record("versus.normal", 2, 0), arrival);
        Assert.Contains(Record("versus.hard", 0, 1), arrival);

        string Chosen(string option) => t.Format("speech.choice.chosen", ("option", option));
        string Other(string option) => t.Format("speech.choice.other", ("option", option));
        // A first game: two players and the small board are chosen.
        Assert.True(ear.KeyUntil("Tab", Chosen(t.Get("versus.two"))));
        // Comparing whole lists means that one line is heard and nothing more.
        Assert.Equal([Other(t.Get("versus.easy"))], ear.Key("Tab"));
        Assert.Equal([Chosen(t.Get("versus.easy"))], ear.Key("Enter"));
        Assert.Equal(ObjectNames.VersusComputerEasy, ear.Focus);
        // Going back shows that choosing the easy computer took the mark off two players.
        Assert.Equal([Other(t.Get("versus.two"))], ear.Key("Shift+Tab"));
        Assert.True(ear.KeyUntil("Tab", Other(t.Plural("versus.cards", 24))));
        Assert.Equal([Chosen(t.Plural("versus.cards", 24))], ear.Key("Enter"));
        // The arrow moves the focus without choosing: the 12-card board is reached but reads as
        // not chosen, since Enter has just picked 24.
        Assert.Equal([Other(t.Plural("versus.cards", 12))], ear.Key("Left"));
        Assert.Equal(ObjectNames.VersusSmall, ear.Focus);
    }
}

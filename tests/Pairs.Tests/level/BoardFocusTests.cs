/*
 * Checks where the focus ring stands on the board and what is said about it, from the start of a
 * level through moving, leaving, pausing and asking. The tests begin a level by key, pad or mouse,
 * then compare the ringed card and the lines heard. Players on keys see the ring, while after a
 * click it stays hidden, so several tests look at both sides of that rule.
 */
using Pairs.Level;
using Pairs.Engine;
using Pairs.Engine.Language;
using Pairs.Settings;
using Pairs.Tests.Engine.Speech;
using Pairs.Texts;

namespace Pairs.Tests.Level;

/// <summary>The board takes the focus ring when a level begins, and a player on the keys stays on it.</summary>
public sealed class BoardFocusTests
{
    /// <summary>
    /// Gives null both when nothing has the focus and when what has it is not a card, such as the
    /// pause button.
    /// </summary>
    private static Card? Ringed(Play play) => play.Game.Focused?.GetComponent<Card>();

    public static TheoryData<string> Begins() => new() { "click", "Enter", "pad A" };

    /// <summary>
    /// All three ways of beginning must end with the same two lines, the board's and the first
    /// card's. They differ in when the second one is said.
    /// </summary>
    [Theory]
    [MemberData(nameof(Begins))]
    public void Begin_puts_the_ring_on_the_first_card_and_read_aloud_says_the_board_once(string how)
    {
        var l = new Listener(3);
        l.Heard();
        if (how == "click") l.Play.Click("Begin");
        else if (how == "Enter") l.Play.Host.Press(Key.Enter);
        else l.Play.Host.PressPad(GamepadButtons.A);
        l.Settle();
        var heard = l.Heard();
        // After a click just the board is described. The first arrow key then shows the ring on
        // row 1, column 1 without moving it, and the card's line is added to make the lists
        // comparable.
        if (how == "click")
        {
            // A mouse player sees no ring; it waits on the first card, where the first key shows it.
            Assert.Null(l.Play.Game.FocusRing);
            l.Press(Key.Right);
            heard.AddRange(l.Heard());
        }
        var card = Ringed(l.Play);
        Assert.NotNull(card);
        Assert.Equal((1, 1), (card!.Row, card.Column));
        Assert.Equal(["Level 1. 6 cards, 2 rows of 3. 20 seconds.", "Row 1, column 1, face down"], heard);
    }

    /// <summary>
    /// Holds the language, whether the clock is off, and the line. English with its clock is left
    /// to the test above, and Polish is here for its plural forms.
    /// </summary>
    public static TheoryData<string, bool, string> BoardLines() => new()
    {
        { "en", true, "Level 1. 6 cards, 2 rows of 3. No clock." },
        { "de", false, "Level 1. 6 Karten, 2 Reihen mit 3. 20 Sekunden." },
        { "de", true, "Level 1. 6 Karten, 2 Reihen mit 3. Keine Uhr." },
        { "pl", false, "Poziom 1. 6 kart, 2 rzędy po 3. 20 sekund." },
    };

    [Theory]
    [MemberData(nameof(BoardLines))]
    public void The_board_is_said_in_the_players_language_with_its_clock(string language, bool relaxed, string line)
    {
        // Read aloud is switched on by hand here, because the test makes its own settings store to
        // choose the clock.
        var settings = Store.InMemory();
        settings.Set(PlayerSettings.ReadAloud.Key, 1);
        settings.Set(GameSettings.Clock.Key, relaxed ? 1 : 0);
        var play = new Play(3, settings: settings, texts: GameTexts.For(Languages.Find(language)!));
        play.Spoken.Clear();
        play.Host.Press(Key.Enter);
        // Cleared just before Enter, the record has the board's line first; what follows it is not
        // this test's concern.
        Assert.Equal(line, play.Spoken.Lines[0]);
    }

    /// <summary>
    /// Counts knocks and lines on a board of 2 rows by 3. Up and Left from the first card knock
    /// twice, with no word and no move.
    /// </summary>
    [Fact]
    public void Arrows_stay_on_the_board_and_at_its_edge_knock_without_a_word()
    {
        var l = new Listener(3);
        l.Press(Key.Enter);
        l.Heard();
        var first = Ringed(l.Play);
        foreach (var key in new[] { Key.Up, Key.Left })
        {
            l.Press(key);
            Assert.Same(first, Ringed(l.Play));
        }
        Assert.Equal(2, l.Play.Audio.PlayCounts["edge"]);
        Assert.Empty(l.Heard());
        // Of four steps right from column 1, two move and two knock, which brings the knocks to 4.
        // The second Down below is the fifth. The three real moves give the three lines.
        for (int i = 0; i < 4; i++) l.Press(Key.Right);
        Assert.Equal((1, 3), (Ringed(l.Play)!.Row, Ringed(l.Play)!.Column));
        l.Press(Key.Down);
        l.Press(Key.Down);
        Assert.Equal((2, 3), (Ringed(l.Play)!.Row, Ringed(l.Play)!.Column));
        Assert.Equal(5, l.Play.Audio.PlayCounts["edge"]);
        Assert.Equal(["Row 1, column 2, face down", "Row 1, column 3, face down", "Row 2, column 3, face down"], l.Heard());
    }

    /// <summary>
    /// The board counts as one stop for Tab, whatever its number of cards. Leaving it must remember
    /// the card, here one reached by two arrow keys, so that coming back does not start at the
    /// first.
    /// </summary>
    [Fact]
    public void Tab_and_Shift_Tab_leave_the_board_for_the_pause_button_and_come_back_to_the_card_left()
    {
        var play = Play.Level(2);
        play.Host.Press(Key.Enter);
        play.Host.Press(Key.Right);
        play.Host.Press(Key.Down);
        var left = Ringed(play);
        play.Host.Press(Key.Tab);
        Assert.Equal("Paused", play.Game.Focused?.Name);
        play.Host.Press(Key.Tab);
        Assert.Same(left, Ringed(play));
        play.Host.Press(Key.BackTab);
        Assert.Equal("Paused", play.Game.Focused?.Name);
        play.Host.PressPad(GamepadButtons.LeftShoulder);
        Assert.Same(left, Ringed(play));
    }

    /// <summary>
    /// Moves off the first card before pausing, since a ring that was merely reset to the start
    /// would otherwise pass for one that returned.
    /// </summary>
    [Fact]
    public void Resume_says_so_and_where_the_ring_is_back_on_the_card_it_left()
    {
        var l = new Listener(3);
        l.Press(Key.Enter);
        l.Press(Key.Right);
        var left = Ringed(l.Play);
        l.Press(Key.P);
        Assert.True(l.Play.Shown("pausedMenuUI"));
        l.Heard();
        // Enter resumes without any arrow key before it, so the pause panel must open with the
        // focus on its resume button.
        l.Press(Key.Enter);
        Assert.False(l.Play.Shown("pausedMenuUI"));
        Assert.Same(left, Ringed(l.Play));
        Assert.Equal(["Resumed", "Row 1, column 2, face down"], l.Heard());
        Assert.True(l.Play.Clock.Running);
    }

    /// <summary>
    /// "Resumed" is said without the card's line, because no ring is shown that the line could
    /// describe.
    /// </summary>
    [Fact]
    public void A_mouse_player_resuming_by_click_gets_no_ring_but_hears_it()
    {
        var l = new Listener(3);
        l.Play.Click("Begin");
        l.Play.Click("Paused");
        l.Heard();
        l.Play.Click("Resume");
        l.Settle();
        Assert.Null(l.Play.Game.FocusRing);
        Assert.Equal(["Resumed"], l.Heard());
    }

    public static TheoryData<string, string> BoardStates() => new()
    {
        { "en", "1 of 3 pairs found, 4 cards face down. Row 1, column 2, face down" },
        { "de", "1 von 3 Paaren gefunden, 4 Karten verdeckt. Reihe 1, Spalte 2, verdeckt" },
    };

    /// <summary>
    /// Asks twice, by key and by pad, and expects the same sentence both times. One pair is found
    /// first, which leaves 4 of the 6 cards face down.
    /// </summary>
    [Theory]
    [MemberData(nameof(BoardStates))]
    public void B_or_the_pads_X_says_how_the_board_stands_and_where_the_ring_is(string language, string line)
    {
        var l = new Listener(3, GameTexts.For(Languages.Find(language)!));
        l.Press(Key.Enter);
        var (a, b) = Play.FaceDownPair(l.Play.Cards);
        l.Play.Tap(a);
        l.Play.Tap(b);
        l.Play.Host.Press(Key.Right);
        // The ring is on a face-down card, whichever the deal put where.
        while (Ringed(l.Play)!.IsFaceUp) l.Play.Host.Press(Key.Down);
        l.Settle();
        l.Heard();
        l.Press(Key.B);
        l.Play.Host.PressPad(GamepadButtons.X);
        l.Settle();
        var ringed = Ringed(l.Play)!;
        // Puts the ring's real place into the expected line. For row 2, column 2, "1, column 2"
        // becomes "2, column 2"; the search text includes the column, so the "1 of 3 pairs" before
        // it is untouched. The replacement for the other language finds nothing and changes
        // nothing.
        var expected = line.Replace("1, column 2", $"{ringed.Row}, column {ringed.Column}").Replace("1, Spalte 2", $"{ringed.Row}, Spalte {ringed.Column}");
        Assert.Equal([expected, expected], l.Heard());
    }
}

/*
 * Holds the exact wording a player hears, as a table of events with their expected lines in
 * English and German. Events maps a name to a function that starts a new game in the given
 * language, plays the event and returns its lines; Cases pairs the same names with the expected
 * lines. The theory runs one against the other, and a second test makes sure that no event lacks a
 * language. The functions share helpers that bring a game to a starting point, and After, which
 * separates the lines of that set-up from those of the event.
 */
using Pairs.Contracts;
using Pairs.Level;
using Pairs.Texts;
using Pairs.Engine;
using Pairs.Engine.Language;
using Pairs.Engine.Speech;

namespace Pairs.Tests.Engine.Speech;

/// <summary>What read aloud says for each thing a player does, heard through the recording speech output.</summary>
public sealed class ReadAloudTests
{
    /// <summary>
    /// The keys must match the names in Cases letter for letter, since the theory looks them up
    /// here. Each function builds its own Listener, so no event hears what another left behind.
    /// Some events set the clock to reach their moment quickly: "ten seconds left" starts at 10.6
    /// and waits 0.3 seconds, which takes the clock to about 10.3 and brings the line "10 seconds
    /// left".
    /// </summary>
    private static readonly Dictionary<string, Func<Translations, List<string>>> Events = new()
    {
        ["the main menu opens"] = t => new Listener(0, t).Heard(),
        ["the focus ring's first stop on the main menu"] = t => After(new Listener(0, t), l => l.Press(Key.Down)),
        ["the settings open"] = t => After(new Listener(0, t), l => { l.Play.Click("OpenSettings"); l.Settle(); }),
        ["the music slider, then a step down"] = t => After(Settings(t), l => { l.FocusOn("MusicVolume"); l.Press(Key.Left); }),
        ["a switch pressed"] = t => After(Settings(t), l => { l.FocusOn("ReducedMotion"); l.Press(Key.Enter); }),
        ["the read aloud row"] = t => After(Settings(t), l => { l.Play.Click("ShowComfortPage"); l.Heard(); l.FocusOn("ReadAloud"); }),
        ["the speaker button"] = t => After(new Listener(0, t), l => l.FocusOn("PauseMusic")),
        ["a level tile"] = t => After(new Listener(1, t), l => l.FocusOn("LvButton1")),
        ["a level's start panel"] = t => new Listener(3, t).Heard(),
        ["a face-down card"] = t => After(Begun(t), l => l.FocusOn(l.Play.Cards[0])),
        ["a card turned and its pair"] = t => After(Begun(t), l => TurnByKeys(l, Play.FaceDownPair(l.Play.Cards))),
        ["a card turned and a miss"] = t => After(Begun(t), l => TurnByKeys(l, Play.FaceDownMismatch(l.Play.Cards))),
        ["a found card"] = t => After(Begun(t), l => { var pair = Play.FaceDownPair(l.Play.Cards); TurnByKeys(l, pair); l.Heard(); l.Press(Key.Right); l.Press(Key.Left); }),
        ["the time asked"] = t => After(Begun(t), l => l.Press(Key.T)),
        ["ten seconds left"] = t => After(Begun(t), l => { l.Play.Clock.TimeLeft = 10.6f; l.Play.Wait(0.3f); }),
        ["pause"] = t => After(Begun(t), l => l.Press(Key.P)),
        ["time's up"] = t => After(Begun(t), l => { l.Play.Clock.TimeLeft = 0.1f; l.Play.Wait(0.5f); }),
        ["a versus game against the computer begins"] = t => After(Versus(t), l => { l.Play.Click("VersusStart"); l.Settle(); }),
        ["the computer's turn after a miss"] = t => After(Versus(t), l =>
        {
            // Starting the game is part of the act, yet "Your turn" is missing from the expected
            // lines, because TurnByKeys empties the record before it turns the second card.
            l.Play.Click("VersusStart");
            var versus = l.Game.FindFirst<global::Pairs.Versus.VersusController>()!;
            // The expected lines name exact places and faces, so they hold as long as the deal and
            // the computer's choices come out the same on each run. A change to either means new
            // rows in Cases.
            TurnByKeys(l, Play.FaceDownMismatch(versus.Cards));
            // The wait has to cover the computer's whole turn: the hand-over with the score, its
            // two cards and the hand-back. The computer's cards are spoken with row and column,
            // while the player's own card is named by its face alone.
            l.Play.Wait(2.5f);
        }),
        ["a video ad, watched to its end"] = t => After(new Listener(0, t, adFillRate: 1f), l =>
        {
            // The wait comes before the click, and Heard then drops what was said meanwhile, so
            // that just the ad's own lines are compared. The fill rate of 1 is passed so that
            // there is an ad to show.
            l.Play.Wait(3);
            l.Heard();
            l.Play.Click("Display_VideoAD");
            // Six seconds take in both lines of the ad, the one while the video runs and the one
            // that says it can be closed. A shorter wait could miss the second.
            l.Play.Wait(6);
        }),
        ["stage cleared"] = t => After(Begun(t), l => { l.Play.ClearBoardWith(15f); l.Play.Wait(0.5f); }),
    };

    /// <summary>Each event, in English and in German, and every line a player hears for it, in order.</summary>
    public static TheoryData<string, string, string[]> Cases() => new()
    {
        { "a card turned and a miss", "de", ["Dreieck. Kein Paar"] },
        { "a card turned and a miss", "en", ["triangle. No match"] },
        { "a card turned and its pair", "de", ["Kreis. Ein Paar!"] },
        { "a card turned and its pair", "en", ["circle. A pair!"] },
        { "a face-down card", "de", ["Reihe 2, Spalte 1, verdeckt"] },
        { "a face-down card", "en", ["Row 2, column 1, face down"] },
        { "a found card", "de", ["Reihe 2, Spalte 3, verdeckt", "Reihe 2, Spalte 2, Kreis, gefunden"] },
        { "a found card", "en", ["Row 2, column 3, face down", "Row 2, column 2, circle, found"] },
        { "a level tile", "de", ["Level 1, noch keine Sterne"] },
        { "a level tile", "en", ["Level 1, no stars yet"] },
        { "a level's start panel", "de", ["Level 1. 3 Paare, 20 Sekunden. Deck immer zwei Karten auf und finde alle Paare. 3 Sterne. mehr als 10 Sekunden übrig. 2 Sterne. mehr als 5 Sekunden übrig. 1 Stern. bevor die Zeit abläuft. P oder Leertaste: Pause, T sagt die restliche Zeit, B sagt das Spielfeld. Uhr: Countdown. Zu ändern in Einstellungen, Barrierefreiheit."] },
        { "a level's start panel", "en", ["Level 1. 3 pairs, 20 seconds. Turn two cards at a time and find every pair. 3 stars. more than 10 seconds left. 2 stars. more than 5 seconds left. 1 star. before the time runs out. P or Space pauses, T tells the time left, B says the board. Countdown clock. Change it in Settings, Accessibility."] },
        { "a switch pressed", "de", ["Weniger Bewegung, Aus", "Weniger Bewegung, An"] },
        { "a switch pressed", "en", ["Reduced motion, Off", "Reduced motion, On"] },
        { "a video ad, watched to its end", "de", ["Anzeige. Danke, dass du Pairs unterstützt! Das Video ist gleich zu Ende.", "Anzeige. Danke, dass du Pairs unterstützt! Danke fürs Zuschauen! Schließ das Video, um weiterzuspielen. Die Werbung lässt sich jetzt schließen: Esc oder B."] },
        { "a video ad, watched to its end", "en", ["Ad. Thanks for supporting Pairs! The video ends in a moment.", "Ad. Thanks for supporting Pairs! Thanks for watching! Close the video to go back to the game. The ad can be closed now: Escape or B."] },
        { "a versus game against the computer begins", "de", ["Du bist dran"] },
        { "a versus game against the computer begins", "en", ["Your turn"] },
        { "pause", "de", ["Pause"] },
        { "pause", "en", ["Paused"] },
        { "stage cleared", "de", ["Kreis", "Kreis. Ein Paar!", "Dreieck", "Dreieck. Ein Paar!", "Quadrat", "Quadrat. Ein Paar!", "Level geschafft! 3 Sterne gewonnen. Restzeit: 15,0 Sekunden. Neuer Bestwert! Züge: 3. Neuer Bestwert!"] },
        { "stage cleared", "en", ["circle", "circle. A pair!", "triangle", "triangle. A pair!", "square", "square. A pair!", "Stage cleared! 3 stars won. Time left: 15.0 seconds. New best! Moves: 3. New best!"] },
        { "ten seconds left", "de", ["noch 10 Sekunden"] },
        { "ten seconds left", "en", ["10 seconds left"] },
        { "the computer's turn after a miss", "de", ["Kreis. Kein Paar", "Der Computer ist dran. Du 0, Computer 0", "Reihe 1, Spalte 3, Dreieck", "Reihe 3, Spalte 2, Kreis. Kein Paar", "Du bist dran. Du 0, Computer 0"] },
        { "the computer's turn after a miss", "en", ["circle. No match", "The computer's turn. You 0, Computer 0", "Row 1, column 3, triangle", "Row 3, column 2, circle. No match", "Your turn. You 0, Computer 0"] },
        { "the focus ring's first stop on the main menu", "de", ["Spielen"] },
        { "the focus ring's first stop on the main menu", "en", ["Play"] },
        { "the main menu opens", "de", ["Pairs. Karten aufdecken. Paare finden. Schneller als die Uhr."] },
        { "the main menu opens", "en", ["Pairs. Turn the cards. Find the pairs. Beat the clock."] },
        { "the music slider, then a step down", "de", ["Musik, 100 %", "Musik, 90 %"] },
        { "the music slider, then a step down", "en", ["Music, 100%", "Music, 90%"] },
        { "the read aloud row", "de", ["Vorlesen, An"] },
        { "the read aloud row", "en", ["Read aloud, On"] },
        { "the settings open", "de", ["Einstellungen. Musik. Effekte. Vollbild. Weniger Bewegung. Sprache. Karten. Pfeiltasten wählen, Enter ändert, Esc schließt, F2: Vorlesen"] },
        { "the settings open", "en", ["Settings. Music. Effects. Fullscreen. Reduced motion. Language. Cards. Arrow keys choose, Enter changes, Esc closes, F2 reads aloud"] },
        { "the speaker button", "de", ["Ton, an"] },
        { "the speaker button", "en", ["Sound, on"] },
        { "the time asked", "de", ["noch 20 Sekunden"] },
        { "the time asked", "en", ["20 seconds left"] },
        { "time's up", "de", ["Die Zeit ist um! Die Zeit ist abgelaufen, bevor alle Paare gefunden waren."] },
        { "time's up", "en", ["Time's up! The clock ran out before every pair was found."] },
    };

    /// <summary>
    /// Compares the whole list, so an extra line, a missing one or a changed order fails as surely
    /// as a wrong word. A case whose name is not in Events fails at the lookup.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_event_is_heard_in_the_players_language(string name, string language, string[] expected)
    {
        var heard = Events[name](GameTexts.For(Languages.Find(language)!));
        Assert.Equal(expected, heard);
    }

    /// <summary>
    /// Guards the other direction: an event added to Events without its rows would otherwise never
    /// be run. A new event therefore needs one function and two rows in Cases.
    /// </summary>
    [Fact]
    public void Every_event_of_the_table_is_heard_in_both_languages()
    {
        // The rows come as untyped values, so name and language are cast back to strings. The set
        // of pairs leaves the expected lines out, as their presence is all that matters here.
        var cases = Cases().Select(c => ((string)c[0], (string)c[1])).ToHashSet();
        foreach (var name in Events.Keys)
            foreach (var language in new[] { "en", "de" })
                Assert.Contains((name, language), cases);
    }

    /// <summary>
    /// Heard returns what was said since it was last called. The first call throws away the lines
    /// of the set-up and the second gives those of the act. With "the time asked", the first call
    /// takes the lines from the level's beginning, so "20 seconds left" stands alone.
    /// </summary>
    private static List<string> After(Listener l, Action<Listener> act)
    {
        l.Heard();
        act(l);
        return l.Heard();
    }

    /// <summary>
    /// Opens the settings from the main menu and lets the panel's own line come out, so that After
    /// can drop it before a row is focused.
    /// </summary>
    private static Listener Settings(Translations t)
    {
        var l = new Listener(0, t);
        l.Play.Click("OpenSettings");
        l.Settle();
        return l;
    }

    /// <summary>
    /// Stops at the versus set-up with the easy computer chosen but the game not begun. The events
    /// press VersusStart themselves, because the first of them is about that very moment.
    /// </summary>
    private static Listener Versus(Translations t)
    {
        var l = new Listener(BuildOrder.Versus, t);
        l.Play.Click("VersusComputerEasy");
        return l;
    }

    /// <summary>
    /// Build index 3 is the scene of level 1, with 3 pairs and 20 seconds. Enter closes its start
    /// panel, and from then on the cards can be focused and the clock asked.
    /// </summary>
    private static Listener Begun(Translations t)
    {
        var l = new Listener(3, t);
        l.Press(Key.Enter);
        return l;
    }

    /// <summary>
    /// Turns both cards through focus and Enter, as a player on the keys does. The two must be face
    /// down when it is called.
    /// </summary>
    private static void TurnByKeys(Listener l, (Card A, Card B) cards)
    {
        l.FocusOn(cards.A);
        l.Press(Key.Enter);
        l.FocusOn(cards.B);
        // Drops the first card's face and the second card's place, so that what remains is the
        // second card's line with its result, such as "triangle. No match". Without this call the
        // expected lists would need those lines too.
        l.Heard();
        l.Press(Key.Enter);
    }
}

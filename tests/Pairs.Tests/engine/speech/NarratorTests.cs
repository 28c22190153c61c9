/*
 * Checks the rules that decide when a spoken line is sent, held back or dropped, by playing the
 * game with simulated keys, clicks and frames and reading back what was said. Tests that need an
 * ordinary voice drive a Listener, whose Spoken keeps the lines and, beside each, whether it cut
 * the one before. Tests about a missing or failing voice give Play a speech factory of their own.
 * The two whole-game tests keep an index of the lines already checked and compare each new one
 * with the cards as they lie at that moment, so they must check after each step.
 */
using Pairs.Art;
using Pairs.Level;
using Pairs.Engine;
using Pairs.Engine.Language;
using Pairs.Engine.Speech;

namespace Pairs.Tests.Engine.Speech;

/// <summary>The rules of read aloud: when a line cuts another, a flood of focus moves, off means silent, and a face down card never tells its face.</summary>
public sealed class NarratorTests
{
    /// <summary>
    /// Sends the same six Tabs twice to the same scene: in one burst straight to the host, then one
    /// at a time through the Listener. The burst must give just the line that the sixth single step
    /// gave.
    /// </summary>
    [Fact]
    public void A_flood_of_focus_moves_speaks_only_where_the_ring_stops()
    {
        var flood = new Listener(1);
        // Heard hands over the lines gathered so far, so this call takes away what the opening
        // scene says and leaves the Tabs alone to be compared.
        flood.Heard();
        for (int i = 0; i < 6; i++) flood.Play.Host.Press(Key.Tab);
        flood.Settle();

        var stepByStep = new Listener(1);
        stepByStep.Heard();
        for (int i = 0; i < 6; i++) stepByStep.Press(Key.Tab);
        var everyStop = stepByStep.Heard();

        // Six separate lines prove that each Tab has something to say, so the single line of the
        // burst below comes from lines being dropped and not from silent stops.
        Assert.Equal(6, everyStop.Count);
        Assert.Equal([everyStop[^1]], flood.Heard());
    }

    /// <summary>
    /// Traces four frames of speech. The first panel line cuts, the lighter event waits (false),
    /// the next panel cuts that event (true), and the two last events wait as one line (false).
    /// </summary>
    [Fact]
    public void A_line_cuts_one_of_its_weight_or_less_and_a_lighter_one_waits_for_it()
    {
        // The long wait lets the opening lines run out, so the first panel line is not measured
        // against them. Clear then drops their records, which keeps Lines and Cuts starting at
        // index 0 below.
        var l = new Listener(0);
        l.Play.Wait(10);
        l.Spoken.Clear();
        var speech = l.Game.Speech;

        speech.Say("A panel opens", SpeechWeight.Panel);
        // A frame has to pass between two lines for them to stay apart. The last two Say calls
        // have none between them and come out joined as "A pair. in the same frame".
        l.Play.Host.Frame();
        speech.Say("A card is turned", SpeechWeight.Event);
        l.Play.Host.Frame();
        speech.Say("Another panel", SpeechWeight.Panel);
        l.Play.Host.Frame();
        speech.Say("A pair", SpeechWeight.Event);
        speech.Say("in the same frame", SpeechWeight.Event);
        l.Play.Host.Frame();

        Assert.Equal(["A panel opens", "A card is turned", "Another panel", "A pair. in the same frame"], l.Spoken.Lines);
        Assert.Equal([true, false, true, false], l.Spoken.Cuts);

        // Once the panel has had time to be spoken, the next line needs to cut nothing, and does no harm cutting.
        l.Play.Wait(10);
        // Focus did not cut anything above, so its true flag here shows that the wait has ended
        // the panel line's hold.
        speech.Say("Later", SpeechWeight.Focus);
        l.Play.Host.Frame();
        Assert.True(l.Spoken.Cuts[^1]);
    }

    /// <summary>
    /// The settings are left at their defaults, where read aloud is off. The factory counts its
    /// calls, which tells "a voice was opened but kept quiet" apart from "no voice was opened".
    /// </summary>
    [Fact]
    public void With_read_aloud_off_nothing_is_said_and_no_voice_is_opened()
    {
        int opened = 0;
        var play = new Play(3, speech: _ => { opened++; return new RecordingSpeech(); });
        var host = play.Host;
        host.Press(Key.Down);
        host.Press(Key.Enter);
        host.Press(Key.T);
        host.Wait(1);
        Assert.False(host.Game.Speech.On);
        Assert.Null(host.Game.Speech.LastLine);
        Assert.Equal(0, opened);
    }

    /// <summary>
    /// The desktop's wish counts until the player makes a choice. Two PlayerSettings over one store
    /// stand for two runs of the game, so the second must find the stored "off" and ignore the
    /// desktop.
    /// </summary>
    [Fact]
    public void Where_a_screen_reader_runs_read_aloud_starts_on_until_the_player_turns_it_off_and_then_stays_off()
    {
        var store = Store.InMemory();
        var log = new GameLog();
        var settings = new PlayerSettings(store, log);
        settings.FollowDesktop(PlayerSettings.ReadAloud, 1);
        Assert.True(settings.IsOn(PlayerSettings.ReadAloud));

        settings.Set(PlayerSettings.ReadAloud, false);
        // The fallback of -1 tells a stored 0 from nothing stored. With a fallback of 0 this would
        // pass even if the choice had not been saved.
        Assert.Equal(0, store.Get(PlayerSettings.ReadAloud.Key, -1));

        var nextRun = new PlayerSettings(store, log);
        nextRun.FollowDesktop(PlayerSettings.ReadAloud, 1);
        Assert.False(nextRun.IsOn(PlayerSettings.ReadAloud));
        // An empty store with no call to FollowDesktop gives the plain default, off.
        Assert.False(new PlayerSettings(Store.InMemory(), log).IsOn(PlayerSettings.ReadAloud));
    }

    /// <summary>
    /// A factory that returns null stands for a system without a voice. The NoVoice row takes the
    /// place of SettingsHint while read aloud is on, and switching it off swaps them back.
    /// </summary>
    [Fact]
    public void The_settings_row_says_when_the_system_has_no_voice_and_the_game_plays_on()
    {
        var settings = Store.InMemory();
        settings.Set(PlayerSettings.ReadAloud.Key, 1);
        var host = new Play(0, settings: settings, speech: _ => null).Host;
        Assert.True(host.Click("OpenSettings"));
        Assert.True(host.Click("ShowComfortPage"));
        host.Frames(2);
        Assert.Equal("Read aloud: not available on this system", host.Find("NoVoice")!.GetComponent<Label>()!.Text);
        Assert.Null(host.Find("SettingsHint"));
        Assert.True(host.Click("ReadAloud"));
        host.Frames(1);
        Assert.Null(host.Find("NoVoice"));
        Assert.NotNull(host.Find("SettingsHint"));
        Assert.Equal("Off", host.Find("ReadAloudLabel")!.GetComponent<Label>()!.Text);
        Assert.True(host.Click("CloseSettings"));
    }

    /// <summary>
    /// The voice sets Failure during its first Say. The second key press, after a wait, is there to
    /// provoke another attempt: Asked would become 2 if the game went on using the refused voice.
    /// </summary>
    [Fact]
    public void A_voice_that_refuses_a_line_is_one_log_line_and_then_silence_and_the_settings_say_so()
    {
        var voice = new RefusingSpeech();
        var settings = Store.InMemory();
        settings.Set(PlayerSettings.ReadAloud.Key, 1);
        var play = new Play(0, settings: settings, speech: _ => voice);
        play.Host.Press(Key.Down);
        play.Wait(1);
        play.Host.Press(Key.Down);
        play.Wait(1);

        Assert.Equal(1, voice.Asked);
        Assert.True(voice.Disposed);
        // Assert.Single fails on no match as well as on two, and returns the one it found, so this
        // checks both the count and the wording. The text in the outer brackets is the voice's own
        // Failure.
        Assert.Equal("Read aloud has no voice on this system (SAPI refused to speak (0x80004001)); the game plays on without it.",
            Assert.Single(play.Log, l => l.StartsWith("Read aloud", StringComparison.Ordinal)));
        Assert.False(play.Game.Speech.Available);
        play.Click("OpenSettings");
        play.Frames(1);
        Assert.True(play.Shown("NoVoice"));
    }

    /// <summary>
    /// Plays a level through by keys and looks for face names in each new line. A name is allowed
    /// if at least one card of that pair is face up when Check runs.
    /// </summary>
    [Fact]
    public void Over_a_whole_level_played_by_keys_no_face_is_spoken_while_its_card_is_face_down()
    {
        var l = new Listener(BuildOrder(4));
        // The start panel's rules name the stars they earn, and "star" is also a face: no card can be reached behind it.
        Assert.Contains(l.Spoken.Lines, line => line.Contains("3 stars", StringComparison.Ordinal));
        // Starting at the present count leaves the start panel's lines out of the check, since
        // their "stars" would match a face name.
        int heard = l.Spoken.Lines.Count;
        l.Press(Key.Enter);
        var cards = l.Play.Cards;
        var faceWords = FaceWords(l.Game.Texts);
        void Check()
        {
            // The counter lives outside Check and is carried from call to call, so a line is
            // judged once, soon after it was said. Checking later could excuse a line whose card
            // has been turned up since.
            for (; heard < l.Spoken.Lines.Count; heard++)
                foreach (var (word, id) in faceWords)
                    if (l.Spoken.Lines[heard].Contains(word, StringComparison.Ordinal))
                        Assert.True(cards.Any(c => c.PairId == id && c.IsFaceUp), $"\"{l.Spoken.Lines[heard]}\" names {word}, face down");
        }
        // Every card visited while all are down, then every pair found by keys, with misses between.
        foreach (var card in cards) { l.FocusOn(card); Check(); }
        while (cards.Any(c => !c.IsFaceUp))
        {
            // With two cards left they are a pair and no miss can be made, so the default tuple,
            // whose A is null, skips the next step.
            var miss = cards.Count(c => !c.IsFaceUp) > 2 ? Play.FaceDownMismatch(cards) : default;
            if (miss.A != null) { Turn(l, miss.A); Check(); Turn(l, miss.B); Check(); l.Play.Wait(1); Check(); }
            var (a, b) = Play.FaceDownPair(cards);
            Turn(l, a); Check();
            Turn(l, b); Check();
        }
        l.Play.Wait(3);
        Check();
        Assert.Contains(l.Spoken.Lines, line => line.StartsWith("Stage cleared!", StringComparison.Ordinal));
    }

    /// <summary>
    /// Does the same check against the computer, whose turned cards are spoken too.
    /// </summary>
    [Fact]
    public void Over_a_whole_versus_game_against_the_computer_no_face_is_spoken_while_its_card_is_face_down()
    {
        var l = new Listener(Pairs.Contracts.BuildOrder.Versus);
        l.Play.Click("VersusComputerHard");
        l.Play.Click("VersusStart");
        var versus = l.Game.FindFirst<global::Pairs.Versus.VersusController>()!;
        var faceWords = FaceWords(l.Game.Texts);
        int heard = 0;
        // The bound of 14,400 passes keeps a game that gets stuck from looping for ever. The
        // Playing check after the loop then fails the test.
        for (int frame = 0; frame < 60 * 240 && versus.Playing; frame++)
        {
            // One card is turned in each pass, so the second card of a turn is chosen afresh from
            // those still down. While taps are not taken, the game just advances a frame.
            if (versus.TakesTaps && versus.CanTurn)
            {
                // The player misses whenever it can, so the computer plays most of the board.
                var a = versus.Cards.Count(c => !c.IsFaceUp) > 2 ? Play.FaceDownMismatch(versus.Cards).A : Play.FaceDownPair(versus.Cards).A;
                l.FocusOn(a);
                l.Play.Host.Press(Key.Enter);
            }
            else l.Play.Host.Frame();
            for (; heard < l.Spoken.Lines.Count; heard++)
                foreach (var (word, id) in faceWords)
                    if (l.Spoken.Lines[heard].Contains(word, StringComparison.Ordinal))
                        Assert.True(versus.Cards.Any(c => c.PairId == id && c.IsFaceUp), $"\"{l.Spoken.Lines[heard]}\" names {word}, face down");
        }
        Assert.False(versus.Playing);
        Assert.Contains(l.Spoken.Lines, line => line.Contains("The computer's turn", StringComparison.Ordinal));
    }

    private static void Turn(Listener l, Card card)
    {
        l.FocusOn(card);
        l.Press(Key.Enter);
    }

    /// <summary>
    /// Turns a level number into its scene's build index, since the two differ. The method's name
    /// also hides the BuildOrder type inside this class, which is why the versus test writes that
    /// type with its namespace.
    /// </summary>
    private static int BuildOrder(int level) => LevelCatalogue.Get(level).BuildIndex;

    /// <summary>Each shape face's spoken name with its pair id, longest first, so "star" is not found inside "starfish".</summary>
    private static List<(string Word, int Id)> FaceWords(Translations texts) =>
        Enumerable.Range(0, CardSets.Pairs).Select(id => (FaceNames.Of(CardSets.Shapes.Face(id), texts), id))
            .OrderByDescending(w => w.Item1.Length).ToList();
}

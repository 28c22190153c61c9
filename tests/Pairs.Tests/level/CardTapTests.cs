/*
 * Covers when a tap on a card counts and what follows from it: the first and second turned card, a
 * found pair, and a mismatch that turns back after half a second of game time. Begun gives a level
 * whose clock is running; tests then tap cards found by their pairing and move time on with Wait.
 * Several tests hide a panel first, so that the refusal they see comes from the game's rules and
 * not from something lying over the card.
 */
using Pairs.Art;
using Pairs.Level;
using Pairs.UI;

namespace Pairs.Tests.Level;

public class CardTapTests
{
    private static Play Begun(int level = 2, int seed = 1)
    {
        var play = Play.Level(level, seed);
        play.Click("Begin");
        return play;
    }

    /// <summary>
    /// A sound that was never played has no entry, which counts as zero.
    /// </summary>
    private static int Flips(Play play) => play.Audio.PlayCounts.GetValueOrDefault(Sounds.Flip.Name);

    [Fact]
    public void A_tap_before_Begin_does_nothing_even_with_the_overlay_out_of_the_way()
    {
        var play = Play.Level(2);
        play.Controller.StartPanel.SetActive(false);
        play.Tap(play.Cards[0]);
        Assert.False(play.Cards[0].IsFaceUp);
        Assert.Null(play.Controller.FirstTurned);
        Assert.Equal(0, Flips(play));
    }

    [Fact]
    public void A_counted_tap_turns_the_card_plays_its_sound_and_reports_it()
    {
        var play = Begun();
        var card = play.Cards[0];
        play.Tap(card);
        Assert.True(card.IsFaceUp);
        Assert.Same(card, play.Controller.FirstTurned);
        Assert.Equal(1, Flips(play));
        Assert.Equal("zoom", card.Animator.LastTrigger);
    }

    [Fact]
    public void A_tap_on_a_face_up_card_does_nothing()
    {
        var play = Begun();
        var card = play.Cards[0];
        play.Tap(card);
        play.Tap(card);
        // If the repeated tap counted, the card would also fill SecondTurned and be compared with
        // itself.
        Assert.Same(card, play.Controller.FirstTurned);
        Assert.Null(play.Controller.SecondTurned);
        Assert.Equal(1, Flips(play));
    }

    [Fact]
    public void A_pair_stays_up_within_the_tap_and_the_next_card_turns_at_once()
    {
        var play = Begun();
        var (a, b) = play.FaceDownPair();
        play.Tap(a);
        play.Tap(b);
        Assert.Equal(1, play.Controller.PairsFound);
        Assert.Equal(1, play.Count("Your Right"));
        // The turned slots are freed within the matching tap, which is why the next card can turn
        // without any wait.
        Assert.Null(play.Controller.FirstTurned);
        Assert.True(a.IsFaceUp && b.IsFaceUp);
        var (c, _) = play.FaceDownPair();
        play.Tap(c);
        Assert.True(c.IsFaceUp);
        // Well past the half second of a mismatch, so a turn-back wrongly started for the pair
        // would show.
        play.Wait(2);
        Assert.True(a.IsFaceUp && b.IsFaceUp);
    }

    [Fact]
    public void A_mismatch_blocks_a_third_card_and_turns_back_after_half_a_second_of_game_time()
    {
        var play = Begun();
        var (a, b) = play.FaceDownMismatch();
        play.Tap(a);
        play.Tap(b);
        Assert.False(play.Controller.CanTurn);
        var third = FirstOther(play, a, b);
        play.Tap(third);
        Assert.False(third.IsFaceUp);
        // The two waits bracket the half second: still up at 0.4 s, down at 0.55 s.
        play.Wait(0.4f);
        Assert.True(a.IsFaceUp && b.IsFaceUp);
        play.Wait(0.15f);
        Assert.False(a.IsFaceUp || b.IsFaceUp);
        Assert.Equal("false", a.Animator.LastTrigger);
        Assert.True(play.Controller.CanTurn);
        Assert.Equal(0, play.Count("Your Right"));
    }

    [Fact]
    public void A_pause_during_the_wait_holds_both_cards_up_until_the_rest_of_the_wait_has_passed()
    {
        var play = Begun();
        var (a, b) = play.FaceDownMismatch();
        play.Tap(a);
        play.Tap(b);
        // Of the 0.5 s wait, 0.25 s passes before the pause and the 5 s inside it count for
        // nothing. After Resume the cards are still up at 0.45 s and down at 0.55 s.
        play.Wait(0.25f);
        play.Click("Paused");
        play.Tap(FirstOther(play, a, b));
        play.Wait(5);
        Assert.True(a.IsFaceUp && b.IsFaceUp);
        play.Click("Resume");
        play.Wait(0.2f);
        Assert.True(a.IsFaceUp && b.IsFaceUp);
        play.Wait(0.1f);
        Assert.False(a.IsFaceUp || b.IsFaceUp);
    }

    [Fact]
    public void Paused_and_timed_out_boards_refuse_taps()
    {
        var paused = Begun();
        paused.Click("Paused");
        paused.Controller.GameObject.GetComponent<ButtonControl>()!.PausePanel.SetActive(false);
        paused.Tap(paused.Cards[0]);
        Assert.False(paused.Cards[0].IsFaceUp);

        var late = Begun();
        late.Wait(21);
        Assert.True(late.Shown("gameOverUI"));
        late.Controller.GameObject.GetComponent<ButtonControl>()!.PausePanel.SetActive(false);
        late.Game.FindAny("gameOverUI")!.SetActive(false);
        late.Tap(late.Cards[0]);
        Assert.False(late.Cards[0].IsFaceUp);
    }

    [Fact]
    public void The_clock_running_out_during_the_wait_leaves_both_cards_up()
    {
        var play = Begun();
        var (a, b) = play.FaceDownMismatch();
        // Less time than the half-second wait, so the level ends first; game time then stands
        // still and the turn-back never comes due.
        play.Clock.TimeLeft = 0.1f;
        play.Tap(a);
        play.Tap(b);
        play.Wait(2);
        Assert.True(play.Shown("gameOverUI"));
        Assert.True(a.IsFaceUp && b.IsFaceUp);
    }

    [Fact]
    public void After_the_clear_a_tap_does_nothing_although_time_runs()
    {
        var play = Play.Level(1);
        play.Click("Begin");
        play.ClearBoard();
        // Time still runs after a clear, so the refusal below cannot be put down to a stopped
        // game.
        Assert.Equal(1f, play.Game.Time.TimeScale);
        int flips = Flips(play);
        play.Game.FindAny("StageClearedUI")!.SetActive(false);
        // Cards are put face down again, since a face-up card would ignore the tap anyway and
        // prove nothing.
        foreach (var card in play.Cards) card.Unreveal();
        play.Tap(play.Cards[0]);
        Assert.False(play.Cards[0].IsFaceUp);
        Assert.Equal(flips, Flips(play));
    }

    /// <summary>
    /// Gives the first card that is neither of the two, whatever its pair; throws if the board
    /// holds no third card.
    /// </summary>
    private static Card FirstOther(Play play, Card a, Card b)
    {
        foreach (var c in play.Cards) if (c != a && c != b) return c;
        throw new InvalidOperationException();
    }
}

/*
 * Follows the computer's turns in a running versus game, from the moment the person misses to the
 * result and the win and loss record. Miss hands the turn to the computer, and Wait then moves
 * game time on while FaceUp counts the cards it has turned. Whole games are run with PlayToTheEnd,
 * whose returned string lets two games be compared.
 */
using Pairs.Versus;

namespace Pairs.Tests.Versus;

/// <summary>The computer's turns as a player sees them: paced in game time, still while paused, and the same for the same seed.</summary>
public class ComputerTurnTests
{
    [Fact]
    public void It_taps_a_card_each_0_7_seconds_of_game_time_after_the_turn_passes()
    {
        var table = new VersusTable().Start("VersusComputerHard");
        table.Miss();
        Assert.Equal("The computer's turn", table.Text("TurnLabel"));
        Assert.True(table.Play.Shown("Player2Turn"));
        // The waits add up to 0.55, 0.7, 1.25 and 1.4 seconds after the turn passed, so each card
        // is checked shortly before it is due and again when it is.
        table.Play.Wait(0.55f);
        Assert.Equal(0, table.FaceUp());
        table.Play.Wait(0.15f);
        Assert.Equal(1, table.FaceUp());
        table.Play.Wait(0.55f);
        Assert.Equal(1, table.FaceUp());
        table.Play.Wait(0.15f);
        Assert.Equal(2, table.FaceUp());
    }

    [Fact]
    public void While_it_plays_taps_on_cards_do_nothing_and_the_buttons_still_work()
    {
        var table = new VersusTable().Start("VersusComputerEasy");
        table.Miss();
        var card = table.Cards.First(c => !c.IsFaceUp);
        table.Play.Tap(card);
        Assert.False(card.IsFaceUp);
        table.Play.Click("Paused");
        Assert.True(table.Play.Shown("pausedMenuUI"));
    }

    [Fact]
    public void Its_turn_stands_still_while_paused()
    {
        var table = new VersusTable().Start("VersusComputerNormal");
        table.Miss();
        table.Play.Wait(0.4f);
        table.Play.Click("Paused");
        table.Play.Wait(5);
        Assert.Equal(0, table.FaceUp());
        table.Play.Click("Resume");
        // Only 0.4 + 0.2 = 0.6 seconds of play have passed here, so no card is due; the next 0.15
        // reach 0.75 and bring the first. Had the 5 paused seconds counted, a card would be up
        // already.
        table.Play.Wait(0.2f);
        Assert.Equal(0, table.FaceUp());
        table.Play.Wait(0.15f);
        Assert.Equal(1, table.FaceUp());
    }

    [Theory]
    [InlineData("VersusComputerEasy", Opponent.ComputerEasy)]
    [InlineData("VersusComputerNormal", Opponent.ComputerNormal)]
    [InlineData("VersusComputerHard", Opponent.ComputerHard)]
    public void A_whole_game_ends_with_a_result_and_counts_in_the_record(string button, Opponent opponent)
    {
        var table = new VersusTable(seed: 5).Start(button, "VersusMedium");
        table.PlayToTheEnd();
        int you = table.Controller.Score(0), computer = table.Controller.Score(1);
        // 24 cards make 12 pairs, and each pair scores one point for one side.
        Assert.Equal(12, you + computer);
        Assert.True(table.Play.Shown("VersusResult"));
        Assert.Equal(you > computer ? "You win" : you < computer ? "The computer wins" : "Draw", table.Text("WinnerLabel"));
        var records = table.Controller.Records;
        // A draw at 6 to 6 counts as neither a win nor a loss, so both numbers stay 0.
        Assert.Equal((you > computer ? 1 : 0, you < computer ? 1 : 0), (records.Wins(opponent), records.Losses(opponent)));
    }

    [Fact]
    public void The_same_seed_plays_the_same_game_and_another_seed_another()
    {
        string first = new VersusTable(seed: 42).Start("VersusComputerNormal", "VersusLarge").PlayToTheEnd();
        string again = new VersusTable(seed: 42).Start("VersusComputerNormal", "VersusLarge").PlayToTheEnd();
        string other = new VersusTable(seed: 43).Start("VersusComputerNormal", "VersusLarge").PlayToTheEnd();
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }
}

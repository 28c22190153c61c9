/*
 * Plays the rules of a two-player turn through the real scene: a `VersusTable` clicks through the
 * setup, taps cards and lets game time pass, and the tests then read labels, panels and card
 * faces. Cards are picked by pair id and by which are face down, so the tests do not depend on
 * where the shuffle put them. `FindPair` adds no wait after its second tap, while `Miss` waits
 * 0.55 s so that the cards are down and the turn has passed before the next move. Each test builds
 * its own table, so no game state carries over.
 */
using Pairs.Art;

namespace Pairs.Tests.Versus;

public class TurnRuleTests
{
    [Fact]
    public void A_pair_scores_and_keeps_the_turn()
    {
        var table = new VersusTable().Start();
        Assert.Equal("Player 1's turn", table.Text("TurnLabel"));
        Assert.True(table.Play.Shown("Player1Turn"));
        Assert.False(table.Play.Shown("Player2Turn"));

        // No wait follows the second tap, so score, label and sound must already be right when it
        // has been handled. Both cards stay up, which is why `FaceUp` gives 2.
        table.FindPair();
        Assert.Equal("1", table.Text("Player1Score"));
        Assert.Equal("0", table.Text("Player2Score"));
        Assert.Equal("Player 1's turn", table.Text("TurnLabel"));
        Assert.Equal(2, table.FaceUp());
        Assert.True(table.Play.Audio.PlayCounts.GetValueOrDefault(Sounds.Match.Name) > 0);
    }

    [Fact]
    public void A_miss_turns_back_after_half_a_second_and_passes_the_turn()
    {
        var table = new VersusTable().Start();
        var (a, b) = table.Mismatch();
        table.Play.Tap(a);
        table.Play.Tap(b);
        // The two waits straddle the half second: at 0.4 s both cards must still be up with the
        // turn unchanged, and at 0.4 + 0.15 = 0.55 s they must be down with the turn passed.
        table.Play.Wait(0.4f);
        Assert.True(a.IsFaceUp && b.IsFaceUp);
        Assert.Equal("Player 1's turn", table.Text("TurnLabel"));

        table.Play.Wait(0.15f);
        Assert.False(a.IsFaceUp || b.IsFaceUp);
        Assert.Equal("Player 2's turn", table.Text("TurnLabel"));
        Assert.True(table.Play.Shown("Player2Turn"));
        Assert.False(table.Play.Shown("Player1Turn"));
        Assert.Equal("0", table.Text("Player1Score"));

        // The same helper now scores for the other side, since it taps for whoever is to move.
        table.FindPair();
        Assert.Equal("1", table.Text("Player2Score"));
        Assert.Equal("Player 2's turn", table.Text("TurnLabel"));
    }

    [Fact]
    public void A_third_card_does_not_turn_while_two_are_up()
    {
        var table = new VersusTable().Start();
        var (a, b) = table.Mismatch();
        table.Play.Tap(a);
        table.Play.Tap(b);
        // No time has passed since the second tap, so the missed cards are still up and the first
        // face-down card is a true third one.
        var third = table.Cards.First(c => !c.IsFaceUp);
        table.Play.Tap(third);
        Assert.False(third.IsFaceUp);
        Assert.Equal(2, table.FaceUp());
    }

    /// <summary>
    /// The counts in each row add up to the six pairs of the 12-card board. For (2, 4), player 1
    /// finds two, one miss passes the turn, and player 2 finds the other four. With 6 and 0 there
    /// is no miss, because no two differing cards would be left face down.
    /// </summary>
    [Theory]
    [InlineData(6, 0, "Player 1 wins")]
    [InlineData(2, 4, "Player 2 wins")]
    [InlineData(3, 3, "Draw")]
    public void The_last_pair_shows_the_winner_and_both_scores(int first, int second, string winner)
    {
        var table = new VersusTable().Start();
        for (int i = 0; i < first; i++) table.FindPair();
        if (second > 0)
        {
            table.Miss();
            for (int i = 0; i < second; i++) table.FindPair();
        }
        Assert.True(table.Play.Shown("VersusResult"));
        Assert.Equal(winner, table.Text("WinnerLabel"));
        Assert.Equal(("Player 1", first.ToString()), (table.Text("ResultName1"), table.Text("ResultScore1")));
        Assert.Equal(("Player 2", second.ToString()), (table.Text("ResultName2"), table.Text("ResultScore2")));
        Assert.False(table.Controller.TakesTaps);
        Assert.Empty(table.Play.Store.Entries);
    }

    [Fact]
    public void Rematch_deals_the_same_board_again_newly_shuffled_with_the_scores_at_nought()
    {
        var table = new VersusTable().Start(board: "VersusMedium");
        // Pair ids in card order. After the rematch the order must differ while the sorted ids
        // match, which together mean the same cards, newly shuffled. The table's fixed seed keeps
        // the outcome repeatable, as a shuffle could by chance give the old order.
        var before = table.Cards.Select(c => c.PairId).ToList();
        for (int i = 0; i < 12; i++) table.FindPair();
        table.Play.Click("Rematch");
        table.Play.Wait(0.3f);

        Assert.False(table.Play.Shown("VersusResult"));
        Assert.Equal(24, table.Cards.Count);
        Assert.Equal(0, table.FaceUp());
        Assert.NotEqual(before, table.Cards.Select(c => c.PairId).ToList());
        Assert.Equal(before.Order(), table.Cards.Select(c => c.PairId).Order());
        Assert.Equal(("0", "0", "Player 1's turn"), (table.Text("Player1Score"), table.Text("Player2Score"), table.Text("TurnLabel")));
        table.FindPair();
        Assert.Equal("1", table.Text("Player1Score"));
    }

    /// <summary>
    /// Rows times columns gives the card count, as in 4 × 9 = 36, which makes 18 pairs.
    /// </summary>
    [Theory]
    [InlineData("VersusSmall", 12, 3, 4)]
    [InlineData("VersusMedium", 24, 4, 6)]
    [InlineData("VersusLarge", 36, 4, 9)]
    public void Each_board_is_the_grid_of_the_level_with_as_many_cards(string board, int cards, int rows, int cols)
    {
        var table = new VersusTable().Start(board: board);
        Assert.Equal(cards, table.Cards.Count);
        Assert.Equal((rows, cols), (table.Controller.Board!.Rows, table.Controller.Board.Columns));
        Assert.Equal(cards / 2, table.Cards.Select(c => c.PairId).Distinct().Count());
        // Half as many ids as cards could still hide a group of three beside a single one, so each
        // group is counted too. Distinct positions then show that no two cards share a cell.
        Assert.All(table.Cards.GroupBy(c => c.PairId), g => Assert.Equal(2, g.Count()));
        Assert.Equal(cards, table.Cards.Select(c => c.GameObject.Position).Distinct().Count());
    }

    [Fact]
    public void Pause_stops_the_half_second_and_the_taps()
    {
        var table = new VersusTable().Start();
        var (a, b) = table.Mismatch();
        table.Play.Tap(a);
        table.Play.Tap(b);
        table.Play.Click("Paused");
        // Three seconds is six times the delay, so a timer that ran on during the pause would have
        // turned the cards back. After Resume a full 0.55 s is given, enough even if none of the
        // half second had run before the pause.
        table.Play.Wait(3);
        Assert.True(a.IsFaceUp && b.IsFaceUp);
        Assert.True(table.Play.Shown("pausedMenuUI"));
        table.Play.Click("Resume");
        table.Play.Wait(0.55f);
        Assert.False(a.IsFaceUp);
        Assert.Equal("Player 2's turn", table.Text("TurnLabel"));
    }
}

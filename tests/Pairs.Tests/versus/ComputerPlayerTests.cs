/*
 * Checks the computer's memory and card choice by calling ComputerPlayer directly with the cards
 * of a started versus table. The tests show it cards through See, ask for FirstPick and
 * SecondPick, and turn the cards themselves, since the picks only return a card. xUnit builds the
 * class anew for each test case, so cards left face up by one do not reach the next. Seeded
 * generators keep the random choices repeatable.
 */
using Pairs.Level;
using Pairs.Engine;
using Pairs.Versus;

namespace Pairs.Tests.Versus;

/// <summary>The computer's memory and picks, on a real board that no side is playing.</summary>
public class ComputerPlayerTests
{
    private readonly VersusTable table = new VersusTable().Start(board: "VersusMedium");

    private IReadOnlyList<Card> Cards => table.Cards;

    [Fact]
    public void A_perfect_memory_never_forgets_and_takes_every_pair_it_knows()
    {
        var hard = new ComputerPlayer(1f, new GameRandom(7));
        foreach (var card in Cards) hard.See(card);
        // One pair leaves the board per turn, so 24 cards take 12 turns; both must be revealed or
        // a later turn could pick them again.
        for (int turn = 0; turn < Cards.Count / 2; turn++)
        {
            var first = hard.FirstPick(Cards);
            first.Reveal();
            var second = hard.SecondPick(Cards, first);
            Assert.False(second.IsFaceUp);
            Assert.Equal(first.PairId, second.PairId);
            second.Reveal();
        }
        Assert.All(Cards, c => Assert.True(hard.Remembers(c)));
    }

    [Fact]
    public void Easy_sometimes_forgets_a_card_it_knew_and_Normal_remembers_as_often_as_its_chance_says()
    {
        var easy = new ComputerPlayer(VersusRules.Memory(Opponent.ComputerEasy), new GameRandom(3));
        var normal = new ComputerPlayer(VersusRules.Memory(Opponent.ComputerNormal), new GameRandom(3));
        int easyKept = 0, normalKept = 0, forgotten = 0;
        for (int sight = 0; sight < 2000; sight++)
        {
            // Read before See, because a new sighting can also lose a card already known; only
            // known-then-lost counts as forgotten.
            bool knew = easy.Remembers(Cards[0]);
            easy.See(Cards[0]);
            normal.See(Cards[0]);
            if (easy.Remembers(Cards[0])) easyKept++;
            else if (knew) forgotten++;
            if (normal.Remembers(Cards[0])) normalKept++;
        }
        Assert.True(forgotten > 0);
        Assert.InRange(easyKept / 2000f, VersusRules.Memory(Opponent.ComputerEasy) - 0.03f, VersusRules.Memory(Opponent.ComputerEasy) + 0.03f);
        Assert.InRange(normalKept / 2000f, VersusRules.Memory(Opponent.ComputerNormal) - 0.05f, VersusRules.Memory(Opponent.ComputerNormal) + 0.05f);
    }

    [Fact]
    public void It_turns_an_unknown_card_first_and_then_the_remembered_partner_of_what_it_showed()
    {
        var hard = new ComputerPlayer(1f, new GameRandom(5));
        var (a, b) = table.Pair();
        hard.See(b);
        bool turnedA = false;
        // Nothing is revealed here, so each try faces the same board. With b known, a has to turn
        // up among the other 23 cards.
        for (int tries = 0; tries < 500 && !turnedA; tries++)
        {
            var first = hard.FirstPick(Cards);
            Assert.NotSame(b, first);
            turnedA = first == a;
        }
        Assert.True(turnedA);
        a.Reveal();
        Assert.Same(b, hard.SecondPick(Cards, a));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.55f)]
    [InlineData(0.76f)]
    [InlineData(1f)]
    public void It_never_picks_a_face_up_card(float memory)
    {
        var random = new GameRandom(11);
        var computer = new ComputerPlayer(memory, random);
        // Half the board face up, every card seen once.
        for (int i = 0; i < Cards.Count; i++)
        {
            computer.See(Cards[i]);
            // Indexes 0 and 1 of every four go face up, 12 of 24, after being seen, so the memory
            // also holds cards that may not be picked.
            if (i % 4 < 2) Cards[i].Reveal();
        }
        for (int n = 0; n < 500; n++)
        {
            var first = computer.FirstPick(Cards);
            Assert.False(first.IsFaceUp);
            // Hiding the back turns the first card for the second pick only; showing it again
            // gives every round the same 12 face-down cards.
            first.CardBack.SetActive(false);
            var second = computer.SecondPick(Cards, first);
            Assert.False(second.IsFaceUp);
            first.CardBack.SetActive(true);
        }
    }
}

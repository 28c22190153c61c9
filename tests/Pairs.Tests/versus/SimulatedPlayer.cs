using Pairs.Level;
using Pairs.Engine;
using Pairs.Versus;

namespace Pairs.Tests.Versus;

/// <summary>
/// A person at the versus table who recalls each card it sees with a chance of its own and
/// plays as the computer does: a pair it knows first, else an unknown card and its partner
/// if recalled. It plays the real scene, with taps on the cards, as fast as the rules allow.
/// </summary>
public sealed class SimulatedPlayer
{
    private readonly VersusTable table;
    private readonly float recall;
    private readonly GameRandom random;
    private readonly bool[] seen;
    private ComputerPlayer mind = null!;

    public SimulatedPlayer(VersusTable table, float recall, int seed)
    {
        this.table = table;
        this.recall = recall;
        random = new GameRandom(seed);
        seen = new bool[table.Cards.Count];
    }

    /// <summary>Plays one game to its end, knowing nothing of the board at first; returns the person's score minus the computer's.</summary>
    public int PlayGame()
    {
        var controller = table.Controller;
        var cards = table.Cards;
        mind = new ComputerPlayer(recall, random);
        Array.Clear(seen);
        for (int frame = 0; controller.Playing; frame++)
        {
            Assert.True(frame < 100_000, "the game never ended");
            Look(cards);
            if (controller.TakesTaps && controller.CanTurn)
            {
                var first = mind.FirstPick(cards);
                table.Play.Tap(first);
                Look(cards);
                if (!controller.Playing) break;
                table.Play.Tap(mind.SecondPick(cards, first));
            }
            else table.Play.Host.Frame(1f / 3f);
        }
        return controller.Score(0) - controller.Score(1);
    }

    /// <summary>Every card that came face up since the last look is seen once.</summary>
    private void Look(IReadOnlyList<Card> cards)
    {
        for (int i = 0; i < cards.Count; i++)
        {
            bool up = cards[i].IsFaceUp;
            if (up && !seen[i]) mind.See(cards[i]);
            seen[i] = up;
        }
    }
}

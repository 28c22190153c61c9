using Pairs.Level;
using Pairs.Engine;
using Pairs.Versus;

namespace Pairs.Tests.Level;

/// <summary>
/// A person at a level who recalls each card it sees with a chance of its own and plays fairly,
/// as the versus computer does: a pair it knows first, else an unknown card and its partner if
/// recalled. It plays the real scene with taps, as fast as the rules allow.
/// </summary>
public sealed class LevelPlayer
{
    private readonly Play play;
    private readonly ComputerPlayer mind;
    private readonly bool[] seen;

    public LevelPlayer(Play play, float recall, int seed)
    {
        this.play = play;
        mind = new ComputerPlayer(recall, new GameRandom(seed));
        seen = new bool[play.Cards.Count];
    }

    /// <summary>Clears the begun level, knowing nothing of the board at first; returns the moves it took.</summary>
    public int Clear()
    {
        var controller = play.Controller;
        var cards = play.Cards;
        for (int frame = 0; controller.PairsFound < controller.Level.PairCount; frame++)
        {
            Assert.True(frame < 100_000, "the level was never cleared");
            Look(cards);
            if (controller.CanTurn)
            {
                var first = mind.FirstPick(cards);
                play.Tap(first);
                Look(cards);
                play.Tap(mind.SecondPick(cards, first));
            }
            else play.Host.Frame(1f / 3f);
        }
        return play.Clock.Moves;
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

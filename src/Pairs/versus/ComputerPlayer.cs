using Pairs.Level;
using Pairs.Engine;

namespace Pairs.Versus;

/// <summary>
/// The computer's side of a versus game. It sees every card turned, by either side, and each
/// sight is one draw of the game's generator: it remembers the card with the chance its level
/// gives, and a failed draw is the only way it loses a card it knew. Its picks are honest: only
/// face-down cards, a pair it knows first, then an unknown card and, if it knows the partner of
/// what that card showed, the partner.
/// </summary>
public sealed class ComputerPlayer
{
    private readonly float memory;
    private readonly GameRandom random;
    private readonly HashSet<Card> remembered = new();
    private readonly List<Card> choices = new();

    public ComputerPlayer(float memory, GameRandom random)
    {
        this.memory = memory;
        this.random = random;
    }

    public bool Remembers(Card card) => remembered.Contains(card);

    /// <summary>A card has just been turned face up.</summary>
    public void See(Card card)
    {
        if (random.Value() < memory) remembered.Add(card);
        else remembered.Remove(card);
    }

    /// <summary>The first card of a turn: one of a known pair, else a card it does not know.</summary>
    public Card FirstPick(IReadOnlyList<Card> cards)
    {
        foreach (var a in cards)
        {
            if (a.IsFaceUp || !remembered.Contains(a)) continue;
            if (KnownPartner(cards, a) != null) return a;
        }
        return Unknown(cards);
    }

    /// <summary>The second card, after <paramref name="first"/> is face up: its remembered partner, else a card it does not know.</summary>
    public Card SecondPick(IReadOnlyList<Card> cards, Card first) => KnownPartner(cards, first) ?? Unknown(cards);

    private Card? KnownPartner(IReadOnlyList<Card> cards, Card card)
    {
        foreach (var b in cards)
            if (b != card && !b.IsFaceUp && b.PairId == card.PairId && remembered.Contains(b)) return b;
        return null;
    }

    /// <summary>A face-down card it does not remember, or any face-down card when it remembers them all.</summary>
    private Card Unknown(IReadOnlyList<Card> cards)
    {
        choices.Clear();
        foreach (var c in cards)
            if (!c.IsFaceUp && !remembered.Contains(c)) choices.Add(c);
        if (choices.Count == 0)
            foreach (var c in cards)
                if (!c.IsFaceUp) choices.Add(c);
        return choices[random.Range(0, choices.Count)];
    }
}

namespace Pairs.Level;

/// <summary>What a card asks of the game it lies in: whether a tap may turn it now, and who hears that it turned.</summary>
public interface ICardBoard
{
    /// <summary>True while no second card of an attempt is turned.</summary>
    bool CanTurn { get; }

    /// <summary>True while a player's tap may turn a card (in a level: while its clock runs).</summary>
    bool TakesTaps { get; }

    void CardTurned(Card card);
}

namespace Pairs.Engine.Speech;

/// <summary>How much a line matters: a new line of the same weight or more cuts the one being spoken; a lighter one waits its turn.</summary>
public enum SpeechWeight
{
    /// <summary>What the focus ring is on.</summary>
    Focus,

    /// <summary>Play: a card turned, a pair, a miss, the time.</summary>
    Event,

    /// <summary>A panel or a screen opening.</summary>
    Panel,

    /// <summary>A result (a board cleared, the time up): cuts as a panel does, but lets the line of play before it finish, the card that made it.</summary>
    Result,
}

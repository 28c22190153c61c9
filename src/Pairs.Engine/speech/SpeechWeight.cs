namespace Pairs.Engine.Speech;

/// <summary>How much a line matters: a new line of the same weight or more cuts the one being spoken; a lighter one waits its turn.</summary>
public enum SpeechWeight
{
    /// <summary>What the focus ring is on.</summary>
    Focus,

    /// <summary>Play: a card turned, a pair, a miss, the time.</summary>
    Event,

    /// <summary>A panel or a screen opening, a result.</summary>
    Panel,
}

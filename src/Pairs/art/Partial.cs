namespace Pairs.Art;

/// <summary>One sine in a tone: its frequency as a multiple of the note's, its level, and how fast it dies away (per second).</summary>
internal readonly record struct Partial(float Ratio, float Level, float Decay = 0f);

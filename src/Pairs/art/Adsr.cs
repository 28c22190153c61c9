namespace Pairs.Art;

/// <summary>
/// A note's loudness over time, in seconds: rise to full, fall to the sustain level
/// (0..1), hold while the note is held, then fade out over the release.
/// </summary>
internal readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release);

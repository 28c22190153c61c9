namespace Pairs.Engine;

/// <summary>The game-wide random source. Seeded for repeatable runs, otherwise from the clock.</summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom(int? seed = null) => random = seed is int s ? new Random(s) : new Random();

    /// <summary>An integer with <paramref name="minInclusive"/> ≤ r &lt; <paramref name="maxExclusive"/>.</summary>
    public int Range(int minInclusive, int maxExclusive) => random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [0, 1).</summary>
    public float Value() => random.NextSingle();

    public void Reseed(int seed) => random = new Random(seed);
}

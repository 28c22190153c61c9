using Xunit.Abstractions;

namespace Pairs.Tests.Robustness;

public class MonkeyTests
{
    private readonly ITestOutputHelper output;

    public MonkeyTests(ITestOutputHelper output) => this.output = output;

    /// <summary>Four players side by side (ads always, half the time or never filled); a failure names its seed, its input number and the input.</summary>
    [Fact]
    public void Random_players_break_nothing_in_200_000_inputs_each() => Parallel.For(1, 5, seed => Play(seed, 200_000));

    [LongFact]
    public void Sixteen_random_players_break_nothing_in_a_million_inputs_each() => Parallel.For(100, 116, seed => Play(seed, 1_000_000));

    private void Play(int seed, int inputs)
    {
        var monkey = new Monkey(seed);
        monkey.Play(inputs);
        output.WriteLine($"seed {seed}: {inputs} inputs, {monkey.Restarts} quits, {monkey.Wins} levels won, {monkey.UnderAnAd} under an ad, {monkey.InSettings} in the settings, "
            + $"scenes seen: {string.Join(" ", monkey.ScenesSeen.Order())}; store at the end: {string.Join(", ", monkey.Store.Entries)}");
        Assert.Equal(PairsGame.Scenes.Count, monkey.ScenesSeen.Count);
        Assert.True(monkey.InSettings > 0, "the player never opened the settings");
    }
}

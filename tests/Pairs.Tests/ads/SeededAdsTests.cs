using Pairs.Ads.House;
using Pairs.Engine;
using Pairs.Engine.Headless;

namespace Pairs.Tests.Ads;

public class SeededAdsTests
{
    private const string Loaded = "HandleAdLoaded event received";
    private const string NoFill = "HandleFailedToReceiveAd event received with message: No fill";

    // The level selection asks for a new banner after every failure, so half-filled loads come
    // and go while it is up; then level 1's board is shuffled from the same source.
    private const string Script = """
        wait 1
        click PlayGame
        wait 3
        dump
        click LvButton1
        wait 2
        click Begin
        wait 1
        dump
        """;


    [Fact]
    public void Two_runs_with_one_seed_and_one_script_print_the_same_with_ads_filled_half_the_time()
    {
        // A seed whose first banner load fails, so both outcomes show.
        string first = Run(seed: 3);
        string second = Run(seed: 3);

        Assert.Contains(Loaded, first);
        Assert.Contains(NoFill, first);
        Assert.Contains("\"scene\":\"Level1\"", first);
        Assert.Equal(first, second);
    }

    /// <summary>What the game prints on standard output (its log lines and the dumps, in order) for the script.</summary>
    private static string Run(int seed)
    {
        var output = new StringWriter();
        var services = PairsGame.InMemory(seed) with { Log = new GameLog(output) };
        var game = PairsGame.Create(services);
        var network = HouseAdNetwork.Of(game);
        network.FillRate = 0.5f;
        network.LoadDelay = 0.2f;
        var errors = new StringWriter();
        int code = new ScriptRunner(new HeadlessHost(game), output, errors).Run(new StringReader(Script));
        Assert.Equal("", errors.ToString());
        Assert.Equal(0, code);
        return output.ToString();
    }
}

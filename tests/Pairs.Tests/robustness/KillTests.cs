using Xunit.Abstractions;

namespace Pairs.Tests.Robustness;

public class KillTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("pairs-kill-").FullName;
    private readonly ITestOutputHelper output;

    public KillTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Progress_comes_through_two_hundred_kills_whole() => KillRepeatedly(kills: 200);

    [LongFact]
    public void Progress_comes_through_two_thousand_kills_whole() => KillRepeatedly(kills: 2000);

    /// <summary>Several games side by side, each in its own folder, share out the kills.</summary>
    private void KillRepeatedly(int kills)
    {
        int lanes = Math.Clamp(Environment.ProcessorCount / 2, 2, 8);
        var all = Enumerable.Range(0, lanes).Select(i => new KillLane(Path.Combine(root, "lane" + i), seed: i)).ToArray();
        Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes },
            i => all[i].Run(kills / lanes + (i < kills % lanes ? 1 : 0)));
        int midWrite = all.Sum(l => l.MidWrite);
        output.WriteLine($"{kills} kills in {lanes} folders, {midWrite} of them while a save was under way");
        // Most kills land inside a save; if none did, the test proved nothing about one.
        Assert.True(midWrite > 0, "no kill landed while a save was under way");
    }
}

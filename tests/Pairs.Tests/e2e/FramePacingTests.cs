using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Pairs.Tests.E2e;

/// <summary>Runs alone: a busy machine would make its frame times say nothing about the game.</summary>
[CollectionDefinition(nameof(FramePacing), DisableParallelization = true)]
public sealed class FramePacing;

[Collection(nameof(FramePacing))]
public class FramePacingTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("pairs-pacing-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public void A_minute_of_busy_play_on_the_largest_board_keeps_every_frame_within_twice_the_budget()
    {
        if (!WindowSession.CanRun) return;
        // The same seed lays out the same board, so the headless dump tells where the pairs are.
        var board = GameProcess.Run(new[] { "--headless", "--script", "-", "--scene", "18", "--seed", "9", "--data-dir", dataDir },
            "click Begin\ndump\n");
        using var dump = JsonDocument.Parse(board.Output.Split('\n').First(l => l.StartsWith('{')));
        var cards = dump.RootElement.GetProperty("cards").EnumerateArray()
            .Select(c => (Id: c.GetProperty("id").GetInt32(), X: c.GetProperty("x").GetDouble(), Y: c.GetProperty("y").GetDouble()))
            .ToList();
        var script = new System.Text.StringBuilder("frames 1\nclick Begin\n");
        // Turn two cards that differ, again and again: flips, turn-backs and the clock keep the screen busy.
        for (int round = 0; round < 66; round++)
        {
            var a = cards[round % cards.Count];
            var b = cards.First(c => c.Id != a.Id && Math.Abs(c.X - a.X) > 1);
            script.Append(CultureInfo.InvariantCulture, $"tap {a.X} {a.Y}\nwait 0.2\ntap {b.X} {b.Y}\nwait 0.7\n");
        }
        script.Append("quit\n");
        var run = GameProcess.Run(new[] { "--stats", "--scene", "18", "--seed", "9", "--data-dir", dataDir, "--script", "-" },
            script.ToString());
        Assert.Equal(0, run.ExitCode);
        var summary = run.Output.Split('\n').Single(l => l.StartsWith("frames: ", StringComparison.Ordinal));
        var m = Regex.Match(summary, @"frames: (\d+), mean ([\d.]+) ms, p99 ([\d.]+) ms, max ([\d.]+) ms");
        Assert.True(m.Success, summary);
        int frames = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        double max = double.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture);
        File.WriteAllText(Path.Combine(WindowSession.ArtifactsFolder, "frame-pacing.txt"), summary + "\n");
        Assert.True(frames > 50 * 55, summary);
        Assert.True(max <= 2 * 1000.0 / 60, summary);
    }
}

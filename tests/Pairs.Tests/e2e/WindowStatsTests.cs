using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Pairs.Tests.Robustness;

namespace Pairs.Tests.E2e;

/// <summary>
/// --stats in the window, on a busy board. How well frames keep time is measured by
/// bench/pacing.sh, as a shared machine's load would make any limit here flaky. Its window
/// would take the input focus from another window test's, so it runs beside none.
/// </summary>
[Collection(nameof(WindowTests))]
public class WindowStatsTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("pairs-stats-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [WindowFact]
    public void Busy_play_on_the_largest_board_draws_frames_and_stats_reports_them()
    {
        // The same seed lays out the same board, so the headless dump tells where the pairs are.
        var board = GameProcess.Run(new[] { "--headless", "--script", "-", "--scene", "18", "--seed", "9", "--data-dir", dataDir },
            "click Begin\ndump\n");
        using var dump = JsonDocument.Parse(board.Output.Split('\n').First(l => l.StartsWith('{')));
        var cards = Scripted.Cards(dump.RootElement);
        var script = new System.Text.StringBuilder("frames 1\nclick Begin\n");
        // Two cards that differ, a few times over: flips and turn-backs keep the screen changing.
        for (int round = 0; round < 3; round++)
        {
            var a = cards[round];
            var b = cards.First(c => c.Id != a.Id && Math.Abs(c.X - a.X) > 1);
            script.Append(CultureInfo.InvariantCulture, $"tap {a.X} {a.Y}\nwait 0.2\ntap {b.X} {b.Y}\nwait 0.7\n");
        }
        script.Append("quit\n");

        var run = GameProcess.Run(new[] { "--stats", "--scene", "18", "--seed", "9", "--data-dir", dataDir, "--script", "-" },
            script.ToString());

        Assert.Equal(0, run.ExitCode);
        var lines = run.Output.Split('\n');
        Assert.Single(lines, l => Regex.IsMatch(l, @"^first frame drawn after \d+ ms$"));
        var summary = Assert.Single(lines, l => l.StartsWith("frames: ", StringComparison.Ordinal));
        var m = Regex.Match(summary, @"^frames: (\d+), mean [\d.]+ ms, p99 [\d.]+ ms, max [\d.]+ ms \(after the first second\)$");
        Assert.True(m.Success, summary);
        Assert.True(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) > 0, summary);
    }
}

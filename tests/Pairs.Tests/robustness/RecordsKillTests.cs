using System.Text;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Records;

namespace Pairs.Tests.Robustness;

/// <summary>
/// Games killed while their records save: each begins level 1 over and over (every Begin saves
/// its play and its day together) and is killed at a random instant. Every kill must leave a
/// whole records file whose two counts went up together and never went down.
/// </summary>
public class RecordsKillTests : IDisposable
{
    private const int Restarts = 400;
    private const string Plays = "Level 1 Plays";
    private const string Day = "Day 2027-01-04";

    private static readonly string Script = "frames 2\n" + string.Concat(Enumerable.Repeat("click Begin\nclick Paused\nclick Restart\nframes 1\n", Restarts));

    private readonly string root = Directory.CreateTempSubdirectory("pairs-records-kill-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Records_come_through_kills_mid_save_whole()
    {
        const int lanes = 4, killsPerLane = 10;
        var midWrite = new int[lanes];
        Parallel.For(0, lanes, lane => midWrite[lane] = KillRepeatedly(Path.Combine(root, "lane" + lane), new Random(lane), killsPerLane));
        Assert.True(midWrite.Sum() > 0, "no kill landed while a save was under way");
    }

    private static int KillRepeatedly(string dir, Random random, int kills)
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, StoreFiles.Records.FileName);
        int before = 0, midWrite = 0;
        for (int kill = 1; kill <= kills; kill++)
        {
            int pid;
            using (var game = new GameSession(new[] { "--headless", "--script", "-", "--scene", "3", "--data-dir", dir },
                       new Dictionary<string, string?> { [GameDate.Variable] = "2027-01-04" }))
            {
                game.Send(Script + "dump\n");
                // The first dump comes after every Begin: wait for a few saves, then kill at a random instant.
                while (!File.Exists(path) || Count(path, Plays) <= before) Thread.Sleep(1);
                Thread.Sleep(random.Next(0, 30));
                pid = game.Id;
                game.Kill();
            }
            var where = $"kill {kill} in {dir}";
            if (File.Exists($"{path}.{pid}.tmp")) midWrite++;
            Assert.True(Directory.GetFiles(dir, StoreFiles.Records.FileName + ".corrupt-*").Length == 0, $"{where}: the records were set aside as corrupt");
            var bytes = File.ReadAllBytes(path);
            Assert.True(StoreFormat.TryParse(bytes, out var entries, out var problem), $"{where}: the records do not read ({problem}): {Encoding.UTF8.GetString(bytes)}");
            int plays = entries[Plays];
            Assert.True(plays == entries[Day], $"{where}: {plays} plays but {entries[Day]} games that day");
            Assert.True(plays > before, $"{where}: the plays went from {before} to {plays}");
            before = plays;
        }
        return midWrite;
    }

    private static int Count(string path, string key)
    {
        try
        {
            return StoreFormat.TryParse(File.ReadAllBytes(path), out var entries, out _) && entries.TryGetValue(key, out int n) ? n : 0;
        }
        catch (IOException)
        {
            return 0;
        }
    }
}

using System.Text;
using System.Text.Json;
using Pairs.Contracts;
using Pairs.Engine;

namespace Pairs.Tests.Robustness;

/// <summary>
/// One data folder that game after game writes to and is killed on. Each game starts from
/// what the last one left on disk, presses the mute button as fast as it can (every press
/// rewrites the whole store) and is killed at a random instant after its first write.
/// </summary>
internal sealed class KillLane
{
    /// <summary>Presses queued per game: far more than it gets through before the kill.</summary>
    private const int Presses = 1500;

    /// <summary>Progress that no press touches: it must come through every kill whole.</summary>
    private static readonly KeyValuePair<string, int>[] Earned = EarnedProgress();

    private static readonly string Script = "click PauseMusic\ndump\n" + string.Concat(Enumerable.Repeat("click PauseMusic\n", Presses));

    private readonly string dir;
    private readonly Random random;

    public KillLane(string dir, int seed)
    {
        this.dir = dir;
        random = new Random(seed);
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(PrefsPath, StoreFormat.Format(StoreFiles.Progress.Header, Earned));
    }

    /// <summary>Kills that landed while a save was under way (its temporary file was still there).</summary>
    public int MidWrite { get; private set; }

    private string PrefsPath => Path.Combine(dir, "prefs.txt");

    public void Run(int kills)
    {
        int? muted = null;
        for (int kill = 1; kill <= kills; kill++)
        {
            int previous;
            using (var game = new GameSession(new[] { "--headless", "--script", "-", "--data-dir", dir }))
            {
                game.Send(Script);
                var store = game.NextDump().GetProperty("prefs");
                // The game read what the last kill left: one press on top of it.
                int expected = (muted ?? 0) == 0 ? 1 : 0;
                Assert.True(Stored(store, StoreKeys.Muted) == expected,
                    $"kill {kill} in {dir}: after the first press the game shows Muted={Stored(store, StoreKeys.Muted)}, not {expected}");
                AssertEarnedIntact(store.EnumerateObject().Select(p => KeyValuePair.Create(p.Name, p.Value.GetInt32())), kill);
                // A save cut off by the last kill is cleared away when the next game opens the store.
                Assert.DoesNotContain(Directory.GetFiles(dir, "prefs.txt.*.tmp"), t => !t.EndsWith($".{game.Id}.tmp"));

                // The random instant: anywhere in the next few dozen saves.
                Thread.Sleep(random.Next(0, 40));
                previous = game.Id;
                game.Kill();
            }
            muted = CheckWhatTheKillLeft(kill, previous);
        }
    }

    /// <summary>The store must be one whole save: every earned value, and the flag either before or after a press.</summary>
    private int CheckWhatTheKillLeft(int kill, int pid)
    {
        var where = $"kill {kill} in {dir}";
        Assert.True(Directory.GetFiles(dir, "prefs.txt.corrupt-*").Length == 0, $"{where}: a store was set aside as corrupt");
        if (File.Exists(Path.Combine(dir, $"prefs.txt.{pid}.tmp"))) MidWrite++;
        var bytes = File.ReadAllBytes(PrefsPath);
        Assert.True(StoreFormat.TryParse(bytes, out var entries, out var problem),
            $"{where}: the store does not read ({problem}): {Encoding.UTF8.GetString(bytes)}");
        Assert.True(entries.TryGetValue(StoreKeys.Muted, out int muted) && muted is 0 or 1,
            $"{where}: Muted is missing or not 0/1: {Encoding.UTF8.GetString(bytes)}");
        AssertEarnedIntact(entries, kill);
        return muted;
    }

    private static int? Stored(JsonElement store, string key) => store.TryGetProperty(key, out var value) ? value.GetInt32() : null;

    private void AssertEarnedIntact(IEnumerable<KeyValuePair<string, int>> entries, int kill)
    {
        var others = entries.Where(e => e.Key != StoreKeys.Muted).OrderBy(e => e.Key, StringComparer.Ordinal).ToArray();
        Assert.True(Earned.SequenceEqual(others),
            $"kill {kill} in {dir}: earned progress changed: {string.Join(", ", others.Select(e => $"{e.Key}={e.Value}"))}");
    }

    /// <summary>Levels 1 to 8 won with one to three stars, level 9 open.</summary>
    private static KeyValuePair<string, int>[] EarnedProgress()
    {
        var earned = new List<KeyValuePair<string, int>> { new(StoreKeys.LevelPassed, 9) };
        for (int level = 1; level <= 8; level++) earned.Add(new(StoreKeys.HighScore(level), 1 + level % 3));
        return earned.OrderBy(e => e.Key, StringComparer.Ordinal).ToArray();
    }
}

using Pairs.Contracts;
using Pairs.Engine;

namespace Pairs.Tests.Engine;

/// <summary>
/// A store whose lock or file another program holds: the change waits in memory, never freezes
/// the caller and never ends saving, and goes to disk as soon as the lock comes free.
/// </summary>
public sealed class StoreWaitTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("pairs-store-wait-").FullName;
    private readonly ManualClock clock = new();
    private readonly GameLog log = new();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string PrefsPath => Path.Combine(dir, "prefs.txt");

    private string OnDisk() => File.ReadAllText(PrefsPath)["# Pairs progress\n".Length..];

    private Store Open(Action<string, string, bool>? move = null) =>
        Store.Open(StoreFiles.Progress, dir, log, move ?? File.Move, clock);

    /// <summary>The lock as another copy of the game holds it while its save is stalled.</summary>
    private StoreLock HoldLock()
    {
        Assert.Equal(StoreAttempt.Done, StoreLock.TryTake(PrefsPath + ".lock", out var held, out _));
        return held!;
    }

    /// <summary>Steps the clock a frame at a time for <paramref name="seconds"/>, the game retrying each frame.</summary>
    private void Play(Store store, double seconds)
    {
        for (double t = 0; t < seconds; t += 1 / 60.0)
        {
            clock.Advance(TimeSpan.FromSeconds(1 / 60.0));
            store.RetryWaitingSaves();
        }
    }

    [Fact]
    public void A_held_lock_keeps_the_changes_in_memory_and_they_are_saved_once_it_comes_free()
    {
        File.WriteAllText(PrefsPath, "# Pairs progress\nLevel Passed=1\n");
        var store = Open();
        var held = HoldLock();

        store.Set("Level Passed", 2);
        store.Set("High Score 1", 3);
        Play(store, 1);

        Assert.Equal("Level Passed=1\n", OnDisk());
        Assert.Equal((2, 3), (store.Get("Level Passed"), store.Get("High Score 1")));
        Assert.True(store.Persistent);
        Assert.Empty(log.Lines);

        Play(store, 5);
        Assert.Equal($"Progress is not saved yet: another copy of the game, or another program, holds the lock {PrefsPath}.lock; "
            + "the changes wait in memory and are saved as soon as it comes free.", Assert.Single(log.Lines));
        Assert.Equal("Level Passed=1\n", OnDisk());

        held.Dispose();
        // Tried once a second by now: within two seconds, even if a process started elsewhere in this one held
        // a copy of the lock's descriptor at the first try.
        Play(store, 2.1);

        Assert.Equal("High Score 1=3\nLevel Passed=2\n", OnDisk());
        Assert.Equal("Progress is saved: the changes that waited are on disk.", log.Lines[^1]);
        Assert.Equal(2, log.Lines.Count);
        store.Set("Muted", 1);
        Assert.Equal("High Score 1=3\nLevel Passed=2\nMuted=1\n", OnDisk());
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void A_lock_held_a_moment_is_waited_for_without_a_word()
    {
        var store = Open();
        var held = HoldLock();
        store.Set("Level Passed", 2);
        Play(store, 0.1);
        held.Dispose();
        Play(store, 0.5);

        Assert.Equal("Level Passed=2\n", OnDisk());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_change_while_the_lock_is_held_tries_again_at_once_and_what_waits_survives_a_scene_load()
    {
        File.WriteAllText(PrefsPath, "# Pairs progress\nLevel Passed=1\n");
        var store = Open();
        var held = HoldLock();
        store.Update(v => v["Wins"] = v.TryGetValue("Wins", out int n) ? n + 1 : 1);
        // Another copy saves meanwhile; this copy's next screen shows it, with its own waiting win on top.
        File.WriteAllText(PrefsPath, "# Pairs progress\nLevel Passed=4\nWins=5\n");
        store.Reload();
        Assert.Equal((4, 6), (store.Get("Level Passed"), store.Get("Wins")));

        held.Dispose();
        store.Set("Muted", 1);

        Assert.Equal("Level Passed=4\nMuted=1\nWins=6\n", OnDisk());
    }

    [Fact]
    public void The_end_of_the_game_saves_what_waits_once_the_lock_is_free()
    {
        var store = Open();
        var held = HoldLock();
        store.Set("Level Passed", 2);
        held.Dispose();

        store.SaveBeforeQuit();

        Assert.Equal("Level Passed=2\n", OnDisk());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_replace_refused_for_a_moment_is_tried_again_and_saving_goes_on()
    {
        if (OperatingSystem.IsWindows()) return;
        int refusals = 0;
        var store = Open((from, to, overwrite) =>
        {
            // What a rename over a file held open says, as the system words it here.
            if (overwrite && refusals++ < 4) throw new IOException("Resource temporarily unavailable", 11);
            File.Move(from, to, overwrite);
        });

        store.Set("Level Passed", 2);
        Play(store, 0.5);

        Assert.Equal("Level Passed=2\n", OnDisk());
        Assert.True(store.Persistent);
        Assert.Empty(log.Lines);
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    [Fact]
    public void A_lock_file_that_is_a_folder_is_named_as_one()
    {
        Directory.CreateDirectory(PrefsPath + ".lock");
        var store = Open();
        store.Set("Level Passed", 2);

        Assert.False(store.Persistent);
        Assert.Equal($"Progress will not be saved: the lock file {PrefsPath}.lock is a folder, not a file.", Assert.Single(log.Lines));
    }

    [Fact]
    public void Three_copies_counting_at_once_lose_no_step()
    {
        const int Steps = 120;
        var copies = Enumerable.Range(0, 3).Select(_ => new Thread(() =>
        {
            // Each copy on its own thread, as each game on its own main thread, and with the system's clock.
            var store = Store.Open(StoreFiles.Progress, dir, new GameLog(), File.Move);
            for (int i = 0; i < Steps; i++)
            {
                store.Update(v => v["Easy Wins"] = v.TryGetValue("Easy Wins", out int n) ? n + 1 : 1);
                store.RetryWaitingSaves();
            }
            store.SaveBeforeQuit();
        })).ToList();
        copies.ForEach(c => c.Start());
        copies.ForEach(c => c.Join());

        Assert.Equal($"Easy Wins={3 * Steps}\n", OnDisk());
    }
}

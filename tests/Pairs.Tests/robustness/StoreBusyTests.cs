/*
 * Runs the headless game as a child process on a temporary data folder and makes prefs.txt or
 * prefs.txt.lock unavailable to it. The tests set up the obstacle, open the game with Start, drive
 * it by script lines and then compare three views: a dump for what it holds in memory, its log for
 * what it reported, and the file for what reached the disk. When the holder is released relative
 * to WaitForLine and Finish decides what a test proves, so those steps must keep their order.
 */
using Pairs.Engine;

namespace Pairs.Tests.Robustness;

/// <summary>
/// The real program while another program holds its lock or its file, or puts a pipe in the
/// file's place: it plays on without a freeze, never takes a busy file for damage, and saves what
/// it can as soon as it can.
/// </summary>
public class StoreBusyTests : IDisposable
{
    /// <summary>
    /// In the ordinal key order that both Scripted.Store and OnDisk produce, so one string serves
    /// for memory and for disk.
    /// </summary>
    private const string Cleared = "High Score 1=3;Level Passed=2";

    private readonly string root = Directory.CreateTempSubdirectory("pairs-busy-").FullName;

    /// <summary>
    /// The tests put prefs.txt or its lock file in place before the game starts, so the folder has
    /// to exist by then.
    /// </summary>
    public StoreBusyTests() => Directory.CreateDirectory(Dir);

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Dir => Path.Combine(root, "data");

    private string PrefsPath => Path.Combine(Dir, "prefs.txt");

    /// <summary>
    /// Scene 3 opens straight in a level, which Scripted.ClearLevel needs. The script comes from
    /// standard input, so a test can send lines while the game runs.
    /// </summary>
    private static GameSession Start(string dataDir, int scene = 3, IDictionary<string, string?>? environment = null) =>
        new(new[] { "--headless", "--script", "-", "--scene", scene.ToString(), "--data-dir", dataDir }, environment);

    /// <summary>Plays a frame at a time until the game logs a line starting so; the line is the signal, there is no fixed wait.</summary>
    private static string WaitForLine(GameSession game, string start)
    {
        var giveUp = DateTime.UtcNow.AddSeconds(30);
        while (true)
        {
            // The whole log is searched from its beginning, so a line that came before the call is
            // found as well.
            var line = game.Log.FirstOrDefault(l => l.StartsWith(start, StringComparison.Ordinal));
            if (line != null) return line;
            Assert.True(DateTime.UtcNow < giveUp, $"no line \"{start}…\" came; the log: {string.Join(" | ", game.Log)}");
            game.Send("frames 1\n");
            // The dump is answered only after the frame before it has been played, which keeps the
            // loop in step with the game instead of piling up script lines.
            game.Dump();
        }
    }

    /// <summary>
    /// Reads the file with the store's own parser, so a half-written or malformed save fails here
    /// with the parser's reason.
    /// </summary>
    private string OnDisk()
    {
        Assert.True(StoreFormat.TryParse(File.ReadAllBytes(PrefsPath), out var entries, out var problem), problem);
        return string.Join(";", entries.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => $"{e.Key}={e.Value}"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_held_lock_delays_the_save_until_it_is_free_whatever_the_runtime_does_with_its_own_locking(bool runtimeLockingOff)
    {
        if (!OperatingSystem.IsLinux()) return;
        // Starts at 1 because clearing the level raises it to 2: an untouched file and a saved one
        // can't be confused.
        File.WriteAllText(PrefsPath, "# Pairs progress\nLevel Passed=1\n");
        using var holder = new FileHolder(PrefsPath + ".lock");
        // With the value 1 the runtime takes no file locks of its own, so this case passes only if
        // the game respects the held lock by other means.
        var environment = new Dictionary<string, string?> { ["DOTNET_SYSTEM_IO_DISABLEFILELOCKING"] = runtimeLockingOff ? "1" : null };

        using var game = Start(Dir, environment: environment);
        Assert.Equal(Cleared, Scripted.Store(Scripted.ClearLevel(game)));
        var waiting = WaitForLine(game, "Progress is not saved yet: ");
        // Memory already says Level Passed=2 while the disk still says 1: the change is waiting,
        // neither lost nor forced past the lock.
        Assert.Equal("# Pairs progress\nLevel Passed=1\n", File.ReadAllText(PrefsPath));

        // Must follow the check of the old content, since the save may land at any moment after
        // the release.
        holder.Release();
        WaitForLine(game, "Progress is saved: the changes that waited are on disk.");
        Assert.Equal(Cleared, OnDisk());
        Assert.Equal(0, game.Finish());

        Assert.Contains($"holds the lock {PrefsPath}.lock;", waiting);
        Assert.DoesNotContain(game.Log, l => l.Contains("will not be saved"));
        Assert.Empty(Directory.GetFiles(Dir, "prefs.txt.corrupt-*"));
    }

    [Fact]
    public void Changes_made_while_the_lock_is_held_are_saved_when_the_game_ends_once_it_is_free()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var holder = new FileHolder(PrefsPath + ".lock");
        using var game = Start(Dir);
        Scripted.ClearLevel(game);
        // No frames are asked for between the release and the end, so the test relies on the
        // ending run to write what still waits.
        holder.Release();

        Assert.Equal(0, game.Finish());

        Assert.Equal(Cleared, OnDisk());
    }

    [Fact]
    public void A_progress_file_held_by_another_program_at_the_start_is_played_as_it_is_and_never_set_aside()
    {
        if (!OperatingSystem.IsLinux()) return;
        var content = "# Pairs progress\nHigh Score 1=3\nLevel Passed=9\n";
        File.WriteAllText(PrefsPath, content);
        // The lock is on the progress file itself here, not on its .lock neighbour, and it is kept
        // until the game has ended so that no save finds the file free.
        using var holder = new FileHolder(PrefsPath);

        using var game = Start(Dir, scene: 1);
        var selection = game.Dump();
        // Button 9 open and button 10 shut pin the value to the 9 in the file, which shows that it
        // was read although it was held.
        Assert.True(Scripted.Object(selection, "LvButton9").GetProperty("interactable").GetBoolean());
        Assert.False(Scripted.Object(selection, "LvButton10").GetProperty("interactable").GetBoolean());
        game.Send("click LvButton2\nframes 2\n");
        Scripted.ClearLevel(game);
        Assert.Equal(0, game.Finish());
        holder.Release();

        // Single fails on a second line as well as on none, so the win that follows the start must
        // not repeat the message.
        Assert.Equal($"Progress file {PrefsPath} is in use by another program (another program holds a lock on it); it is left as it is, "
            + "and this run plays with what it holds in memory and will not save progress.", Assert.Single(game.Log, l => l.Contains("prefs.txt")));
        Assert.Empty(Directory.GetFiles(Dir, "prefs.txt.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void A_pipe_put_in_the_progress_file_s_place_while_the_game_runs_is_left_alone_and_the_next_screen_opens()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var game = Start(Dir, scene: 0);
        game.Send("click PauseMusic\n");
        // The dump also makes sure the click has been handled before the file is deleted.
        Assert.Equal("Muted=1", Scripted.Store(game.Dump()));
        File.Delete(PrefsPath);
        // Opening a pipe normally blocks until its other end is opened, so a game that simply
        // opened this path would hang and the next dump would never come.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [PrefsPath])) mkfifo.WaitForExit();

        game.Send("click PlayGame\nwait 1.2\n");
        var selection = game.Dump();
        // One more change to save after the pipe is in place; the log must still hold a single
        // line about the file.
        game.Send("click PauseMusic\n");
        Assert.Equal(0, game.Finish());

        Assert.Equal("LevelSelection1", selection.GetProperty("scene").GetString());
        Assert.Equal($"Progress file {PrefsPath} is not a regular file (a pipe, a socket or a device); it is left as it is and progress will not be saved this run.",
            Assert.Single(game.Log, l => l.Contains("prefs.txt")));
        // A save that renamed a new file over the path would have replaced the pipe.
        Assert.Equal(FileKind.Special, Posix.KindOf(PrefsPath));
    }

    [UnwritableFileFact]
    public void A_lock_file_the_player_cannot_open_to_write_still_locks_and_saving_goes_on()
    {
        if (!OperatingSystem.IsLinux()) return;
        var lockPath = PrefsPath + ".lock";
        File.WriteAllText(lockPath, "");
        // flock needs an open descriptor but no write access, so a lock file open only for reading
        // can still be locked. Declared before the game, it is disposed after it, and the file
        // stays unwritable for the whole run.
        using var unwritable = new UnwritableFile(lockPath);

        using var game = Start(Dir);
        Scripted.ClearLevel(game);
        Assert.Equal(0, game.Finish());

        Assert.Equal(Cleared, OnDisk());
        Assert.DoesNotContain(game.Log, l => l.Contains("will not be saved"));
    }
}

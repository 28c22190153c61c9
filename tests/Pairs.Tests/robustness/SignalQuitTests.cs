using Pairs.Engine;

namespace Pairs.Tests.Robustness;

/// <summary>
/// Told to end by a signal (a logout, a closed terminal, Ctrl+C) while a save waits for a lock that
/// another program holds, the game ends as its quit does: it tries the save, and says so if it is
/// lost; a second signal ends it at once.
/// </summary>
public class SignalQuitTests : IDisposable
{
    private const int Hangup = 1, Interrupt = 2, Terminate = 15;
    private const string Waiting = "# Pairs progress\nLevel Passed=1\n";
    private const string Cleared = "High Score 1=3;Level Passed=2";

    private readonly string dir = Directory.CreateTempSubdirectory("pairs-signal-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string PrefsPath => Path.Combine(dir, "prefs.txt");

    [SignalTheory]
    [InlineData(Terminate, true)]
    [InlineData(Hangup, true)]
    [InlineData(Interrupt, true)]
    [InlineData(Terminate, false)]
    [InlineData(Hangup, false)]
    [InlineData(Interrupt, false)]
    public void A_signal_is_a_quit_that_saves_what_waits_once_the_lock_is_free_or_says_it_is_lost(int signal, bool lockFreed)
    {
        using var holder = new FileHolder(PrefsPath + ".lock");
        using var game = ClearedWhileTheLockIsHeld();

        game.Signal(signal);
        game.WaitForLine(Name(signal) + " received: the game ends as after quit, saving what waits; a second signal ends it at once.");
        if (lockFreed) holder.Release();
        int code = game.WaitForEnd();

        Assert.True(code == 128 + signal, $"exit code {code}; {game.Errors}");
        if (lockFreed)
        {
            Assert.Equal(Cleared, OnDisk());
            Assert.DoesNotContain(game.Log, l => l.Contains("its last changes are lost"));
        }
        else
        {
            Assert.Equal(Waiting, File.ReadAllText(PrefsPath));
            Assert.Contains(game.Log, l => l.StartsWith("Progress could not be saved before the game ended: ", StringComparison.Ordinal)
                && l.EndsWith("; its last changes are lost.", StringComparison.Ordinal));
        }
    }

    [SignalTheory]
    [InlineData(Terminate, Terminate)]
    [InlineData(Interrupt, Interrupt)]
    [InlineData(Hangup, Terminate)]
    public void A_second_signal_ends_the_game_at_once_without_waiting_for_the_lock(int first, int second)
    {
        using var holder = new FileHolder(PrefsPath + ".lock");
        using var game = ClearedWhileTheLockIsHeld();

        game.Signal(first);
        game.WaitForLine(Name(first) + " received: the game ends as after quit");
        game.Signal(second);
        int code = game.WaitForEnd();

        // Ended by the second signal itself (the runtime reports 128 and its number), before the quit's tries gave up and said so.
        Assert.Equal(128 + second, code);
        Assert.DoesNotContain(game.Log, l => l.Contains("its last changes are lost"));
        Assert.Equal(Waiting, File.ReadAllText(PrefsPath));
    }

    /// <summary>
    /// Level 1 cleared while the lock is held, the save waiting, and the game waiting for its next
    /// script line. Started with the three signals as the system sets them: a test run from a
    /// background job inherits Ctrl+C's ignored, one under nohup the hangup's.
    /// </summary>
    private GameSession ClearedWhileTheLockIsHeld()
    {
        File.WriteAllText(PrefsPath, Waiting);
        var start = GameProcess.StartInfo(["--headless", "--script", "-", "--scene", "3", "--data-dir", dir]);
        start.ArgumentList.Insert(0, "--default-signal=HUP,INT,TERM");
        start.ArgumentList.Insert(1, start.FileName);
        start.FileName = "env";
        var game = new GameSession(start);
        Assert.Equal(Cleared, Scripted.Store(Scripted.ClearLevel(game)));
        Assert.Equal(Waiting, File.ReadAllText(PrefsPath));
        return game;
    }

    private static string Name(int signal) => signal switch { Hangup => "SIGHUP", Interrupt => "SIGINT", _ => "SIGTERM" };

    private string OnDisk()
    {
        Assert.True(StoreFormat.TryParse(File.ReadAllBytes(PrefsPath), out var entries, out var problem), problem);
        return string.Join(";", entries.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => $"{e.Key}={e.Value}"));
    }
}

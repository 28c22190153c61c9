namespace Pairs.Tests.E2e;

/// <summary>
/// With no session bus the game asks the desktop nothing over D-Bus, so nothing starts one for it
/// (GLib and libdbus would run dbus-launch, whose bus outlives the game and keeps a file in the home);
/// on a session bus it asks only services that run, so the bus starts none for it.
/// </summary>
public class NoSessionBusTests
{
    [NoSessionBusFact]
    public void A_window_run_without_a_session_bus_leaves_no_process_behind_and_nothing_in_the_home_but_its_data()
    {
        var home = Directory.CreateTempSubdirectory("pairs-nobus-home-").FullName;
        // A runtime folder of its own, as a login gives, with no bus and no sound server in it.
        var runtime = Directory.CreateTempSubdirectory("pairs-nobus-runtime-").FullName;
        var mark = Guid.NewGuid().ToString("N");
        try
        {
            var environment = new Dictionary<string, string?>
            {
                ["HOME"] = home,
                ["XDG_RUNTIME_DIR"] = runtime,
                ["DBUS_SESSION_BUS_ADDRESS"] = null,
                ["XDG_DATA_HOME"] = null,
                ["XDG_CONFIG_HOME"] = null,
                ["XDG_CACHE_HOME"] = null,
                ["PAIRS_DATA_DIR"] = null,
                ["GSETTINGS_BACKEND"] = null,
                // Every process started for this run inherits the mark, however it leaves its parent.
                ["PAIRS_TEST_RUN"] = mark,
            };
            var run = GameProcess.Run(["--script", "-", "--size", "800x450"], "frames 30\nclick PlayGame\nwait 2\ndump\nquit\n", environment);
            Assert.True(run.ExitCode == 0, run.Errors);
            Assert.Contains("\"scene\":\"LevelSelection1\"", run.Output);

            Assert.Empty(ProcessesMarked(mark));
            var data = Path.Combine(".local", "share", "Pairs");
            var written = Directory.EnumerateFileSystemEntries(home, "*", SearchOption.AllDirectories)
                .Select(p => Path.GetRelativePath(home, p))
                .Where(p => p != ".local" && p != Path.Combine(".local", "share") && p != data && !p.StartsWith(data + Path.DirectorySeparatorChar, StringComparison.Ordinal));
            Assert.Empty(written);
        }
        finally
        {
            foreach (var pid in ProcessesMarked(mark)) KillQuietly(pid);
            Directory.Delete(home, recursive: true);
            Directory.Delete(runtime, recursive: true);
        }
    }

    [DesktopTheory]
    [InlineData(null)]
    [InlineData(0)]
    public void On_a_session_bus_the_game_asks_only_what_runs_and_starts_no_service(int? portal)
    {
        var dataDir = Directory.CreateTempSubdirectory("pairs-bus-data-").FullName;
        try
        {
            using var desktop = new DesktopSession(animations: true, portalReducedMotion: portal);
            var run = GameProcess.Run(["--script", "-", "--size", "800x450", "--data-dir", dataDir], "frames 30\ndump\nquit\n", desktop.Environment);
            Assert.True(run.ExitCode == 0, run.Errors);
            // No accessibility bus ran, so none was asked for: the bus would have started one for the game.
            Assert.False(desktop.Owned("org.a11y.Bus"));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>Each running process whose environment carries the mark, as "pid command line".</summary>
    private static List<string> ProcessesMarked(string mark)
    {
        var found = new List<string>();
        var entry = "PAIRS_TEST_RUN=" + mark;
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(folder), out _)) continue;
            try
            {
                if (!File.ReadAllText(Path.Combine(folder, "environ")).Split('\0').Contains(entry)) continue;
                found.Add(Path.GetFileName(folder) + " " + File.ReadAllText(Path.Combine(folder, "cmdline")).Replace('\0', ' ').Trim());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Ended while it was read, or not ours to read.
            }
        }
        return found;
    }

    private static void KillQuietly(string process)
    {
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(int.Parse(process.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture));
            p.Kill();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
        }
    }
}

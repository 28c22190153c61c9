using System.Diagnostics;
using System.Globalization;

namespace Pairs.Tests.E2e;

/// <summary>Orca, the Linux screen reader, on a short journey through the game by keys: what it says is what its debug log calls SPEECH OUTPUT.</summary>
// Alone: a screen reader listens to the whole display's keys, and the tour moves its input focus.
[Collection(nameof(Robustness.WindowTests))]
public class OrcaTests
{
    [OrcaFact]
    public void Orca_says_the_window_the_buttons_the_keys_reach_and_the_level_selection_Enter_opens_with_its_announcement()
    {
        var folder = Directory.CreateTempSubdirectory("pairs-e2e-orca-").FullName;
        var debug = Path.Combine(folder, "orca-debug.txt");
        using var desktop = new DesktopSession(animations: true, portalReducedMotion: null);
        desktop.EnableAccessibility(screenReader: true);
        var environment = new Dictionary<string, string?>(desktop.Environment)
        {
            ["HOME"] = folder,
            // Orca speaks through the run's own speech-dispatcher, into the null sink.
            ["SPEECHD_ADDRESS"] = "unix_socket:" + Path.Combine(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? "", "speech-dispatcher", "speechd.sock"),
        };
        Directory.CreateDirectory(Path.Combine(folder, "prefs"));
        using var orca = Started("/usr/bin/python3", [Path.Combine(AppContext.BaseDirectory, "e2e", "orca_line_by_line.py"),
            "--replace", "-d", "braille", "--user-prefs", Path.Combine(folder, "prefs"), "--debug-file", debug], environment);
        Process? game = null;
        try
        {
            int said = Heard(debug, "Screen reader on.", 0);
            game = GameProcess.StartWindow(["--data-dir", Path.Combine(folder, "data"), "--seed", "1", "--size", "1280x720"], environment);
            var window = GameProcess.WindowOf(game);
            WindowSession.Xdotool("windowfocus", "--sync", window);
            said = Heard(debug, "Pairs frame.", said);
            foreach (var (key, line) in Journey)
            {
                WindowSession.Xdotool("key", "--window", window, key);
                said = Heard(debug, line, said);
            }
        }
        finally
        {
            End(game);
            End(orca);
            File.Copy(debug, Path.Combine(WindowSession.ArtifactsFolder, "orca-debug.txt"), overwrite: true);
        }
        var spoken = Spoken(debug);
        int at = 0;
        foreach (var expected in Expected)
        {
            at = spoken.IndexOf(expected, at);
            Assert.True(at >= 0, $"Orca did not say \"{expected}\" in its turn; it said:\n{string.Join("\n", spoken)}");
        }
        Assert.Contains(Announced, spoken);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Each key, and what Orca has said once it has taken it in (the line is awaited, not required there: the end checks the order).</summary>
    private static readonly (string Key, string Said)[] Journey =
    [
        ("Tab", "Play push button."),
        ("Down", "Versus push button."),
        ("Up", "Play push button."),
        // The level selection opens with the ring on the level to play next.
        ("Return", "Level 1, no stars yet push button."),
        ("Right", "Level 2, locked push button grayed."),
        ("Left", "Level 1, no stars yet push button."),
    ];

    /// <summary>What Orca says, in this order; among it, the screen's announcement, which comes as the reader's queue allows.</summary>
    private static readonly string[] Expected =
    [
        "Screen reader on.",
        "Pairs frame.",
        "Play push button.",
        "Versus push button.",
        "Play push button.",
        "Choose a level panel.",
        "Level 1, no stars yet push button.",
        "Level 2, locked push button grayed.",
        "Level 1, no stars yet push button.",
    ];

    private const string Announced = "notification Choose a level. 1 of 16 levels open, 0 of 48 stars.";

    /// <summary>The SPEECH OUTPUT lines of Orca's debug log, each as it was spoken.</summary>
    private static List<string> Spoken(string debug)
    {
        var lines = new List<string>();
        if (!File.Exists(debug)) return lines;
        foreach (var line in File.ReadAllLines(debug))
        {
            int start = line.IndexOf("SPEECH OUTPUT: '", StringComparison.Ordinal);
            if (start < 0) continue;
            start += "SPEECH OUTPUT: '".Length;
            int end = line.IndexOf('\'', start);
            lines.Add(end > start ? line[start..end] : line[start..]);
        }
        return lines;
    }

    /// <summary>
    /// Waits until Orca says <paramref name="said"/> after the <paramref name="after"/> lines it had
    /// said, or for as long as Orca may take (the end checks the order); how many lines it has said then.
    /// </summary>
    private static int Heard(string debug, string said, int after)
    {
        var until = Stopwatch.StartNew();
        while (until.Elapsed < TimeSpan.FromSeconds(15))
        {
            var spoken = Spoken(debug);
            int at = spoken.IndexOf(said, Math.Min(after, spoken.Count));
            if (at >= 0) return at + 1;
            Thread.Sleep(100);
        }
        return after;
    }

    private static Process Started(string program, string[] args, IDictionary<string, string?> environment)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (k, v) in environment) info.Environment[k] = v;
        var process = Process.Start(info)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Asks the process to end and gives it time to write out its log; then ends it.</summary>
    private static void End(Process? process)
    {
        if (process == null || process.HasExited) return;
        using (var term = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)])) term.WaitForExit();
        if (!process.WaitForExit(10_000)) process.Kill();
        process.WaitForExit();
    }
}

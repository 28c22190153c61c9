using System.Diagnostics;
using System.Globalization;

namespace Pairs.Tests.E2e;

/// <summary>The game as a screen reader sees it on Linux: the tree through pyatspi, in a private session with its own accessibility bus.</summary>
// Alone: a screen reader listens to the whole display's keys, and the tour moves its input focus.
[Collection(nameof(Robustness.WindowTests))]
public class ScreenReaderTests
{
    private static string Listing => Path.Combine(Repository.Root, "docs", "access-tree.md");

    [ScreenReaderFact]
    public void A_tour_through_pyatspi_sees_each_screen_as_listed_hears_the_focus_and_presses_play_and_a_card()
    {
        var dataDir = Directory.CreateTempSubdirectory("pairs-e2e-reader-").FullName;
        using var desktop = new DesktopSession(animations: true, portalReducedMotion: null);
        desktop.EnableAccessibility();
        using var game = GameProcess.StartWindow(["--data-dir", dataDir, "--seed", "1", "--size", "1280x720"], desktop.Environment);
        try
        {
            var window = GameProcess.WindowOf(game);
            var tour = desktop.RunPython(Path.Combine(AppContext.BaseDirectory, "e2e", "reader_tour.py"), window);
            File.WriteAllText(Path.Combine(WindowSession.ArtifactsFolder, "reader-tour.txt"), tour.Output + tour.Errors);
            Assert.True(tour.ExitCode == 0, tour.Output + tour.Errors);
            var seen = Sections(tour.Output);
            var listed = Sections(ListedTrees());
            Assert.Equal(5, listed.Count);
            Assert.Equal(listed.Keys, seen.Keys.Where(listed.ContainsKey));
            foreach (var (screen, tree) in listed) Assert.True(tree == seen[screen], $"{screen}:\n{seen[screen]}\nlisted:\n{tree}");
            // Tab's first stop is the screen's main button.
            Assert.Contains("focus: Play\n", tour.Output);
            Assert.Matches(@"card: Row 1, column 1, (?!face down)\w", tour.Output);
        }
        finally
        {
            if (!game.HasExited) game.Kill();
            game.WaitForExit();
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [ScreenReaderFact]
    public void A_reader_started_after_the_game_finds_its_main_menu_once_the_window_next_gains_the_focus_and_before_nothing_is_loaded()
    {
        var dataDir = Directory.CreateTempSubdirectory("pairs-e2e-reader-").FullName;
        using var desktop = new DesktopSession(animations: true, portalReducedMotion: null);
        desktop.StartAccessibilityBus();
        using var game = GameProcess.StartWindow(["--data-dir", dataDir, "--seed", "1", "--size", "1280x720"], desktop.Environment);
        try
        {
            var window = GameProcess.WindowOf(game);
            // With the status off, the focus gained asks and starts nothing: no D-Bus library, no thread kept.
            Refocus(window);
            // The question waits a quarter of a second at most for its answer.
            Thread.Sleep(1000);
            Assert.DoesNotContain("Tmds.DBus.Protocol", File.ReadAllText($"/proc/{game.Id}/maps"));
            Assert.DoesNotContain("Reader question", Directory.GetDirectories($"/proc/{game.Id}/task").Select(t => File.ReadAllText(Path.Combine(t, "comm")).Trim()));

            // Orca starting says so on the accessibility bus; the player comes back to the game's window.
            desktop.TurnOn("IsEnabled");
            Refocus(window);
            var tour = desktop.RunPython(Path.Combine(AppContext.BaseDirectory, "e2e", "reader_tour.py"), window, "main-menu");
            Assert.True(tour.ExitCode == 0, tour.Output + tour.Errors);
            // As listed, with the video button the menu shows once its video has loaded, seconds after the start.
            Assert.Equal(Sections(ListedTrees())["Main menu"] + "    push button \"Watch a video to support the game\"\n", Sections(tour.Output)["Main menu"]);
            Assert.Contains("Tmds.DBus.Protocol", File.ReadAllText($"/proc/{game.Id}/maps"));
        }
        finally
        {
            if (!game.HasExited) game.Kill();
            game.WaitForExit();
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>Takes the input focus from the game's window and gives it back, as a player coming back from another program does.</summary>
    private static void Refocus(string window)
    {
        WindowSession.Xdotool("windowfocus", WindowSession.Xdotool("search", "--maxdepth", "0", "").Trim());
        // Apart by more than a frame, so the game sees its window lose the focus before it comes back.
        Thread.Sleep(300);
        WindowSession.Xdotool("windowfocus", "--sync", window);
    }

    [ScreenReaderTheory]
    [InlineData(null, null, 0)]
    [InlineData(1, null, 1)]
    [InlineData(null, "1", 1)]
    public void A_screen_reader_that_reads_the_tree_speaks_for_the_game_unless_the_player_turned_read_aloud_on(int? stored, string? noBridge, int expected)
    {
        var dataDir = Directory.CreateTempSubdirectory("pairs-e2e-reader-").FullName;
        try
        {
            if (stored is int s) File.WriteAllText(Path.Combine(dataDir, "settings.txt"), $"ReadAloud={s}\n");
            using var desktop = new DesktopSession(animations: true, portalReducedMotion: null);
            desktop.EnableAccessibility(screenReader: true);
            desktop.Environment["NO_AT_BRIDGE"] = noBridge;
            var run = GameProcess.Run(["--script", "-", "--data-dir", dataDir], "dump\nquit\n", desktop.Environment);
            Assert.True(run.ExitCode == 0, run.Errors);
            var dump = System.Text.Json.JsonDocument.Parse(run.Output.Split('\n').First(l => l.StartsWith('{'))).RootElement;
            Assert.Equal(expected, dump.GetProperty("settings").GetProperty("ReadAloud").GetInt32());
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>The code blocks of the listing beside docs/scenes.md, each under its "## screen" heading, as the tour prints them.</summary>
    private static string ListedTrees()
    {
        var text = new System.Text.StringBuilder();
        bool inBlock = false;
        foreach (var line in File.ReadAllLines(Listing))
        {
            if (line.StartsWith("## ", StringComparison.Ordinal)) text.Append(line).Append('\n');
            else if (line.StartsWith("```", StringComparison.Ordinal)) inBlock = !inBlock;
            else if (inBlock) text.Append(line).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>Each "## screen" heading's listing: the lines under it up to a blank line.</summary>
    private static Dictionary<string, string> Sections(string text)
    {
        var sections = new Dictionary<string, string>();
        string? heading = null;
        foreach (var line in text.Split('\n'))
        {
            if (line.StartsWith("## ", StringComparison.Ordinal))
            {
                heading = line[3..].Trim();
                sections[heading] = "";
            }
            else if (line.Trim().Length == 0) heading = null;
            else if (heading != null) sections[heading] += line.TrimEnd() + "\n";
        }
        return sections;
    }
}

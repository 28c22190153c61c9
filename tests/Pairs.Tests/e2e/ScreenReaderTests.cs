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

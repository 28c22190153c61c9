using System.Text.Json;
using Pairs.Tests.Robustness;

namespace Pairs.Tests.E2e;

/// <summary>
/// The window prepares its start on other threads, and plays the first scene once on a game of
/// its own before the real one starts: none of that may show in the real game.
/// </summary>
[Collection(nameof(WindowTests))]
public class WindowStartTests : IDisposable
{
    private readonly string headlessDir = Directory.CreateTempSubdirectory("pairs-start-headless-").FullName;
    private readonly string windowDir = Directory.CreateTempSubdirectory("pairs-start-window-").FullName;

    public void Dispose()
    {
        Directory.Delete(headlessDir, recursive: true);
        Directory.Delete(windowDir, recursive: true);
    }

    [WindowFact]
    public void A_level_started_in_the_window_deals_logs_and_stores_as_the_same_seed_does_headless()
    {
        const string script = "click Begin\ndump\nclick Paused\nclick MainMenu\nwait 1.5\ndump\nquit\n";
        var headless = GameProcess.Run(new[] { "--headless", "--scene", "5", "--seed", "11", "--data-dir", headlessDir, "--script", "-" }, script);
        var window = GameProcess.Run(new[] { "--scene", "5", "--seed", "11", "--data-dir", windowDir, "--script", "-" }, "frames 1\n" + script);

        Assert.Equal(0, headless.ExitCode);
        Assert.Equal(0, window.ExitCode);
        Assert.Equal(LogLines(headless.Output), LogLines(window.Output).Where(l => !l.StartsWith("No sound device", StringComparison.Ordinal)));
        var (dealtHeadless, dealtWindow) = (Dumps(headless.Output), Dumps(window.Output));
        Assert.Equal(Scripted.Cards(dealtHeadless[0]), Scripted.Cards(dealtWindow[0]));
        Assert.Equal(Scripted.Store(dealtHeadless[1]), Scripted.Store(dealtWindow[1]));
        Assert.Equal(Progress(headlessDir), Progress(windowDir)); // the window adds only its own place, in settings.txt
    }

    private static List<string> LogLines(string output) =>
        output.Split('\n').Where(l => l.Length > 0 && !l.StartsWith('{')).ToList();

    /// <summary>The progress files in the data folder: each one's name and text, in name order.</summary>
    private static List<string> Progress(string dir) =>
        Directory.GetFiles(dir, "prefs.txt*").Order(StringComparer.Ordinal).Select(f => $"{Path.GetFileName(f)}: {File.ReadAllText(f)}").ToList();

    private static List<JsonElement> Dumps(string output) =>
        output.Split('\n').Where(l => l.StartsWith('{')).Select(l => JsonDocument.Parse(l).RootElement).ToList();
}

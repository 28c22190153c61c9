using Pairs.Engine.Headless;

namespace Pairs.Tests.Robustness;

/// <summary>
/// The real window handled as a desktop would handle it: the game plays on through all of it.
/// Alone, because it moves the display's input focus, which another window test would feel.
/// </summary>
[CollectionDefinition(nameof(WindowTests), DisableParallelization = true)]
[Collection(nameof(WindowTests))]
public class WindowTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("pairs-window-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    /// <summary>
    /// Xvfb runs no window manager, so minimising (which asks one to iconify) and activating
    /// (which asks one to raise and focus) are done as a window manager does them: the window
    /// is unmapped and mapped again, and the input focus is moved by hand.
    /// </summary>
    [WindowFact]
    public void Resized_to_the_smallest_and_to_4K_hidden_shown_and_refocused_the_window_plays_on()
    {
        using var game = new WindowGame(dataDir);
        string root = WindowGame.Xdotool("search", "--maxdepth", "0", "--name", "").Trim();
        var steps = new (string Name, string[][] Commands, (int, int) Size)[]
        {
            ("smallest", [["windowsize", game.Id, "800", "450"]], (800, 450)),
            ("4k", [["windowsize", game.Id, "3840", "2160"]], (3840, 2160)),
            ("minimised", [["windowsize", game.Id, "1280", "720"], ["windowminimize", game.Id], ["windowunmap", game.Id]], (1280, 720)),
            ("restored", [["windowmap", game.Id], ["windowfocus", game.Id]], (1280, 720)),
            ("focus-lost", [["windowfocus", root]], (1280, 720)),
            ("focus-back", [["windowfocus", game.Id]], (1280, 720)),
        };

        long frame = Scripted.Frame(game.Dump());
        foreach (var (name, commands, size) in steps)
        {
            foreach (var command in commands) WindowGame.Xdotool(command);
            game.Send("wait 0.4\n");
            var dump = game.Dump();
            Assert.True(Scripted.Frame(dump) > frame, $"{name}: no frame ran");
            frame = Scripted.Frame(dump);
            Assert.True(game.Running, $"{name}: the game ended");
            Assert.Equal(size, game.Screenshot("robustness-window-" + name));
        }

        // And it still plays: Play leads on to the level selection.
        game.Send("click PlayGame\nwait 1.2\n");
        Assert.Equal("LevelSelection1", game.Dump().GetProperty("scene").GetString());
        Assert.Equal(0, game.Finish());
    }

    /// <summary>The screenshot mistakes only the window can make.</summary>
    [WindowTheory]
    [InlineData("shot.jpg", "a screenshot is saved as PNG; give a name ending in .png, not \"shot.jpg\"")]
    [InlineData("{blocker}/shot.png", "cannot write the screenshot {blocker}/shot.png")]
    public void A_screenshot_the_window_cannot_save_stops_the_run_with_exit_3(string file, string reason)
    {
        var blocker = Path.Combine(dataDir, "blocker");
        File.WriteAllText(blocker, "a file where a folder should be");
        using var game = new GameSession(new[] { "--script", "-", "--data-dir", dataDir });
        game.Send($"frames 2\nscreenshot {file.Replace("{blocker}", blocker)}\ndump\n");
        Assert.Equal(ScriptRunner.ScriptError, game.Finish());
        Assert.StartsWith($"script line 2: {reason.Replace("{blocker}", blocker)}", game.Errors.Split('\n').Last(l => l.StartsWith("script line")));
    }
}

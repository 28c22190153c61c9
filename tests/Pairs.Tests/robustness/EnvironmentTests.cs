using System.Diagnostics;

namespace Pairs.Tests.Robustness;

/// <summary>The window on a machine that lacks something: the game says so in one line and plays, or says why it cannot.</summary>
[Collection(nameof(WindowTests))]
public class EnvironmentTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("pairs-environment-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [WindowTheory]
    [InlineData("no-sound-device", "No sound device found; the game plays silently.")]
    [InlineData("no-fonts", "No system font found; using the built-in font.")]
    public void Without_it_the_game_says_so_once_and_plays(string lacking, string line)
    {
        using var game = new WindowGame(Path.Combine(dir, "data"), Lacking(lacking));
        game.Send("click PlayGame\nwait 1.2\n");
        Assert.Equal("LevelSelection1", game.Dump().GetProperty("scene").GetString());
        Assert.Equal((1280, 720), game.Screenshot("robustness-" + lacking));
        Assert.Equal(0, game.Finish());
        Assert.Single(game.Log, l => l == line);
    }

    [WindowFact]
    public void Without_the_native_graphics_library_the_window_says_why_in_one_line_and_exits_1()
    {
        // The game as installed, less raylib's native library.
        var app = Directory.CreateDirectory(Path.Combine(dir, "app")).FullName;
        var built = Path.GetDirectoryName(GameProcess.Dll)!;
        foreach (var file in new[] { "pairs.dll", "pairs.deps.json", "pairs.runtimeconfig.json", "Pairs.Engine.dll", "Pairs.Desktop.dll", "Raylib-cs.dll" })
            File.Copy(Path.Combine(built, file), Path.Combine(app, file));
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { Path.Combine(app, "pairs.dll"), "--data-dir", Path.Combine(dir, "data") }) start.ArgumentList.Add(arg);

        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEnd();
        game.WaitForExit();

        Assert.Equal(1, game.ExitCode);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("pairs: cannot start the window: raylib's native library could not be used", line);
        Assert.Equal("", output.Result);
    }

    /// <summary>
    /// The environment of a machine without the thing: PulseAudio, ALSA and JACK all pointed
    /// at nothing, so no sound backend finds a device even where the machine has one; or a
    /// font configuration that knows no fonts.
    /// </summary>
    private Dictionary<string, string?> Lacking(string lacking)
    {
        if (lacking == "no-sound-device")
        {
            var alsa = Path.Combine(dir, "asound.conf");
            File.WriteAllText(alsa, "");
            return new()
            {
                ["PULSE_SERVER"] = "unix:/nonexistent",
                ["ALSA_CONFIG_PATH"] = alsa,
                ["AUDIODEV"] = "null",
                ["JACK_NO_START_SERVER"] = "1",
            };
        }
        var fonts = Path.Combine(dir, "fonts.conf");
        File.WriteAllText(fonts, "<?xml version=\"1.0\"?>\n<!DOCTYPE fontconfig SYSTEM \"fonts.dtd\">\n<fontconfig></fontconfig>\n");
        return new() { ["FONTCONFIG_FILE"] = fonts };
    }
}

using System.Diagnostics;
using System.IO.Compression;
using Pairs.Desktop;
using Pairs.Engine;
using Pairs.Tests.Desktop.Uia;
using Pairs.Tests.Release;

namespace Pairs.Tests.E2e;

/// <summary>
/// The Windows download's UI Automation tree as another process reads it: the game under Wine in a
/// window, and beside it a small client of ours (uia_tree.c, built with MinGW against Wine's headers)
/// that walks the tree through UIAutomationCore's flat functions. Wine 8 reads names, control types,
/// automation ids, focus and the tree's shape across processes; patterns and events it lacks, so
/// those are held in-process (UiaBridgeTests).
/// </summary>
[Collection(nameof(Robustness.WindowTests))]
public class UiaWineTests
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(120);

    [UiaWineFact]
    public void A_client_in_another_process_reads_three_screens_as_the_provider_gives_them()
    {
        var work = Directory.CreateTempSubdirectory("pairs-uia-wine-").FullName;
        var environment = new Dictionary<string, string?>
        {
            ["WINEPREFIX"] = Path.Combine(work, "prefix"),
            ["WINEDEBUG"] = "-all",
            // No web browser engine to fetch, and no crash debugger to hang on a function Wine lacks.
            ["WINEDLLOVERRIDES"] = "mshtml=;winedbg.exe=d",
        };
        try
        {
            string client = Path.Combine(work, "uia_tree.exe");
            Run(UiaWineFactAttribute.Compiler, ["-O2", "-Wall", "-Werror", "-I", UiaWineFactAttribute.WineHeaders, "-o", client,
                Path.Combine(AppContext.BaseDirectory, "e2e", "uia_tree.c"),
                Path.Combine(UiaWineFactAttribute.WineLibraries, "libuiautomationcore.a"), "-loleaut32", "-lole32"], environment);
            var zips = Directory.GetFiles(ReleaseTheoryAttribute.Dist!, "pairs-*-win-x64.zip");
            Assert.Single(zips);
            ZipFile.ExtractToDirectory(zips[0], work);
            string exe = Directory.GetFiles(work, "pairs.exe", SearchOption.AllDirectories).Single();
            Run(UiaWineFactAttribute.Wine, ["wineboot", "--init"], environment);
            var said = new System.Text.StringBuilder();
            using var game = Start(UiaWineFactAttribute.Wine, [Windows(exe), "--data-dir", Windows(Path.Combine(work, "data")), "--seed", "1",
                "--size", "1280x720", "--script", "-"], environment, said);
            try
            {
                // Once the advert's video button has come, Tab puts the focus ring on Play; in the settings on Close;
                // on the level selection on level 1.
                var listed = InProcess();
                game.StandardInput.Write("wait 3\nkey Tab\n");
                string menu = ReadWhileRunning(game, client, "PlayGame", environment);
                game.StandardInput.Write("click OpenSettings\nwait 1\nkey Tab\n");
                string settings = ReadWhileRunning(game, client, "CloseSettings", environment);
                game.StandardInput.Write("back\nwait 1\nclick PlayGame\nwait 2\nkey Tab\n");
                string levels = ReadWhileRunning(game, client, "LvButton1", environment);
                File.WriteAllText(Path.Combine(WindowSession.ArtifactsFolder, "uia-wine-tree.txt"), $"{menu}\n{settings}\n{levels}");
                Assert.Equal(listed.Menu, menu);
                Assert.Equal(listed.Settings, settings);
                Assert.Equal(listed.Levels, levels);

                // The window closes and lets go of the readers: the game ends as it should.
                game.StandardInput.Write("quit\n");
                game.StandardInput.Close();
                Assert.True(game.WaitForExit(60_000), "the game did not end after its script");
                Assert.True(game.ExitCode == 0, $"the game ended with {game.ExitCode}: {Said(said)}");
            }
            finally
            {
                Run("/usr/lib/wine/wineserver", ["-k"], environment, check: false);
                if (!game.WaitForExit(20_000)) game.Kill(entireProcessTree: true);
            }
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>
    /// The tree read by the client while the game runs a frame at a time, so that its window answers:
    /// once the element of automation id <paramref name="focused"/> has the focus.
    /// </summary>
    private static string ReadWhileRunning(Process game, string client, string focused, IDictionary<string, string?> environment)
    {
        using var reading = new CancellationTokenSource();
        var frames = Task.Run(async () =>
        {
            while (!reading.IsCancellationRequested)
            {
                await game.StandardInput.WriteAsync("frames 1\n");
                await game.StandardInput.FlushAsync();
                await Task.Delay(20);
            }
        });
        try
        {
            return Run(UiaWineFactAttribute.Wine, [Windows(client), "Pairs", "90", focused], environment).Replace("\r", "");
        }
        finally
        {
            reading.Cancel();
            frames.Wait();
        }
    }

    /// <summary>
    /// The main menu with its advert and the focus ring on Play, the settings over it with the ring on
    /// Close, and the level selection with the ring on level 1, as the provider lists them in the headless host.
    /// </summary>
    private static (string Menu, string Settings, string Levels) InProcess()
    {
        var play = new Play(adFillRate: 1f);
        play.Wait(3);
        play.Host.Press(Key.Tab);
        var bridge = new UiaBridge(play.Game, 0, "Pairs", new RecordingUiaEvents());
        string menu = UiaListing.Of(bridge.Root);
        Assert.Contains("    Button \"Play\" #PlayGame focused\n", menu);
        Assert.Contains("    Button \"Watch a video to support the game\" #Display_VideoAD\n", menu);
        play.Click("OpenSettings");
        play.Wait(1);
        play.Host.Press(Key.Tab);
        string settings = UiaListing.Of(bridge.Root);
        Assert.Contains("    Window \"Settings\" #settingsUI\n", settings);
        Assert.Contains("      Button \"Close\" #CloseSettings focused\n", settings);
        Assert.Contains("      Slider \"Music, 100%\" #MusicVolume\n", settings);
        play.Back();
        play.Wait(1);
        play.Click("PlayGame");
        play.Wait(2);
        play.Host.Press(Key.Tab);
        string levels = UiaListing.Of(bridge.Root);
        Assert.Contains("    Button \"Level 1, no stars yet\" #LvButton1 focused\n", levels);
        Assert.Contains("    Button \"Level 2, locked\" #LvButton2 disabled\n", levels);
        return (menu, settings, levels);
    }

    private static string Said(System.Text.StringBuilder said)
    {
        lock (said) return said.ToString();
    }

    /// <summary>The path as a program under Wine names it, on the drive Wine maps to the root.</summary>
    private static string Windows(string path) => "Z:" + path.Replace('/', '\\');

    /// <summary>Starts a program whose standard input the test writes; what it says on standard error is kept.</summary>
    private static Process Start(string program, IEnumerable<string> args, IDictionary<string, string?> environment, System.Text.StringBuilder said)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (name, value) in environment) info.Environment[name] = value;
        var process = Process.Start(info)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) lock (said) said.Append(e.Data).Append('\n');
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Runs a program to its end, within <see cref="Bound"/>; its standard output, or a failure with what it said.</summary>
    private static string Run(string program, IEnumerable<string> args, IDictionary<string, string?> environment, bool check = true)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (name, value) in environment) info.Environment[name] = value;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Bound))
        {
            process.Kill(entireProcessTree: true);
            throw new Xunit.Sdk.XunitException($"{program} {string.Join(' ', info.ArgumentList)} did not end within {Bound.TotalSeconds} s");
        }
        if (check && process.ExitCode != 0)
            throw new Xunit.Sdk.XunitException($"{program} {string.Join(' ', info.ArgumentList)} ended with {process.ExitCode}: {output.Result}{errors.Result}");
        return output.Result;
    }
}

/*
 * Starts the published native binary directly and plays it through its standard streams. The test
 * opens level 1 from the menu, reads the card positions from a dump, taps the pairs and quits.
 * Commands sent before the dump are fixed, while those after it are built from what the dump says.
 */
using System.Diagnostics;
using System.Text.Json;
using Pairs.Tests.Robustness;

namespace Pairs.Tests.Cli;

/// <summary>
/// The NativeAOT build played from the main menu to level 1 cleared. Runs only when
/// PAIRS_AOT_BINARY names a published binary (skipped elsewhere): a trimmed
/// build can lose what the engine reaches by reflection, such as the fields a card copy remaps.
/// </summary>
public class NativeAotTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("pairs-aot-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [NativeBinaryFact]
    public async Task The_native_binary_plays_from_the_menu_to_level_1_cleared()
    {
        // The attribute skips the test when the variable is unset or empty, so the value is not
        // null here.
        var binary = NativeBinaryFactAttribute.Binary!;
        Assert.True(File.Exists(binary), $"PAIRS_AOT_BINARY names {binary}, which does not exist");

        var info = new ProcessStartInfo(binary)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "--headless", "--script", "-", "--data-dir", dataDir }) info.ArgumentList.Add(arg);
        using var game = Process.Start(info)!;
        // Reading errors starts at once, so a full error pipe can't block the game, and the text
        // is ready for the failure message below.
        var errors = game.StandardError.ReadToEndAsync();
        foreach (var line in new[] { "click PlayGame", "wait 1", "frames 1", "click LvButton1", "frames 1", "click Begin", "dump" })
            game.StandardInput.WriteLine(line);
        game.StandardInput.Flush();

        string? dump;
        // The loop ends at the dump or at null, which means that the output closed first.
        while ((dump = await game.StandardOutput.ReadLineAsync()) != null && !dump.StartsWith('{')) { }
        if (dump == null) Assert.Fail($"the game ended before its dump: {await errors}");
        using var json = JsonDocument.Parse(dump);
        Assert.Equal("Level1", json.RootElement.GetProperty("scene").GetString());
        // Equal ids become neighbours, so each two taps make a match.
        var cards = Scripted.Cards(json.RootElement).OrderBy(c => c.Id).ToList();
        Assert.Equal(6, cards.Count);
        // Invariant formatting keeps a point as the decimal mark under any system language.
        foreach (var card in cards) game.StandardInput.WriteLine(FormattableString.Invariant($"tap {card.X} {card.Y}"));
        game.StandardInput.WriteLine("quit");
        game.StandardInput.Close();

        var rest = await game.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await game.WaitForExitAsync(timeout.Token);
        Assert.Equal("", await errors);
        Assert.Equal(0, game.ExitCode);
        Assert.Contains("YOU WIN!", rest);
    }
}

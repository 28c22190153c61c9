using System.Buffers.Binary;
using System.Diagnostics;
using System.Text.Json;
using Pairs.Tests.E2e;

namespace Pairs.Tests.Robustness;

/// <summary>
/// The built game in a real window, driven by a script on standard input, with its window
/// handled from outside as a desktop would: resized, hidden, shown and given or denied focus.
/// </summary>
internal sealed class WindowGame : IDisposable
{
    private readonly GameSession game;

    public WindowGame(string dataDir, IDictionary<string, string?>? environment = null)
    {
        game = new GameSession(new[] { "--script", "-", "--data-dir", dataDir, "--size", "1280x720" }, environment);
        // Once the script answers, the window is open.
        game.Dump();
        Id = Xdotool("search", "--pid", game.Id.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
    }

    /// <summary>The X window id.</summary>
    public string Id { get; }

    public IReadOnlyList<string> Log => game.Log;

    public bool Running => !game.HasExited;

    public void Send(string lines) => game.Send(lines);

    public JsonElement Dump() => game.Dump();

    /// <summary>Saves the next drawn frame under <paramref name="name"/> among the test artefacts; returns its size in pixels.</summary>
    public (int Width, int Height) Screenshot(string name)
    {
        var path = Path.Combine(WindowSession.ArtifactsFolder, name + ".png");
        File.Delete(path);
        game.Send($"screenshot {path}\n");
        game.Dump();
        var header = File.ReadAllBytes(path).AsSpan(0, 24);
        Assert.True(header[1..4].SequenceEqual("PNG"u8), $"{path} is not a PNG");
        return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }

    public static string Xdotool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return output.Result;
    }

    public int Finish()
    {
        game.Send("quit\n");
        return game.Finish();
    }

    public void Dispose() => game.Dispose();
}

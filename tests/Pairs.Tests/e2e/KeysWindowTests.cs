/*
 * Drives the game's real window by script lines and by keystrokes, reading each outcome from a
 * dump, so that both routes must move the focus alike.
 */
using Pairs.Tests.Robustness;

namespace Pairs.Tests.E2e;

/// <summary>Keys in the real window: the driver's <c>key</c> and <c>pad</c> lines, and the keyboard's own keys.</summary>
[Collection(nameof(WindowTests))]
public class KeysWindowTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("pairs-keys-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [WindowFact]
    public void Script_keys_and_real_keys_walk_the_menu_both_ways_and_a_pad_line_begins_a_level()
    {
        using var game = new WindowSession(dataDir);
        game.Send("key Tab");
        Assert.Equal("PlayGame", game.Dump().GetProperty("focus").GetString());
        game.Send("key Tab");
        // Kept rather than named, so the real Tab below can be held to the same control.
        var second = game.Dump().GetProperty("focus").GetString();
        Assert.NotEqual("PlayGame", second);
        game.Send("key Shift+Tab");
        Assert.Equal("PlayGame", game.Dump().GetProperty("focus").GetString());

        // The focus is back on PlayGame here, where the script's second Tab also started.
        game.Focus();
        game.Key("Tab");
        Assert.Equal(second, game.Dump().GetProperty("focus").GetString());
        game.Key("shift+Tab");
        Assert.Equal("PlayGame", game.Dump().GetProperty("focus").GetString());
        game.Key("F2");
        Assert.True(game.Dump().GetProperty("speech").GetProperty("on").GetBoolean());
        // Ends this game before the next opens on the same data folder; its using would only
        // dispose it at the method's end.
        game.Quit();

        using var level = new WindowSession(dataDir, startScene: "Level1");
        level.Send("pad A");
        Assert.True(level.Dump().GetProperty("clock").GetProperty("running").GetBoolean());
        level.Quit();
    }
}

using Pairs.Tests.Robustness;

namespace Pairs.Tests.E2e;

/// <summary>
/// A window the window manager does not map yet: the game goes on without it (script lines run, a
/// level's clock pauses as in the background, quit quits) and draws once the window is mapped.
/// </summary>
public sealed class HeldMapTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("pairs-held-map-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [HeldMapFact]
    public void A_window_not_yet_mapped_plays_on_draws_once_mapped_and_pauses_its_level_when_unmapped()
    {
        using var desktop = new HeldMapDesktop();
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = desktop.Display };
        using var game = new GameSession(["--script", "-", "--scene", "Level1", "--size", "800x450", "--data-dir", dataDir], environment);

        // Held: the script's lines run all the same.
        game.Send("frames 30\n");
        var held = game.Dump();
        Assert.Equal("Level1", held.GetProperty("scene").GetString());
        Assert.True(Scripted.Object(held, "Begin").GetProperty("active").GetBoolean());

        Assert.Equal(1, desktop.MapHeldWindows());
        var shot = Path.Combine(dataDir, "mapped.png");
        game.Send($"click Begin\nwait 0.5\nscreenshot {shot}\n");
        var playing = game.Dump();
        Assert.True(playing.GetProperty("clock").GetProperty("running").GetBoolean());
        Assert.True(new FileInfo(shot).Length > 10_000, "the mapped window drew no picture of the level");

        // Unmapped, as a workspace switched away: in the background, so the level pauses.
        Assert.Equal(1, desktop.UnmapWindows());
        game.Send("wait 0.5\n");
        var away = game.Dump();
        Assert.True(Scripted.Object(away, "pausedMenuUI").GetProperty("active").GetBoolean());
        game.Send("wait 1\n");
        Assert.Equal(away.GetProperty("clock").GetProperty("timeLeft").GetSingle(),
            game.Dump().GetProperty("clock").GetProperty("timeLeft").GetSingle());
        Assert.Equal(0, game.Finish());
    }

    [HeldMapFact]
    public void Quit_ends_a_window_that_was_never_mapped()
    {
        using var desktop = new HeldMapDesktop();
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = desktop.Display };
        using var game = new GameSession(["--script", "-", "--size", "800x450", "--data-dir", dataDir], environment);

        game.Send("click PlayGame\nwait 2\n");
        Assert.Equal("LevelSelection1", game.Dump().GetProperty("scene").GetString());
        game.Send("quit\n");
        Assert.Equal(0, game.Finish());
    }
}

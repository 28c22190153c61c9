/*
 * Checks where the game's window opens and what it stores on closing, by writing settings.txt
 * beforehand, starting real games on that folder and asking the X server for their geometry. Most
 * cases pass sizeGiven: false, because a --size option would override the remembered values.
 * Stored values are read only after Quit, which waits for the process to end. The expected numbers
 * assume the 1920×1080 screen.
 */
using Pairs.Tests.Robustness;

namespace Pairs.Tests.E2e;

/// <summary>
/// The real window under Xvfb (one 1920×1080 screen) opens where it was last closed, if that
/// still fits. Alone with the other window tests, so no other game's window lies over its own.
/// </summary>
[Collection(nameof(WindowTests))]
public sealed class WindowPlaceTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("pairs-window-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    private string SettingsPath => Path.Combine(dataDir, "settings.txt");

    /// <summary>
    /// Replaces the whole file, so no other setting survives it.
    /// </summary>
    private void Remember(int x, int y, int width, int height) =>
        File.WriteAllText(SettingsPath, $"WindowHeight={height}\nWindowWidth={width}\nWindowX={x}\nWindowY={y}\n");

    [WindowFact]
    public void The_window_opens_at_its_remembered_size_and_place_and_remembers_where_it_was_closed()
    {
        Remember(200, 150, 1000, 600);
        using (var game = new WindowSession(dataDir, sizeGiven: false))
        {
            Assert.Equal((200, 150, 1000, 600), game.Geometry());
            game.Move(40, 30);
            game.Quit();
        }
        var stored = File.ReadAllText(SettingsPath);
        // The newline is part of the check: without it, WindowX=400 would match as well.
        Assert.Contains("WindowX=40\n", stored);
        Assert.Contains("WindowY=30\n", stored);
        Assert.Contains("WindowWidth=1000\n", stored);

        using var again = new WindowSession(dataDir, sizeGiven: false);
        Assert.Equal((40, 30, 1000, 600), again.Geometry());
    }

    [WindowFact]
    public void Of_two_windows_on_one_folder_the_one_closed_last_leaves_its_place_though_it_never_moved()
    {
        Remember(200, 150, 1000, 600);
        using (var moved = new WindowSession(dataDir, sizeGiven: false))
        using (var still = new WindowSession(dataDir, sizeGiven: false))
        {
            Assert.Equal((200, 150, 1000, 600), still.Geometry());
            moved.Move(40, 30);
            moved.Quit();
            Assert.Contains("WindowX=40\n", File.ReadAllText(SettingsPath));
            // The order is the point: the file holds 40, 30 from the first window until this one
            // closes and writes its own 200, 150 over it.
            still.Quit();
        }
        var stored = File.ReadAllText(SettingsPath);
        Assert.Contains("WindowX=200\n", stored);
        Assert.Contains("WindowY=150\n", stored);
    }

    /// <summary>
    /// The first place starts right of the screen. The second starts on it but would reach 2500
    /// across and 1300 down. The third shows only its rightmost 100 pixels, as -900 + 1000 = 100.
    /// Being partly visible is thus not enough.
    /// </summary>
    [WindowTheory]
    [InlineData(4000, 100, 1000, 600)]
    [InlineData(1500, 700, 1000, 600)]
    [InlineData(-900, 0, 1000, 600)]
    public void A_place_off_every_monitor_gives_the_default_size_centred(int x, int y, int width, int height)
    {
        Remember(x, y, width, height);
        using var game = new WindowSession(dataDir, sizeGiven: false);
        // Centred means (1920 - 1280) / 2 = 320 and (1080 - 720) / 2 = 180.
        Assert.Equal((320, 180, 1280, 720), game.Geometry());
    }

    [WindowFact]
    public void The_size_option_wins_over_the_remembered_place_for_that_run()
    {
        Remember(200, 150, 1000, 600);
        using var game = new WindowSession(dataDir, 900, 500);
        // Only the size is compared; the position is left open.
        var (_, _, width, height) = game.Geometry();
        Assert.Equal((900, 500), (width, height));
    }

    [WindowFact]
    public void Fullscreen_follows_the_setting_and_F11_turns_both_over()
    {
        File.WriteAllText(SettingsPath, "Fullscreen=1\n");
        using var game = new WindowSession(dataDir, sizeGiven: false);
        Assert.Equal((0, 0, 1920, 1080), game.Geometry());
        game.Key("F11");
        Assert.Equal(0, game.Dump().GetProperty("settings").GetProperty("Fullscreen").GetInt32());
        Assert.Equal((1280, 720), (game.Geometry().Width, game.Geometry().Height));

        // These clicks must come while the window is 1280×720: WindowSession works out mouse
        // positions from the size it was constructed with, not from the current one, so in
        // fullscreen they would land elsewhere.
        game.Click("OpenSettings");
        game.Click("Fullscreen");
        Assert.Equal(1, game.Dump().GetProperty("settings").GetProperty("Fullscreen").GetInt32());
        Assert.Equal((1920, 1080), (game.Geometry().Width, game.Geometry().Height));
    }
}

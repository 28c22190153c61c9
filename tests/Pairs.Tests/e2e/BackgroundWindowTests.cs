using System.Text.Json;
using Pairs.Tests.Robustness;

namespace Pairs.Tests.E2e;

/// <summary>
/// The focus moved to another program while a level runs, in a real window. It waits real time
/// and cannot step as the headless tests do: a window's frames keep the display's pace, and what
/// it checks is that the window's own loop holds the clock through ten seconds of wall time in
/// the background (the headless host's pause is <c>BackgroundPauseTests</c>'s).
/// </summary>
[Collection(nameof(WindowTests))]
public class BackgroundWindowTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("pairs-e2e-background-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    private static JsonElement Clock(JsonElement dump) => dump.GetProperty("clock");

    private static string Shown(JsonElement dump) => WindowSession.Object(dump, "timeDisplay").GetProperty("text").GetString()!;

    [BackgroundWindowFact]
    public void The_level_pauses_when_the_focus_goes_the_clock_stands_for_ten_seconds_and_resumes_from_the_same_second()
    {
        using var game = new WindowSession(dataDir, startScene: "Level1");
        game.Click("Begin");
        game.Send("wait 2");
        // Shows that the clock was running beforehand, or a later standstill would prove nothing.
        Assert.True(Clock(game.Dump()).GetProperty("running").GetBoolean());

        using var other = new OtherWindow();
        other.Focus();
        game.Send("wait 0.5");
        var paused = game.Dump();
        Assert.True(WindowSession.Object(paused, "pausedMenuUI").GetProperty("active").GetBoolean());
        Assert.Equal(0, paused.GetProperty("timeScale").GetDouble());
        game.Screenshot("e2e-background-paused");

        game.Send("wait 10");
        var later = game.Dump();
        // Exact equality is right for these doubles: a paused clock must not move at all.
        Assert.Equal(Clock(paused).GetProperty("timeLeft").GetDouble(), Clock(later).GetProperty("timeLeft").GetDouble());
        Assert.Equal(Shown(paused), Shown(later));

        // Back in front, it waits for the player.
        game.Focus();
        game.Send("wait 1");
        var back = game.Dump();
        Assert.True(WindowSession.Object(back, "pausedMenuUI").GetProperty("active").GetBoolean());
        Assert.Equal(Clock(paused).GetProperty("timeLeft").GetDouble(), Clock(back).GetProperty("timeLeft").GetDouble());

        game.Click("Resume");
        var resumed = game.Dump();
        Assert.False(WindowSession.Object(resumed, "pausedMenuUI").GetProperty("active").GetBoolean());
        // The clock runs again by now and may have lost a fraction, so the shown text is compared
        // and not the exact time.
        Assert.Equal(Shown(paused), Shown(resumed));
        game.Send("wait 1.5");
        // More than 1 second must have gone after a wait of 1.5, which leaves half a second of
        // slack for real time.
        Assert.True(Clock(game.Dump()).GetProperty("timeLeft").GetDouble() < Clock(paused).GetProperty("timeLeft").GetDouble() - 1);
    }
}

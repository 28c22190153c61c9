using System.Text.Json;
using Pairs.Engine;

namespace Pairs.Level;

/// <summary>
/// Runs the level's countdown clock. Each frame it counts the game delta off the clock while it
/// runs, shows the whole seconds left and, once the time has fallen below zero, shows the
/// game-over panel and pauses the scene.
/// The relaxed clock counts no time and never runs out: the moves show in its place.
/// </summary>
public sealed class LevelClockTicker : Component, IDumpContributor
{
    private int shownSeconds = int.MinValue;
    private int shownMoves = -1;

    /// <summary>Shows the seconds left.</summary>
    public required Label TimeDisplay;

    /// <summary>The game-over panel, hidden until the time runs out.</summary>
    public required GameObject GameOverPanel;

    /// <summary>The level's clock, handed in by the scene builder.</summary>
    public required LevelClock Clock;

    /// <summary>The star score of the time left now, 0 to 3.</summary>
    public int Stars => Clock.Stars;

    protected override void Update()
    {
        if (Game.Input.WentDown(Key.T)) SayClock();
        if (Clock.Relaxed)
        {
            ShowMoves(Clock.Moves);
            return;
        }
        if (Clock.Running) Clock.TimeLeft -= Game.Time.DeltaTime;
        ShowSeconds(Clock.TimeLeft);
        if (Clock.TimeLeft < 0)
        {
            GameOverPanel.SetActive(true);
            Clock.Running = false;
            Game.Scenes.Pause();
        }
    }

    /// <summary>The nearest whole number, halves away from zero, without decimals; formatted only when it changes.</summary>
    private void ShowSeconds(float timeLeft)
    {
        int seconds = (int)MathF.Round(timeLeft, MidpointRounding.AwayFromZero);
        if (seconds == shownSeconds) return;
        // The last seconds are called out as the clock reaches them, while it runs.
        if (Clock.Running && seconds is 10 or 5 && shownSeconds > seconds) SayClock();
        shownSeconds = seconds;
        TimeDisplay.Text = seconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>"12 moves" in the player's language; formatted only when the count changes.</summary>
    private void ShowMoves(int moves)
    {
        if (moves == shownMoves) return;
        shownMoves = moves;
        TimeDisplay.Text = Game.Texts.Plural("level.moves", moves);
    }

    /// <summary>Read aloud: the time left, or on the relaxed clock the moves made.</summary>
    private void SayClock()
    {
        if (!Game.Speech.Heard) return;
        int seconds = Math.Max(0, (int)MathF.Round(Clock.TimeLeft, MidpointRounding.AwayFromZero));
        Game.Speech.Announce(Clock.Relaxed ? Game.Texts.Plural("level.moves", Clock.Moves) : Game.Texts.Plural("speech.time", seconds));
    }

    public void WriteDump(Utf8JsonWriter json)
    {
        json.WriteStartObject("clock");
        json.WriteNumber("timeLeft", MathF.Round(Clock.TimeLeft, 3));
        json.WriteBoolean("running", Clock.Running);
        json.WriteNumber("score", Clock.Stars);
        json.WriteBoolean("relaxed", Clock.Relaxed);
        json.WriteNumber("moves", Clock.Moves);
        json.WriteEndObject();
    }
}

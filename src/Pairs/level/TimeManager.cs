using System.Text.Json;
using Pairs.Platform;

namespace Pairs.Level;

/// <summary>
/// The level's countdown clock. Each frame it counts the game delta off the shared clock
/// while it runs, shows the whole seconds left and, once the time has fallen below zero,
/// shows the game-over panel and freezes game time (unless the scene is already being left).
/// </summary>
public sealed class TimeManager : Component, IDumpContributor
{
    private int shownSeconds = int.MinValue;

    /// <summary>Shows the seconds left.</summary>
    public Label timeDisplay = null!;

    /// <summary>The game-over panel, hidden until the time runs out.</summary>
    public GameObject gameOverUI = null!;

    /// <summary>The level's clock, handed in by the scene builder.</summary>
    public LevelClock clock = null!;

    /// <summary>The star score of the time left now, 0 to 3.</summary>
    public int currentscore => clock.currentscore;

    protected override void Update()
    {
        if (clock.TimeWork) clock.timeLeft -= Game.Time.DeltaTime;
        ShowSeconds(clock.timeLeft);
        if (clock.timeLeft < 0)
        {
            gameOverUI.SetActive(true);
            clock.TimeWork = false;
            // A way out of the game-over panel set time running for the next scene; the
            // clock of the scene being left must not freeze it again before that scene loads.
            if (!Game.Scenes.LoadPending) Game.Time.TimeScale = 0;
        }
    }

    /// <summary>The nearest whole number, halves away from zero, without decimals; formatted only when it changes.</summary>
    private void ShowSeconds(float timeLeft)
    {
        int seconds = (int)MathF.Round(timeLeft, MidpointRounding.AwayFromZero);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        timeDisplay.Text = seconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
    }

    public void WriteDump(Utf8JsonWriter json)
    {
        json.WriteStartObject("clock");
        json.WriteNumber("timeLeft", MathF.Round(clock.timeLeft, 3));
        json.WriteBoolean("running", clock.TimeWork);
        json.WriteNumber("score", clock.currentscore);
        json.WriteEndObject();
    }
}

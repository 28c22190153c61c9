using Pairs.Engine;
using Pairs.Settings;

namespace Pairs.UI;

/// <summary>
/// Pauses play, as the pause button would, when the window goes into the background (loses the
/// focus or is minimised) while play runs, so no second passes that the player cannot see. It
/// stays paused until the player resumes. Play that is not running (not begun, over, already
/// paused) is left as it is, and so is everything when the player turned the setting off.
/// </summary>
public sealed class BackgroundPause : Component
{
    public required ButtonControl Controls;

    /// <summary>Whether play is under way: a level's clock runs, a versus game is in progress.</summary>
    public required Func<bool> Playing;

    private bool wasInBackground;

    protected override void Update()
    {
        bool inBackground = Game.InBackground;
        if (inBackground && !wasInBackground && Game.Settings.IsOn(GameSettings.PauseInBackground)
            && Playing() && !Controls.IsPaused)
            Controls.Paused();
        wasInBackground = inBackground;
    }
}

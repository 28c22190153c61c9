using System.Diagnostics;

namespace Pairs.Platform.Desktop;

/// <summary>
/// Decides, each turn of the window's loop, whether the turn draws and how long the loop then
/// waits. The game's logic runs every turn at the display's pace whatever is decided here, so
/// its clocks and waits never depend on what is drawn.
/// </summary>
internal sealed class FramePacer
{
    private static readonly long FrameTicks = Stopwatch.Frequency / 60;

    private long due;
    private long drawnChanges = -1;
    private bool stale = true;

    /// <summary>The window's picture is out of date whatever the game says: a new size, restored, focused again.</summary>
    public void Invalidate() => stale = true;

    /// <summary>Whether this turn draws; asked after the game's logic ran, so its changes count.</summary>
    public bool ShouldDraw(Game game, in WindowState window, bool screenshot)
    {
        bool draw =
            screenshot // a script asked for a picture of this very frame
            || !window.Minimized && (stale || game.ChangeCount != drawnChanges || game.IsAnimating());
        if (!draw) return false;
        stale = false;
        drawnChanges = game.ChangeCount;
        return true;
    }

    /// <summary>Waits until the next turn is due: one display frame after this one was, or at once when late.</summary>
    public void WaitForNextTurn()
    {
        long now = Stopwatch.GetTimestamp();
        due = Math.Max(due + FrameTicks, now);
        double ms = Stopwatch.GetElapsedTime(now, due).TotalMilliseconds;
        if (ms >= 0.5) Thread.Sleep((int)Math.Round(ms));
    }
}

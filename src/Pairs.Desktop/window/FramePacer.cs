using System.Diagnostics;
using Pairs.Engine;

namespace Pairs.Desktop;

/// <summary>
/// Decides, each turn of the window's loop, whether the turn draws and how long the loop then
/// waits. The game's logic runs every turn at the display's pace whatever is decided here, so
/// its clocks and waits never depend on what is drawn.
/// </summary>
internal sealed class FramePacer(FrameSignature signature)
{
    private static readonly long FrameTicks = Stopwatch.Frequency / 60;

    /// <summary>A window in the background shows what happens, but once a second is enough (a level's clock ticks so).</summary>
    private static readonly long UnfocusedGap = Stopwatch.Frequency;

    private long due;
    private long drawnAt;
    private long drawnChanges = -1;
    private ulong drawnSignature;
    private bool stale = true;

    /// <summary>The window's picture is out of date whatever the game says: a new size, restored, focused again.</summary>
    public void Invalidate() => stale = true;

    /// <summary>Whether this turn draws; asked after the game's logic ran, so its changes count.</summary>
    public bool ShouldDraw(Game game, in WindowState window, bool screenshot, long now)
    {
        ulong frame = 0;
        if (!screenshot && !Wanted(game, window, now, out frame)) return false; // a script asks for this very frame
        stale = false;
        drawnAt = now;
        drawnSignature = screenshot ? signature.Of(game) : frame;
        return true;
    }

    private bool Wanted(Game game, in WindowState window, long now, out ulong frame)
    {
        frame = 0;
        if (window.Minimized) return false; // no one can see it; restoring it makes it stale
        if (!stale && game.ChangeCount == drawnChanges && !game.IsAnimating()) return false; // nothing new
        if (!window.Focused && now - drawnAt < UnfocusedGap) return false; // in the background: once a second
        frame = signature.Of(game);
        drawnChanges = game.ChangeCount; // whether drawn or not, the window shows this change's picture
        return stale || frame != drawnSignature; // else nothing moved by a whole pixel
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

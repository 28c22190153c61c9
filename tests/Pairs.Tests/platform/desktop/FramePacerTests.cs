/*
 * Checks when the window draws a frame: FramePacer is asked once a turn, and a yes uses up
 * whatever made a frame necessary, so the next turn says no until something changes again.
 */
using Pairs.Platform;
using Pairs.Platform.Desktop;

namespace Pairs.Tests.Platform.Desktop;

public class FramePacerTests
{
    private static readonly WindowState Shown = new(1280, 720, Focused: true, Minimized: false);

    /// <summary>
    /// A scene in which nothing moves, so the only changes are those a test makes.
    /// </summary>
    private readonly Game game = Scenes.Host(("Still", g => g.CreateObject("Thing"))).Game;
    private readonly FramePacer pacer = new();

    [Fact]
    public void The_first_turn_draws_and_a_turn_with_nothing_new_does_not()
    {
        Assert.True(pacer.ShouldDraw(game, Shown, screenshot: false));
        Assert.False(pacer.ShouldDraw(game, Shown, screenshot: false));
    }

    [Fact]
    public void A_change_in_the_game_or_a_stale_window_draws_once()
    {
        // Uses up the first turn's draw, which would otherwise hide what MarkChanged does.
        pacer.ShouldDraw(game, Shown, screenshot: false);
        game.MarkChanged();
        Assert.True(pacer.ShouldDraw(game, Shown, screenshot: false));
        pacer.Invalidate();
        Assert.True(pacer.ShouldDraw(game, Shown, screenshot: false));
        Assert.False(pacer.ShouldDraw(game, Shown, screenshot: false));
    }

    [Fact]
    public void A_minimised_window_draws_nothing_but_the_screenshot_a_script_asks_for()
    {
        var minimised = Shown with { Minimized = true };
        // Not even the first draw happens while minimised.
        Assert.False(pacer.ShouldDraw(game, minimised, screenshot: false));
        Assert.True(pacer.ShouldDraw(game, minimised, screenshot: true));
    }
}

/*
 * Drives whole games through the headless host with key presses, clicks and taps, then checks
 * where the focus ring went and what the focused thing did. The ring is read from Game.FocusRing,
 * a canvas rectangle that is null while no ring shows. To tell which card has the ring,
 * FocusedCard converts card positions from world to canvas units and compares them with the ring's
 * centre.
 */
using Pairs.Engine;

namespace Pairs.Tests.Engine;

public class KeyboardFocusTests
{
    [Fact]
    public void Arrows_reach_only_what_a_tap_could_reach_and_Enter_presses_it()
    {
        var play = Play.Level(1);
        Assert.Null(play.Game.FocusRing);
        play.Host.Press(Key.Down);
        // Only the start overlay's button can be tapped now: the cards and the pause button are covered.
        var ring = play.Game.FocusRing!.Value;
        Assert.Equal(play.Game.FindAny("Begin")!.Rect!.Resolve(), ring);
        play.Host.Press(Key.Enter);
        Assert.True(play.Clock.Running);
    }

    [Fact]
    public void Arrows_walk_the_board_and_Space_turns_the_focused_card_as_a_tap_would()
    {
        var play = Play.Level(2);
        play.Click("Begin");
        // Begin put the ring on the first card, top left, unseen after a click: the first key shows it there.
        play.Host.Press(Key.Left);
        play.Host.Press(Key.Right);
        play.Host.Press(Key.Down);
        var focused = FocusedCard(play);
        Assert.NotNull(focused);
        // The ring must still be on the same card when Space arrives, so focused is looked up
        // before the press and checked after it.
        play.Host.Press(Key.Space);
        Assert.True(focused!.IsFaceUp);
        play.Host.Press(Key.Left);
        var next = FocusedCard(play);
        Assert.NotNull(next);
        // Same height and a smaller X show that Left moved within the row instead of wrapping to
        // another one.
        Assert.Equal(focused.GameObject.Position.Y, next!.GameObject.Position.Y);
        Assert.True(next.GameObject.Position.X < focused.GameObject.Position.X);
    }

    [Fact]
    public void Tab_steps_through_buttons_and_a_mouse_tap_hides_the_ring()
    {
        var play = new Play();
        play.Host.Press(Key.Tab);
        var first = play.Game.FocusRing!.Value;
        play.Host.Press(Key.Tab);
        Assert.NotEqual(first, play.Game.FocusRing!.Value);
        play.Host.Press(Key.BackTab);
        Assert.Equal(first, play.Game.FocusRing!.Value);
        play.Host.Tap(5, 1075);
        Assert.Null(play.Game.FocusRing);
    }

    [Fact]
    public void Without_a_ring_Space_keeps_its_shortcut_and_pauses()
    {
        var play = Play.Level(1);
        play.Click("Begin");
        play.Host.Press(Key.Space);
        Assert.True(play.Shown("pausedMenuUI"));
    }

    /// <summary>
    /// Returns null both when no ring shows and when the ring is on something other than a card,
    /// such as a button.
    /// </summary>
    private static Pairs.Level.Card? FocusedCard(Play play)
    {
        var ring = play.Game.FocusRing;
        if (ring == null) return null;
        foreach (var card in play.Cards)
        {
            var p = card.GameObject.Position;
            var c = play.Game.View.WorldToCanvas(new System.Numerics.Vector2(p.X, p.Y));
            if (Vector2Near(c, ring.Value.Center)) return card;
        }
        return null;
    }

    /// <summary>
    /// Less than one canvas unit counts as the same point, which absorbs rounding in the world to
    /// canvas conversion.
    /// </summary>
    private static bool Vector2Near(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => (a - b).Length() < 1f;
}

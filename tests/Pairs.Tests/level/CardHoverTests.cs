/*
 * Checks that a card rises under the mouse only while it could be turned: not before Begin, and
 * not when it is already face up. Each test puts the pointer on a card through CanvasOf, lets half
 * a second pass, and reads the vertical VisualOffset.
 */
using System.Numerics;

namespace Pairs.Tests.Level;

public class CardHoverTests
{
    private static Vector2 CanvasOf(Play play, Pairs.Level.Card card)
    {
        // The pointer lives in canvas units and the card in world units, so the position is
        // converted, without its depth.
        var p = card.GameObject.Position;
        return play.Game.View.WorldToCanvas(new Vector2(p.X, p.Y));
    }

    [Fact]
    public void A_card_the_mouse_could_turn_lifts_and_settles_back_when_the_mouse_leaves()
    {
        var play = Play.Level(1);
        var card = play.Cards[0];
        play.Game.Input.Pointer = CanvasOf(play, card);
        play.Wait(0.5f);
        // The level has not begun, so the card cannot be turned and must stay at rest.
        Assert.Equal(0f, card.GameObject.VisualOffset.Y);

        play.Click("Begin");
        var placed = card.GameObject.Position;
        play.Game.Input.Pointer = CanvasOf(play, card);
        play.Wait(0.5f);
        Assert.True(card.GameObject.VisualOffset.Y > 0);
        // Only the drawing lifts: the card stays where the board put it.
        Assert.Equal(placed, card.GameObject.Position);

        play.Game.Input.Pointer = new Vector2(5, 1075);
        play.Wait(0.5f);
        Assert.Equal(0f, card.GameObject.VisualOffset.Y);
    }

    [Fact]
    public void A_face_up_card_does_not_lift()
    {
        var play = Play.Level(1);
        play.Click("Begin");
        var card = play.Cards[0];
        play.Tap(card);
        play.Game.Input.Pointer = CanvasOf(play, card);
        play.Wait(0.5f);
        Assert.Equal(0f, card.GameObject.VisualOffset.Y);
    }
}

using System.Numerics;

namespace Pairs.Engine;

/// <summary>
/// Something drawn above every scene and offered every tap first, such as an advert. It
/// lives outside the scenes and survives every load.
/// </summary>
public interface IOverlay
{
    /// <summary>While true, every tap and key goes to the overlay and none to the game under it.</summary>
    bool CapturesInput { get; }

    /// <summary>Offer a tap (canvas units); return true when the overlay took it.</summary>
    bool HandleTap(Vector2 canvasPoint);

    /// <summary>A key pressed while the overlay captures input; the game does not see it.</summary>
    void HandleKey(Key key);

    /// <summary>Advance the overlay's own timers by real seconds; called once a frame before drawing.</summary>
    void Advance(float realDelta);

    /// <summary>Whether something on it moves, so an idle host knows it must redraw.</summary>
    bool Animating { get; }

    void Draw(IPainter painter, Viewport view);
}

using System.Numerics;

namespace Pairs.Engine;

/// <summary>
/// Hands the frame's input to the game: the full-screen and read-aloud keys work everywhere;
/// other keys move the focus ring or press the buttons they are shortcuts of; a tap
/// goes to the front-most thing under it: an overlay, then the UI (top layer first, the last
/// drawn element first), then the world collider with the highest sorting order. A tap that
/// lands on UI never reaches the world beneath.
/// </summary>
internal sealed class InputRouter
{
    private readonly Game game;
    private readonly List<Canvas> layers = new();
    private Button? hovered;

    public InputRouter(Game game)
    {
        this.game = game;
        Focus = new FocusNavigator(game, this);
    }

    public FocusNavigator Focus { get; }

    public void Dispatch()
    {
        var input = game.Input;
        UpdateHover(input.Pointer);
        for (int i = 0; i < input.Keys.Count; i++) HandleEverywhere(input.Keys[i]);
        if (OverlayCaptures(out var overlay))
        {
            for (int i = 0; i < input.Keys.Count; i++) overlay!.HandleKey(input.Keys[i]);
            input.TakeKeys();
            for (int i = 0; i < input.Taps.Count; i++) overlay!.HandleTap(input.Taps[i]);
            return;
        }
        for (int i = 0; i < input.Keys.Count; i++)
            if (!Focus.Handle(input.Keys[i])) PressShortcut(input.Keys[i]);
        if (input.Taps.Count > 0) Focus.Hide();
        for (int i = 0; i < input.Taps.Count; i++) Tap(input.Taps[i]);
        // Holding the layers would keep a scene that is replaced next frame alive until the next tap.
        layers.Clear();
    }

    /// <summary>Keys that work on every screen, in front of an advert too: full screen and read aloud.</summary>
    private void HandleEverywhere(Key key)
    {
        if (key == Key.Fullscreen) game.Settings.Set(PlayerSettings.Fullscreen, !game.Settings.IsOn(PlayerSettings.Fullscreen));
        else if (key == Key.F2) game.Speech.Toggle();
    }

    /// <summary>A tap at a canvas point, as if the player had tapped there.</summary>
    public void TapAt(Vector2 canvasPoint) => Tap(canvasPoint);

    private bool OverlayCaptures(out IOverlay? overlay)
    {
        var overlays = game.Overlays;
        for (int i = overlays.Count - 1; i >= 0; i--)
        {
            if (!overlays[i].CapturesInput) continue;
            overlay = overlays[i];
            return true;
        }
        overlay = null;
        return false;
    }

    private void Tap(Vector2 canvasPoint)
    {
        var overlays = game.Overlays;
        for (int i = overlays.Count - 1; i >= 0; i--)
            if (overlays[i].HandleTap(canvasPoint)) return;
        if (HitUi(canvasPoint, out var button))
        {
            if (button == null) return;
            if (button.Press())
            {
                foreach (var c in button.GameObject.Components)
                    if (c is IPressTarget target && c.IsActiveAndEnabled) target.PressedAt(canvasPoint);
            }
            else button.Refuse();
            return;
        }
        TapWorld(game.View.CanvasToWorld(canvasPoint));
    }

    /// <summary>The front-most UI element under the point; <paramref name="button"/> is the button it belongs to, if any.</summary>
    public bool HitUi(Vector2 point, out Button? button)
    {
        UiLayers.Collect(game, layers);
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            var root = layers[i].GameObject;
            var rect = root.Rect?.Resolve() ?? new RectF(0, 0, game.View.CanvasWidth, Viewport.CanvasHeight);
            if (HitElement(root, rect, point, out button)) return true;
        }
        button = null;
        return false;
    }

    private static bool HitElement(GameObject obj, RectF parentRect, Vector2 point, out Button? button)
    {
        button = null;
        if (!obj.ActiveSelf || obj.IsDestroyed) return false;
        var rect = obj.Rect?.ResolveWithin(parentRect) ?? parentRect;
        var kids = obj.Children;
        for (int i = kids.Count - 1; i >= 0; i--)
        {
            if (!HitElement(kids[i], rect, point, out button)) continue;
            button ??= obj.GetComponent<Button>() is { Enabled: true } own ? own : null;
            return true;
        }
        if (obj.Rect == null || !rect.Contains(point)) return false;
        var graphic = obj.GetComponent<Graphic>();
        if (graphic == null || !graphic.RaycastTarget || !graphic.Enabled) return false;
        button = obj.GetComponent<Button>() is { Enabled: true } b ? b : null;
        return true;
    }

    private void TapWorld(Vector2 worldPoint)
    {
        var best = TopCollider(worldPoint);
        if (best == null) return;
        foreach (var c in best.GameObject.Components)
            if (c is ITapHandler handler && c.IsActiveAndEnabled) handler.OnTap();
    }

    /// <summary>The world collider a tap at this point reaches: the highest sorting order, then the newest.</summary>
    public BoxCollider? TopCollider(Vector2 worldPoint)
    {
        BoxCollider? best = null;
        SpriteRenderer? bestRenderer = null;
        var colliders = game.Lifecycle.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var box = colliders[i];
            if (!box.IsActiveAndEnabled || !box.Contains(worldPoint)) continue;
            var renderer = box.GameObject.GetComponent<SpriteRenderer>();
            if (best != null && !IsAbove(renderer, box, bestRenderer, best)) continue;
            best = box;
            bestRenderer = renderer;
        }
        return best;
    }

    private static bool IsAbove(SpriteRenderer? r, BoxCollider box, SpriteRenderer? bestR, BoxCollider best)
    {
        int order = r?.SortingOrder ?? 0, bestOrder = bestR?.SortingOrder ?? 0;
        return order != bestOrder ? order > bestOrder : box.GameObject.Serial > best.GameObject.Serial;
    }

    private void PressShortcut(Key key)
    {
        // The front-most button that answers to the key and that a tap on it would reach,
        // so a key never presses a button hidden behind a panel.
        UiLayers.Collect(game, layers);
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            var found = FindShortcut(layers[i].GameObject, key);
            if (found == null) continue;
            if (HitUi(found.GameObject.Rect!.Resolve().Center, out var reached) && reached == found && found.Press())
                // The key is used up: a panel that closes on the back key hides it from the screen beneath.
                if (key == Key.Back) game.Input.TakeBackKey();
            return;
        }
    }

    private static Button? FindShortcut(GameObject obj, Key key)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return null;
        var kids = obj.Children;
        for (int i = kids.Count - 1; i >= 0; i--)
        {
            var found = FindShortcut(kids[i], key);
            if (found != null) return found;
        }
        var button = obj.GetComponent<Button>();
        if (button != null && button.CanBePressed && obj.Rect != null)
            foreach (var k in button.Shortcuts)
                if (k == key) return button;
        return null;
    }

    private void UpdateHover(Vector2? pointer)
    {
        Button? now = null;
        BoxCollider? world = null;
        if (pointer is Vector2 p && !OverlayCaptures(out _) && !HitUi(p, out now))
            world = TopCollider(game.View.CanvasToWorld(p));
        HoveredCollider = world;
        if (now == hovered) return;
        game.MarkChanged();
        if (hovered != null) hovered.Hovered = false;
        hovered = now;
        if (hovered != null) hovered.Hovered = true;
    }

    /// <summary>The world collider under the mouse that a tap would reach, or null.</summary>
    public BoxCollider? HoveredCollider { get; private set; }
}

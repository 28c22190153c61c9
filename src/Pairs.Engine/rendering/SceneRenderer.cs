using System.Numerics;

namespace Pairs.Engine;

/// <summary>
/// Paints the loaded scene: the background, world pictures by sorting order, the UI layers
/// bottom first (each element before its children), then the overlays. Animations' drawn
/// scale, offset and opacity pass down the hierarchy; a picture goes to the painter with both
/// the box it is laid out in and the one it is shown in this frame, so the painter can draw it
/// once and reuse it. Allocates nothing per frame.
/// </summary>
public sealed class SceneRenderer
{
    private static readonly Color FocusColor = Color.Hex(0xFFD54A);

    // A dark rim on both sides of the ring, so it stands out on any ground, a white button's edge or a light card included.
    private static readonly Color FocusRim = new(0, 0, 0, 220);
    private readonly List<Canvas> layers = new();

    public void Draw(Game game, IPainter painter)
    {
        var view = game.View;
        var window = new RectF(0, 0, view.WindowWidth, view.WindowHeight);
        var screen = view.ScreenArea;
        // The bars beside a screen that does not fill the window take its ground, never black, so a tall
        // window looks like the game; the whole window is filled only when there are bars, since a
        // software renderer pays for every pixel filled.
        bool bars = screen.X > 0 || screen.Y > 0 || screen.Right < window.Right || screen.Bottom < window.Bottom;
        painter.FillRect(bars ? window : screen, game.Background);
        DrawWorld(game, painter);
        UiLayers.Collect(game, layers);
        var canvasRect = new RectF(0, 0, view.CanvasWidth, Viewport.CanvasHeight);
        for (int i = 0; i < layers.Count; i++)
            DrawElement(layers[i].GameObject, canvasRect, Vector2.One, Vector2.Zero, 1f, painter, view);
        if (game.FocusRing is RectF ring)
        {
            var r = view.CanvasToScreen(ring).Inset(-8 * view.Scale);
            float line = MathF.Max(3f, 7 * view.Scale);
            painter.StrokeRoundedRect(r, 24 * view.Scale, line + 2 * MathF.Max(2f, 3 * view.Scale), FocusRim);
            painter.StrokeRoundedRect(r, 24 * view.Scale, line, FocusColor);
        }
        for (int i = 0; i < game.Overlays.Count; i++) game.Overlays[i].Draw(painter, view);
    }

    private void DrawWorld(Game game, IPainter painter)
    {
        var world = game.Lifecycle.Sprites;
        var view = game.View;
        for (int i = 0; i < world.Count; i++)
        {
            var r = world[i];
            if (r.Sprite == null || !r.IsActiveAndEnabled) continue;
            var obj = r.GameObject;
            var pos = obj.Position;
            Vector2 scale = obj.WorldScale, offset = Vector2.Zero;
            float alpha = 1f;
            for (var o = obj; o != null; o = o.Parent)
            {
                scale *= o.VisualScale;
                offset += o.VisualOffset;
                alpha *= o.VisualAlpha;
            }
            if (alpha <= 0f) continue;
            var at = new Vector2(pos.X, pos.Y);
            var natural = view.WorldToScreen(at, r.Size * obj.WorldScale);
            var drawn = view.WorldToScreen(at + offset, r.Size * scale);
            painter.DrawSprite(r.Sprite!, Normalise(natural), Normalise(drawn), r.Color.Fade(alpha));
        }
    }

    private static void DrawElement(GameObject obj, RectF parentRect, Vector2 s, Vector2 t, float alpha,
        IPainter painter, Viewport view)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var rect = obj.Rect?.ResolveWithin(parentRect) ?? parentRect;
        // This element's drawn scale acts about its own centre, then the parents' transform applies.
        var c = rect.Center;
        var vs = obj.VisualScale;
        var b = c - vs * c + obj.VisualOffset;
        t = s * b + t;
        s *= vs;
        alpha *= obj.VisualAlpha;
        if (alpha <= 0.002f) return;
        var graphic = obj.GetComponent<Graphic>();
        if (graphic != null && graphic.Enabled && obj.Rect != null)
        {
            var drawn = new RectF(rect.X * s.X + t.X, rect.Y * s.Y + t.Y, rect.W * s.X, rect.H * s.Y);
            graphic.Paint(painter, Normalise(view.CanvasToScreen(rect)), Normalise(view.CanvasToScreen(drawn)),
                view.Scale * MathF.Abs(s.Y), alpha);
        }
        var kids = obj.Children;
        for (int i = 0; i < kids.Count; i++) DrawElement(kids[i], rect, s, t, alpha, painter, view);
    }

    // A negative drawn scale (a flip past its middle) mirrors the box; pictures want a positive size.
    private static RectF Normalise(RectF r) => new(
        r.W < 0 ? r.X + r.W : r.X, r.H < 0 ? r.Y + r.H : r.Y, MathF.Abs(r.W), MathF.Abs(r.H));
}

using System.Numerics;
using Pairs.Engine;

namespace Pairs.Ads.House;

/// <summary>Draws in canvas units, so the ads are laid out like the game's screens and scale with the window.</summary>
internal readonly struct CanvasBrush
{
    private readonly IPainter painter;
    private readonly Viewport view;

    public CanvasBrush(IPainter painter, Viewport view)
    {
        this.painter = painter;
        this.view = view;
    }

    public float CanvasWidth => view.CanvasWidth;

    /// <summary>The whole window, letterbox bars included.</summary>
    public void Window(Color top, Color bottom) =>
        painter.FillRectGradient(new RectF(0, 0, view.WindowWidth, view.WindowHeight), top, bottom);

    public void Rect(RectF r, Color color) => painter.FillRect(view.CanvasToScreen(r), color);

    public void Gradient(RectF r, Color top, Color bottom) => painter.FillRectGradient(view.CanvasToScreen(r), top, bottom);

    public void RoundRect(RectF r, float radius, Color color) =>
        painter.FillRoundedRect(view.CanvasToScreen(r), radius * view.Scale, color);

    public void Circle(Vector2 centre, float radius, Color color) =>
        painter.FillCircle(view.CanvasToScreen(centre), radius * view.Scale, color);

    public void Ring(Vector2 centre, float inner, float outer, float startAngle, float endAngle, Color color) =>
        painter.FillRing(view.CanvasToScreen(centre), inner * view.Scale, outer * view.Scale, startAngle, endAngle, color);

    public void Picture(Sprite sprite, RectF r, Color? tint = null) => sprite.Draw(painter, view.CanvasToScreen(r), tint ?? Color.White);

    public void Text(string text, Vector2 at, float size, Color color, TextAlign align = TextAlign.Center) =>
        painter.DrawText(text, view.CanvasToScreen(at), size * view.Scale, color, align);

    public float TextWidth(string text, float size) => painter.MeasureText(text, size * view.Scale).X / view.Scale;

    /// <summary>A line of text designed at <paramref name="size"/>, grown <paramref name="growth"/> times as far as <paramref name="room"/> holds it, as a label in its box.</summary>
    public void Text(string text, Vector2 at, float size, float growth, float room, Color color, TextFitter fitter) =>
        Text(text, at, FittedSize(text, size, growth, room, fitter), color);

    /// <summary>The size that line is drawn at.</summary>
    public float FittedSize(string text, float size, float growth, float room, TextFitter fitter) => fitter.Fit(painter, view, text, size, growth, room);

    /// <summary>
    /// A card seen edge-on as it turns: <paramref name="turn"/> 0 shows the back, 1 the face,
    /// with the card narrowing to nothing half way.
    /// </summary>
    public void TurningCard(Sprite back, Sprite face, RectF r, float turn)
    {
        float squeeze = MathF.Abs(MathF.Cos(Math.Clamp(turn, 0f, 1f) * MathF.PI));
        if (squeeze < 0.02f) return;
        Picture(turn < 0.5f ? back : face, r.Scale(squeeze, 1f));
    }
}

using System.Numerics;

namespace Pairs.Engine;

/// <summary>
/// Maps the three spaces onto the window. The UI canvas is 1080 units tall, +y down, and
/// as wide as the window's aspect, but never narrower than 16:9: a narrower window is
/// letterboxed top and bottom. The world camera is 10 units tall, centred, +y up.
/// </summary>
public sealed class Viewport
{
    public const float CanvasHeight = 1080f;
    public const float MinCanvasWidth = 1920f;
    public const float WorldHeight = 10f;
    public const float CanvasPerWorld = CanvasHeight / WorldHeight;

    public Viewport(int width = 1920, int height = 1080) => Resize(width, height);

    public int WindowWidth { get; private set; }
    public int WindowHeight { get; private set; }
    public float CanvasWidth { get; private set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; private set; }

    /// <summary>Where the canvas's top-left corner sits in the window (letterbox bars).</summary>
    public Vector2 Origin { get; private set; }

    /// <summary>The canvas area in window pixels.</summary>
    public RectF ScreenArea => new(Origin.X, Origin.Y, CanvasWidth * Scale, CanvasHeight * Scale);

    /// <summary>Raised after the window size changed.</summary>
    public event Action? Resized;

    public void Resize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == WindowWidth && height == WindowHeight) return;
        WindowWidth = width;
        WindowHeight = height;
        float aspect = (float)width / height;
        CanvasWidth = Math.Max(MinCanvasWidth, CanvasHeight * aspect);
        Scale = Math.Min(width / CanvasWidth, height / CanvasHeight);
        Origin = new Vector2((width - CanvasWidth * Scale) / 2f, (height - CanvasHeight * Scale) / 2f);
        Resized?.Invoke();
    }

    public Vector2 CanvasToScreen(Vector2 p) => Origin + p * Scale;

    public RectF CanvasToScreen(RectF r) => new(Origin.X + r.X * Scale, Origin.Y + r.Y * Scale, r.W * Scale, r.H * Scale);

    public Vector2 ScreenToCanvas(Vector2 p) => (p - Origin) / Scale;

    public Vector2 WorldToCanvas(Vector2 w) =>
        new(CanvasWidth / 2f + w.X * CanvasPerWorld, CanvasHeight / 2f - w.Y * CanvasPerWorld);

    public Vector2 CanvasToWorld(Vector2 c) =>
        new((c.X - CanvasWidth / 2f) / CanvasPerWorld, (CanvasHeight / 2f - c.Y) / CanvasPerWorld);

    /// <summary>The window-pixel rectangle of a world-space box.</summary>
    public RectF WorldToScreen(Vector2 centre, Vector2 size) =>
        CanvasToScreen(RectF.FromCenter(WorldToCanvas(centre), size * CanvasPerWorld));
}

using System.Numerics;
using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace Pairs.Platform.Desktop;

/// <summary>
/// The game's one window: resizable, never smaller than 800×450, 60 frames a second, and a
/// borderless full screen that F11 or Alt+Enter toggles and that gives back the window's
/// earlier size and place when left.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    public const int MinWidth = 800;
    public const int MinHeight = 450;
    private static readonly int[] IconSizes = { 16, 32, 48, 64, 128 };

    private int windowedWidth;
    private int windowedHeight;
    private Vector2 windowedPosition;

    private DesktopWindow() { }

    public bool Fullscreen { get; private set; }

    /// <summary>Opens the window, or returns null when raylib could not (its own lines say why).</summary>
    public static DesktopWindow? Open(WindowOptions options)
    {
        // The vsync hint is ignored by some drivers (Xvfb among them), so the frame cap is always set too.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Math.Max(MinWidth, options.Width), Math.Max(MinHeight, options.Height), "Pairs");
        if (!Raylib.IsWindowReady()) return null;
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        SetIcon();
        var window = new DesktopWindow();
        if (options.Fullscreen) window.ToggleFullscreen();
        return window;
    }

    public void ToggleFullscreen()
    {
        if (!Fullscreen)
        {
            windowedWidth = Raylib.GetScreenWidth();
            windowedHeight = Raylib.GetScreenHeight();
            windowedPosition = Raylib.GetWindowPosition();
            Raylib.ToggleBorderlessWindowed();
            Fullscreen = true;
        }
        else
        {
            Raylib.ToggleBorderlessWindowed();
            Raylib.SetWindowSize(windowedWidth, windowedHeight);
            Raylib.SetWindowPosition((int)windowedPosition.X, (int)windowedPosition.Y);
            Fullscreen = false;
        }
    }

    private static unsafe void SetIcon()
    {
        // All sizes in one buffer, so one pin covers every image handed to the window.
        int total = 0;
        foreach (int s in IconSizes) total += s * s * 4;
        var pixels = new byte[total];
        int at = 0;
        foreach (int s in IconSizes)
        {
            Pairs.Art.WindowIcon.Render(s).CopyTo(pixels, at);
            at += s * s * 4;
        }
        var images = stackalloc RImage[IconSizes.Length];
        fixed (byte* data = pixels)
        {
            at = 0;
            for (int i = 0; i < IconSizes.Length; i++)
            {
                int s = IconSizes[i];
                images[i] = new RImage
                {
                    Data = data + at, Width = s, Height = s, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
                };
                at += s * s * 4;
            }
            Raylib.SetWindowIcons(images, IconSizes.Length); // the window copies the pixels
        }
    }

    public void Dispose() => Raylib.CloseWindow();
}

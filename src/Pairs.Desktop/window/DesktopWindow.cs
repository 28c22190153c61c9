using System.Numerics;
using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace Pairs.Desktop;

/// <summary>
/// The game's one window: resizable, never smaller than 800×450, and a
/// borderless full screen that F11 or Alt+Enter toggles and that gives back the window's
/// earlier size and place when left. It opens where it was last closed when that still fits on a monitor.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    public const int MinWidth = 800;
    public const int MinHeight = 450;
    private static readonly int[] IconSizes = { 16, 32, 48, 64, 128 };
    // Long enough for any window manager that maps at once, short enough to start without one that holds the map.
    private static readonly TimeSpan MapWait = TimeSpan.FromSeconds(0.5);

    private int windowedWidth;
    private int windowedHeight;
    private Vector2 windowedPosition;
    private X11WindowMap? map;

    private DesktopWindow() { }

    public bool Fullscreen { get; private set; }

    /// <summary>Whether the window smooths edges with 4× multisampling.</summary>
    public bool Multisampled { get; private init; }

    /// <summary>Opens the window hidden, or returns null when raylib could not (its own lines say why).</summary>
    public static DesktopWindow? Open(WindowOptions options)
    {
        var (width, height) = OpeningSize(options);
        RendererThreads.Limit();
        // A software renderer pays for 4× multisampling on every pixel of every frame (about 12 ms
        // at 1080p), enough to miss 60 frames a second; only a GPU gets it. raylib keeps every
        // configuration flag once given, so the window that tells the renderer opens without it,
        // and a GPU's window is opened again with it.
        if (!Init(options.Identity.Name, width, height, ConfigFlags.HiddenWindow)) return null;
        bool multisampled = !IsSoftware(RaylibLog.Renderer);
        if (multisampled)
        {
            Raylib.CloseWindow();
            if (!Init(options.Identity.Name, width, height, ConfigFlags.HiddenWindow | ConfigFlags.Msaa4xHint)) return null;
        }
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetTargetFPS(0); // the loop keeps its own pace, drawing or not
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        return new DesktopWindow { Multisampled = multisampled };
    }

    /// <summary>The size the window opens at: what the options ask for, never under the smallest window.</summary>
    public static (int Width, int Height) OpeningSize(WindowOptions options) =>
        (Math.Max(MinWidth, options.Width), Math.Max(MinHeight, options.Height));

    /// <summary>
    /// Shows the window where <paramref name="layout"/> puts it, waiting half a second at most for it
    /// to be seen: on X11 through <see cref="X11WindowMap"/> (raylib still counts the window hidden,
    /// and nothing asks it), elsewhere through raylib.
    /// </summary>
    public void Show(WindowLayout layout)
    {
        WindowPlacement.Apply(layout.Remembered);
        map = X11WindowMap.TryShow();
        if (map == null) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        else map.WaitForMap(MapWait);
        if (layout.Fullscreen) ToggleFullscreen();
    }

    /// <summary>Whether the window manager has put the window on the screen, as of the last <see cref="ReadMapped"/>.</summary>
    public bool Mapped => map?.Mapped ?? true;

    /// <summary>Whether the window was ever on the screen, as of the last <see cref="ReadMapped"/>.</summary>
    public bool Seen => map?.Seen ?? true;

    /// <summary>Once a turn: takes in whether the window was mapped or unmapped since.</summary>
    public bool ReadMapped()
    {
        if (map == null) return true;
        bool seen = map.Seen;
        map.Read();
        // Focused when first seen, as the library's own show does once its wait is over.
        if (!seen && map.Seen) Raylib.SetWindowFocused();
        return map.Mapped;
    }

    private static bool Init(string title, int width, int height, ConfigFlags extra)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | extra);
        RaylibLog.WatchingStart(() => Raylib.InitWindow(width, height, title));
        return Raylib.IsWindowReady();
    }

    /// <summary>Whether the renderer named is a CPU rasteriser rather than a GPU.</summary>
    internal static bool IsSoftware(string? renderer) =>
        renderer != null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("GDI Generic", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("Basic Render", StringComparison.OrdinalIgnoreCase));

    /// <summary>Where the window stands outside full screen (where it goes back to when in it).</summary>
    public WindowRect Windowed
    {
        get
        {
            if (Fullscreen) return new((int)windowedPosition.X, (int)windowedPosition.Y, windowedWidth, windowedHeight);
            var at = Raylib.GetWindowPosition();
            return new((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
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

    /// <summary>The window's icon at every size it is given in, in one buffer: no window needed, so it is drawn while the window opens.</summary>
    public static byte[] RenderIcon(Func<int, byte[]> render)
    {
        int total = 0;
        foreach (int s in IconSizes) total += s * s * 4;
        var pixels = new byte[total];
        int at = 0;
        foreach (int s in IconSizes)
        {
            render(s).CopyTo(pixels, at);
            at += s * s * 4;
        }
        return pixels;
    }

    /// <summary>Shows the icon <see cref="RenderIcon"/> drew.</summary>
    public unsafe void SetIcon(byte[] pixels)
    {
        // All sizes in one buffer, so one pin covers every image handed to the window.
        var images = stackalloc RImage[IconSizes.Length];
        fixed (byte* data = pixels)
        {
            int at = 0;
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

    /// <summary>
    /// Closes the window. One never mapped is left to the process's end, which closes its connection:
    /// the window library's own end waits for answers from the X server, which a window manager
    /// still placing the window (twm) holds.
    /// </summary>
    public void Dispose()
    {
        if (Seen) Raylib.CloseWindow();
        map?.Dispose();
    }
}

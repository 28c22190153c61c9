using System.Runtime.InteropServices;
using System.Numerics;
using Pairs.Engine;
using Raylib_cs;

namespace Pairs.Desktop;

/// <summary>
/// Hands the window's mouse, touch and keys to the game as canvas-unit taps, the pointer and
/// <see cref="Key"/> presses. A press is a tap the moment the button goes down, as on a phone,
/// and every press is one: a quick click or a touchpad tap, pressed and released within one
/// frame, too (see <see cref="IPressSource"/>).
/// </summary>
internal sealed class DesktopInput : IDisposable
{
    private IPressSource? presses;
    private long polls;
    private int touches;
    private Vector2 lastMouse;
    private bool lastHeld;

    /// <summary>Whether the last <see cref="Poll"/> found the mouse moved, a button or touch changed, or a key pressed, used or not.</summary>
    public bool Arrived { get; private set; }

    /// <summary>
    /// Reads this frame's input into the game's queue, the full-screen keys among the rest. Until the
    /// window is <paramref name="mapped"/> the window manager may hold the whole X server (twm while
    /// the player places the window), so the presses, which ask the server, wait for the map.
    /// </summary>
    public void Poll(Game game, bool mapped)
    {
        var input = game.Input;
        var view = game.View;
        var mouse = Raylib.GetMousePosition();
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
        Arrived = mouse != lastMouse || held != lastHeld || Raylib.GetMouseWheelMove() != 0f;
        lastMouse = mouse;
        lastHeld = held;
        input.Pointer = Raylib.IsCursorOnScreen() ? view.ScreenToCanvas(mouse) : null;
        input.PointerHeld = held;

        bool clicked = QueueClicks(game, mouse, mapped);
        // Touch screens reach raylib's desktop build as the mouse too; only extra fingers are new taps.
        int now = Raylib.GetTouchPointCount();
        if (now != touches) Arrived = true;
        for (int i = clicked ? Math.Max(touches, 1) : touches; i < now; i++)
            input.QueueTap(view.ScreenToCanvas(Raylib.GetTouchPosition(i)));
        touches = now;

        if (Raylib.IsFileDropped())
        {
            Arrived = true;
            input.QueueDroppedFiles(DroppedFiles());
        }

        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        // The queue of presses keeps a key pressed and released within one frame, which the
        // key states miss; a modifier pressed earlier in the same frame counts as held.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            Arrived = true;
            var k = (KeyboardKey)code;
            if (k is KeyboardKey.LeftShift or KeyboardKey.RightShift) shift = true;
            else if (k is KeyboardKey.LeftAlt or KeyboardKey.RightAlt) alt = true;
            else if (KeyMap.TogglesFullscreen(k, alt)) input.QueueKey(Key.Fullscreen);
            else if (KeyMap.Map(k, shift, alt) is Key key) input.QueueKey(key);
        }
        var repeating = KeyMap.Repeating;
        for (int i = 0; i < repeating.Length; i++)
            if (Raylib.IsKeyPressedRepeat(repeating[i]) && KeyMap.Map(repeating[i], shift, alt) is Key key)
                input.QueueKey(key);
    }

    public void Dispose() => presses?.Dispose();

    /// <summary>The paths raylib was handed by the window system's drop, copied out before its list is freed.</summary>
    private static unsafe string[] DroppedFiles()
    {
        var list = Raylib.LoadDroppedFiles();
        var paths = new string[list.Count];
        for (int i = 0; i < paths.Length; i++) paths[i] = Marshal.PtrToStringUTF8((nint)list.Paths[i]) ?? "";
        Raylib.UnloadDroppedFiles(list);
        return paths;
    }

    /// <summary>
    /// One tap for each press the window system reported, where it happened; where it cannot
    /// report them, raylib's button state between frames. True when there was one.
    /// </summary>
    private bool QueueClicks(Game game, Vector2 mouse, bool mapped)
    {
        var input = game.Input;
        var view = game.View;
        // The presses are read from the second turn on: the X record's round trips would delay the
        // first frame, and until that is drawn there is nothing to click (the first turn reads raylib's state).
        if (mapped && ++polls == 2) presses = StartPresses(game);
        if (presses == null)
        {
            bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
            if (pressed) input.QueueTap(view.ScreenToCanvas(mouse));
            return pressed;
        }
        var taps = presses.Read();
        for (int i = 0; i < taps.Count; i++) input.QueueTap(view.ScreenToCanvas(taps[i]));
        return taps.Count > 0;
    }

    private static unsafe IPressSource? StartPresses(Game game) =>
        OperatingSystem.IsWindows() ? Win32Presses.TryStart(game, (nint)Raylib.GetWindowHandle()) : X11Presses.TryStart();
}

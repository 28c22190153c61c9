using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pairs.Engine;

namespace Pairs.Desktop;

/// <summary>
/// Every left-button press on the game's window, read from the window's own messages: the window
/// procedure of the window raylib opened is subclassed, each press it is sent is kept where it
/// happened, and every message goes on to raylib's procedure unchanged. Only this window's
/// messages pass through it, and only on the thread that pumps them (the window's own). The end
/// of the session (a logoff, a shutdown) passes through it too: it is a quit, and what waits to be
/// saved is tried before the procedure returns, as Windows may end the process at once after.
/// A screen reader asking for the window's UI Automation root (WM_GETOBJECT) is answered here too:
/// the first such question starts <see cref="UiaBridge"/>.
/// </summary>
internal sealed unsafe partial class Win32Presses : IPressSource
{
    private const int WindowProcedure = -4; // GWLP_WNDPROC
    private const uint LeftButtonDown = 0x0201; // WM_LBUTTONDOWN
    private const uint LeftButtonDoubleClick = 0x0203; // WM_LBUTTONDBLCLK: the second press of a double click
    private const uint PointerDown = 0x0246; // WM_POINTERDOWN: a finger or pen touching
    private const uint PointerFirstButton = 0x0010; // POINTER_MESSAGE_FLAG_FIRSTBUTTON, in wParam's high word
    // Windows makes mouse messages of the touch and pen presses it sent as WM_POINTERDOWN, marked so:
    // those are counted already.
    private const uint PointerMarkMask = 0xFFFFFF00;
    private const uint PointerMark = 0xFF515700;
    private const string Property = "Pairs.Presses";
    private const uint QueryEndSession = 0x0011; // WM_QUERYENDSESSION: may the session end?
    private const uint EndSession = 0x0016; // WM_ENDSESSION: wParam is true when it ends
    private const uint GetObject = 0x003D; // WM_GETOBJECT: lParam says what is asked for

    private readonly Game game;
    private readonly nint window;
    private readonly nint previous;
    private List<Vector2> arrived = new();
    private List<Vector2> taken = new();
    private GCHandle self;
    private IDisposable? reader; // the screen readers' bridge, once one asked
    private bool noReaders;

    private Win32Presses(Game game, nint window, nint previous)
    {
        this.game = game;
        this.window = window;
        this.previous = previous;
    }

    /// <summary>Subclasses <paramref name="window"/> (raylib's HWND), the window of <paramref name="game"/>; null when Windows refused.</summary>
    public static Win32Presses? TryStart(Game game, nint window)
    {
        if (!OperatingSystem.IsWindows() || window == 0) return null;
        nint previous = GetWindowLongPtrW(window, WindowProcedure);
        if (previous == 0) return null;
        var presses = new Win32Presses(game, window, previous);
        presses.self = GCHandle.Alloc(presses);
        // The procedure finds its presses through a property of the window, so nothing is kept process-wide.
        fixed (char* name = Property)
        {
            if (SetPropW(window, name, GCHandle.ToIntPtr(presses.self)) == 0)
            {
                presses.self.Free();
                return null;
            }
        }
        delegate* unmanaged<nint, uint, nuint, nint, nint> procedure = &OnMessage;
        SetWindowLongPtrW(window, WindowProcedure, (nint)procedure);
        return presses;
    }

    public IReadOnlyList<Vector2> Read()
    {
        (arrived, taken) = (taken, arrived);
        arrived.Clear();
        return taken;
    }

    /// <summary>
    /// Lets go of what readers hold of the window (they are told its elements are gone), then gives the
    /// window its procedure back, unless another has subclassed it over ours since.
    /// </summary>
    public void Dispose()
    {
        if (!self.IsAllocated) return;
        reader?.Dispose();
        delegate* unmanaged<nint, uint, nuint, nint, nint> procedure = &OnMessage;
        if (GetWindowLongPtrW(window, WindowProcedure) != (nint)procedure) return;
        SetWindowLongPtrW(window, WindowProcedure, previous);
        fixed (char* name = Property) RemovePropW(window, name);
        self.Free();
    }

    [UnmanagedCallersOnly]
    private static nint OnMessage(nint window, uint message, nuint wParam, nint lParam)
    {
        nint closure;
        fixed (char* name = Property) closure = GetPropW(window, name);
        var presses = (Win32Presses)GCHandle.FromIntPtr(closure).Target!;
        if (message is LeftButtonDown or LeftButtonDoubleClick)
        {
            if (((uint)GetMessageExtraInfo() & PointerMarkMask) != PointerMark)
                presses.arrived.Add(new Vector2((short)lParam, (short)(lParam >> 16)));
        }
        else if (message == PointerDown && (((uint)wParam >> 16) & PointerFirstButton) != 0)
        {
            // A pointer message places its press on the screen (a POINT), a mouse message in the window.
            int* at = stackalloc int[] { (short)lParam, (short)(lParam >> 16) };
            if (ScreenToClient(window, at) != 0) presses.arrived.Add(new Vector2(at[0], at[1]));
        }
        else if (message == GetObject && (int)lParam == UiaIds.RootObjectId && presses.AnswerReader(wParam, lParam) is nint answer) return answer;
        else if (message == QueryEndSession) presses.game.Quit();
        else if (message == EndSession && wParam != 0)
        {
            presses.game.Quit();
            presses.game.Store.SaveBeforeQuit();
        }
        return CallWindowProcW(presses.previous, window, message, wParam, lParam);
    }

    /// <summary>
    /// The reader's answer, or null where this Windows has no UI Automation to give it (the window then
    /// answers as raylib's does). Apart, so that nothing of UI Automation is loaded before a reader asks.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private nint? AnswerReader(nuint wParam, nint lParam)
    {
        if (noReaders) return null;
        try
        {
            var bridge = UiaBridge.For(game, window);
            reader = bridge;
            return bridge.Answer(wParam, lParam);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            noReaders = true;
            return null;
        }
    }

    [LibraryImport("user32")]
    private static partial nint GetWindowLongPtrW(nint window, int index);

    [LibraryImport("user32")]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32")]
    private static partial nint CallWindowProcW(nint procedure, nint window, uint message, nuint wParam, nint lParam);

    [LibraryImport("user32")]
    private static partial int SetPropW(nint window, char* name, nint value);

    [LibraryImport("user32")]
    private static partial nint GetPropW(nint window, char* name);

    [LibraryImport("user32")]
    private static partial nint RemovePropW(nint window, char* name);

    [LibraryImport("user32")]
    private static partial nint GetMessageExtraInfo();

    [LibraryImport("user32")]
    private static partial int ScreenToClient(nint window, int* point);
}

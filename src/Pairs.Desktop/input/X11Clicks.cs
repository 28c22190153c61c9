using System.Numerics;
using System.Runtime.InteropServices;

namespace Pairs.Desktop;

/// <summary>
/// Every left-button press the X server reports, with the place on the screen where it
/// happened, read through the X RECORD extension on connections of our own. Raylib only
/// compares the button's state between frames, so a press and release within one frame (a
/// touchpad tap, a quick click) never reaches it; the server's own record of the presses keeps
/// them all. Null from <see cref="TryStart"/> where there is no X server with RECORD, or no
/// libXtst: the window then falls back on raylib's button state.
/// </summary>
internal sealed unsafe class X11Clicks : IDisposable
{
    private const byte ButtonPress = 4;
    private const byte ButtonRelease = 5;
    private const byte LeftButton = 1;
    private const int FromServer = 0;
    private const nuint AllClients = 3;

    // struct XRecordRange: where device_events.first and .last sit.
    private const int DeviceEventsFirst = 18;

    // struct XRecordInterceptData on 64-bit: category, data, data_len; the event is the 32-byte wire form.
    private const int CategoryAt = 24;
    private const int DataAt = 32;
    private const int DataLengthAt = 40;
    private const int WireEventLength = 32;
    private const int RootXAt = 20;
    private const int RootYAt = 22;

    private static readonly bool Loaded;
    private static delegate* unmanaged<byte*, nint> xOpenDisplay;
    private static delegate* unmanaged<nint, int> xCloseDisplay;
    private static delegate* unmanaged<nint, int, int> xSync;
    private static delegate* unmanaged<void*, int> xFree;
    private static delegate* unmanaged<nint, int*, int*, int> xRecordQueryVersion;
    private static delegate* unmanaged<byte*> xRecordAllocRange;
    private static delegate* unmanaged<nint, int, nuint*, int, byte**, int, nuint> xRecordCreateContext;
    private static delegate* unmanaged<nint, nuint, delegate* unmanaged<nint, byte*, void>, nint, int> xRecordEnableContextAsync;
    private static delegate* unmanaged<nint, void> xRecordProcessReplies;
    private static delegate* unmanaged<nint, nuint, int> xRecordDisableContext;
    private static delegate* unmanaged<nint, nuint, int> xRecordFreeContext;
    private static delegate* unmanaged<byte*, void> xRecordFreeData;

    static X11Clicks() => Loaded = Bind();

    private readonly nint control;
    private readonly nint data;
    private readonly nuint context;
    private readonly List<Vector2> presses = new();
    private GCHandle self;

    private X11Clicks(nint control, nint data, nuint context)
    {
        this.control = control;
        this.data = data;
        this.context = context;
    }

    public static X11Clicks? TryStart()
    {
        if (!Loaded) return null;
        nint control = xOpenDisplay(null);
        if (control == 0) return null;
        nint data = xOpenDisplay(null);
        int major, minor;
        if (data == 0 || xRecordQueryVersion(control, &major, &minor) == 0)
        {
            if (data != 0) xCloseDisplay(data);
            xCloseDisplay(control);
            return null;
        }
        byte* range = xRecordAllocRange();
        range[DeviceEventsFirst] = ButtonPress;
        range[DeviceEventsFirst + 1] = ButtonRelease;
        nuint clients = AllClients;
        nuint context = xRecordCreateContext(control, 0, &clients, 1, &range, 1);
        xFree(range);
        xSync(control, 0);
        var clicks = new X11Clicks(control, data, context);
        clicks.self = GCHandle.Alloc(clicks);
        if (context == 0 || xRecordEnableContextAsync(data, context, &OnRecord, GCHandle.ToIntPtr(clicks.self)) == 0)
        {
            clicks.Dispose();
            return null;
        }
        return clicks;
    }

    /// <summary>The left-button presses since the last call, in the order they happened, in screen pixels.</summary>
    public IReadOnlyList<Vector2> Read()
    {
        presses.Clear();
        xRecordProcessReplies(data);
        return presses;
    }

    public void Dispose()
    {
        if (context != 0)
        {
            xRecordDisableContext(control, context);
            xRecordFreeContext(control, context);
            xSync(control, 0);
        }
        xCloseDisplay(data);
        xCloseDisplay(control);
        if (self.IsAllocated) self.Free();
    }

    [UnmanagedCallersOnly]
    private static void OnRecord(nint closure, byte* intercept)
    {
        if (TryReadPress(intercept, out var at))
            ((X11Clicks)GCHandle.FromIntPtr(closure).Target!).presses.Add(at);
        xRecordFreeData(intercept);
    }

    /// <summary>
    /// Where on the screen a record's event pressed the left button, when it is such a press: an
    /// event from the server (sent or not) whose data holds a whole wire event.
    /// </summary>
    internal static bool TryReadPress(byte* intercept, out Vector2 at)
    {
        at = default;
        byte* wire = *(byte**)(intercept + DataAt);
        if (*(int*)(intercept + CategoryAt) != FromServer || *(ulong*)(intercept + DataLengthAt) * 4 < WireEventLength
            || (wire[0] & 0x7F) != ButtonPress || wire[1] != LeftButton)
            return false;
        at = new Vector2(*(short*)(wire + RootXAt), *(short*)(wire + RootYAt));
        return true;
    }

    private static bool Bind()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out nint x11) || !NativeLibrary.TryLoad("libXtst.so.6", out nint xtst))
            return false;
        bool found = true;
        nint Export(nint library, string name)
        {
            if (NativeLibrary.TryGetExport(library, name, out nint address)) return address;
            found = false;
            return 0;
        }
        xOpenDisplay = (delegate* unmanaged<byte*, nint>)Export(x11, "XOpenDisplay");
        xCloseDisplay = (delegate* unmanaged<nint, int>)Export(x11, "XCloseDisplay");
        xSync = (delegate* unmanaged<nint, int, int>)Export(x11, "XSync");
        xFree = (delegate* unmanaged<void*, int>)Export(x11, "XFree");
        xRecordQueryVersion = (delegate* unmanaged<nint, int*, int*, int>)Export(xtst, "XRecordQueryVersion");
        xRecordAllocRange = (delegate* unmanaged<byte*>)Export(xtst, "XRecordAllocRange");
        xRecordCreateContext = (delegate* unmanaged<nint, int, nuint*, int, byte**, int, nuint>)Export(xtst, "XRecordCreateContext");
        xRecordEnableContextAsync = (delegate* unmanaged<nint, nuint, delegate* unmanaged<nint, byte*, void>, nint, int>)Export(xtst, "XRecordEnableContextAsync");
        xRecordProcessReplies = (delegate* unmanaged<nint, void>)Export(xtst, "XRecordProcessReplies");
        xRecordDisableContext = (delegate* unmanaged<nint, nuint, int>)Export(xtst, "XRecordDisableContext");
        xRecordFreeContext = (delegate* unmanaged<nint, nuint, int>)Export(xtst, "XRecordFreeContext");
        xRecordFreeData = (delegate* unmanaged<byte*, void>)Export(xtst, "XRecordFreeData");
        return found;
    }
}

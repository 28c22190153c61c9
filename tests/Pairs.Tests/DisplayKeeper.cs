using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pairs.Tests;

/// <summary>
/// Holds one connection to the X display for the whole test run. A bare Xvfb (as xvfb-run starts
/// it) resets whenever its last client leaves, and refuses connections while it does: between two
/// window tests run one after the other, the next game or raylib window would find no display.
/// </summary>
internal static class DisplayKeeper
{
    private static nint connection;

#pragma warning disable CA2255 // the hold must begin before any test runs, whichever runs first
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static unsafe void Hold()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11) || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out nint open)) return;
        connection = ((delegate* unmanaged<byte*, nint>)open)(null);
    }
}

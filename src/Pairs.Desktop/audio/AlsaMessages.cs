using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pairs.Desktop;

/// <summary>
/// Keeps ALSA's own error lines (dozens of them when a machine has no sound card) off
/// standard error; the game reports a missing sound device in one line of its own.
/// </summary>
internal static class AlsaMessages
{
    private static nint library;

    public static unsafe void Silence()
    {
        if (!OperatingSystem.IsLinux() || library != 0) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out library)) return;
        // The library stays loaded: the sound backend opens the same instance, handler included.
        if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler))
            ((delegate* unmanaged<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Ignore);
    }

    // ALSA's handler is variadic; the extra arguments are simply not read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }
}

using System.Runtime.InteropServices;

namespace Pairs.Desktop;

/// <summary>
/// Mesa's software renderer (llvmpipe) starts a drawing thread per core and wakes every one of
/// them for each frame; for frames this light, waking and joining them costs more CPU than the
/// drawing. A few are plenty. Set before the window opens, as the renderer reads it then; a GPU
/// driver ignores it, and a value the player set stays.
/// </summary>
internal static partial class RendererThreads
{
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetEnv("LP_NUM_THREADS", "4", overwrite: 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library under another name: the renderer keeps its own count, and the game runs as well.
        }
    }

    // The renderer reads the C library's environment, which .NET's own setter does not change.
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}

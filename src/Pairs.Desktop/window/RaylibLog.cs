using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pairs.Desktop;

/// <summary>
/// Sends raylib's warnings and errors to standard error, marked as raylib's, and drops its
/// information lines: standard output carries the game's log and the driver's dumps.
/// </summary>
internal static class RaylibLog
{
    public const TraceLogLevel Normal = TraceLogLevel.Warning;

    // Per thread: the window opens on one while the sound device starts on another.
    [ThreadStatic] private static bool watchingStart;
    [ThreadStatic] private static bool quiet;

    /// <summary>The GPU renderer's name raylib reported while the window opened, or null.</summary>
    public static string? Renderer { get; private set; }

    public static unsafe void Install()
    {
        Raylib.SetTraceLogLevel(Normal);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>Runs the window start, reading raylib's information lines for the renderer's name.</summary>
    public static void WatchingStart(Action start)
    {
        Renderer = null;
        watchingStart = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        try
        {
            start();
        }
        finally
        {
            watchingStart = false;
            Raylib.SetTraceLogLevel(Normal);
        }
    }

    /// <summary>Runs <paramref name="action"/> with only raylib's errors shown, for warnings the game reports itself.</summary>
    public static void Quietly(Action action)
    {
        quiet = true;
        try
        {
            action();
        }
        finally
        {
            quiet = false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe void Write(int level, sbyte* format, sbyte* args)
    {
        // An exception must not cross back into native code: that would end the process.
        try
        {
            if (level < (int)Normal)
            {
                if (watchingStart && level == (int)TraceLogLevel.Info && NamesRenderer(format))
                    Watch(Logging.GetLogMessage((nint)format, (nint)args));
                return;
            }
            if (quiet && level < (int)TraceLogLevel.Error) return;
            string what = level >= (int)TraceLogLevel.Error ? "error" : "warning";
            Console.Error.WriteLine($"raylib {what}: {Logging.GetLogMessage((nint)format, (nint)args)}");
        }
        catch (Exception)
        {
        }
    }

    /// <summary>
    /// Whether the line's format is the one that names the renderer. Only that line is formatted:
    /// formatting goes through reflection-based marshalling, and formatting every one of the fifty
    /// lines of a window's start took it 3 ms.
    /// </summary>
    private static unsafe bool NamesRenderer(sbyte* format) =>
        MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)format).IndexOf("> Renderer:"u8) >= 0;

    private static void Watch(string line)
    {
        const string Marker = "> Renderer:";
        int at = line.IndexOf(Marker, StringComparison.Ordinal);
        if (at >= 0) Renderer = line[(at + Marker.Length)..].Trim();
    }
}

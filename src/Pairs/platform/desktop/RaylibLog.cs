using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pairs.Platform.Desktop;

/// <summary>
/// Sends raylib's warnings and errors to standard error, marked as raylib's, and drops its
/// information lines: standard output carries the game's log and the driver's dumps.
/// </summary>
internal static class RaylibLog
{
    public const TraceLogLevel Normal = TraceLogLevel.Warning;

    public static unsafe void Install()
    {
        Raylib.SetTraceLogLevel(Normal);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>Runs <paramref name="action"/> with only raylib's errors shown, for warnings the game reports itself.</summary>
    public static void Quietly(Action action)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            action();
        }
        finally
        {
            Raylib.SetTraceLogLevel(Normal);
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe void Write(int level, sbyte* format, sbyte* args)
    {
        if (level < (int)Normal) return;
        // An exception must not cross back into native code: that would end the process.
        try
        {
            string what = level >= (int)TraceLogLevel.Error ? "error" : "warning";
            Console.Error.WriteLine($"raylib {what}: {Logging.GetLogMessage((nint)format, (nint)args)}");
        }
        catch (Exception)
        {
        }
    }
}

using System.Runtime.InteropServices;

namespace Pairs.Platform;

/// <summary>
/// The two answers .NET does not give on Linux: whether a path is a regular file (it calls a
/// pipe a file, and opening one hangs), and the home folder from the user database when HOME is
/// unset or wrong. Elsewhere both say they cannot tell.
/// </summary>
internal static unsafe class Posix
{
    private const uint TypeMask = 0xF000;
    private const uint RegularType = 0x8000;

    private static readonly nint Libc =
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out nint libc) ? libc : 0;

    /// <summary>The kind of <paramref name="path"/>, links followed.</summary>
    public static FileKind KindOf(string path)
    {
        if (Directory.Exists(path)) return FileKind.Folder;
        if (!File.Exists(path)) return FileKind.Missing;
        return IsRegular(path) == false ? FileKind.Special : FileKind.Regular;
    }

    /// <summary>From <c>stat</c>; null where it cannot be asked (not Linux, or an unknown processor).</summary>
    private static bool? IsRegular(string path)
    {
        // Where st_mode sits in struct stat: the x86-64 and the generic 64-bit layouts.
        int modeAt = RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => 24,
            Architecture.Arm64 or Architecture.RiscV64 or Architecture.LoongArch64 => 16,
            _ => -1,
        };
        if (modeAt < 0 || Libc == 0 || !NativeLibrary.TryGetExport(Libc, "stat", out nint stat)) return null;
        var buffer = stackalloc byte[256];
        var name = System.Text.Encoding.UTF8.GetBytes(path + "\0");
        int result;
        fixed (byte* p = name) result = ((delegate* unmanaged<byte*, byte*, int>)stat)(p, buffer);
        if (result != 0) return null;
        return (*(uint*)(buffer + modeAt) & TypeMask) == RegularType;
    }

    /// <summary>The home folder the user database gives the user running the game; null when it has none.</summary>
    public static string? HomeFromUserDatabase()
    {
        if (Libc == 0
            || !NativeLibrary.TryGetExport(Libc, "getuid", out nint getuid)
            || !NativeLibrary.TryGetExport(Libc, "getpwuid", out nint getpwuid))
            return null;
        uint uid = ((delegate* unmanaged<uint>)getuid)();
        byte* entry = ((delegate* unmanaged<uint, byte*>)getpwuid)(uid);
        if (entry == null) return null;
        // struct passwd on 64-bit Linux: name, password, uid and gid, gecos, then the home folder.
        var home = Marshal.PtrToStringUTF8(*(nint*)(entry + 32));
        return string.IsNullOrEmpty(home) ? null : home;
    }
}

using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Pairs.Engine;

/// <summary>
/// What .NET does not give on Linux: whether a path is a regular file (it calls a pipe a file,
/// and opening one hangs), opening a file that cannot block, a lock that does not depend on the
/// runtime's own file locking (which <c>DOTNET_SYSTEM_IO_DISABLEFILELOCKING</c> turns off), and the
/// home folder from the user database when HOME is unset or wrong.
/// Elsewhere each says it cannot tell, or is not <see cref="Available"/>.
/// </summary>
internal static unsafe class Posix
{
    private const uint TypeMask = 0xF000;
    private const uint RegularType = 0x8000;
    private const uint FolderType = 0x4000;

    // open(2) flags and errno values, the same in the x86-64 and the generic 64-bit Linux layouts.
    private const int ReadOnly = 0, ReadWrite = 2, Create = 0x40, NonBlocking = 0x800, CloseOnExec = 0x80000;
    public const int NoSuchFile = 2, Interrupted = 4, NoSuchDevice = 6, TryAgain = 11, AccessDenied = 13, Busy = 16, IsAFolder = 21,
        TextBusy = 26, ReadOnlyFileSystem = 30;
    private const int NotPermitted = 1;
    private const int SharedLock = 1, ExclusiveLock = 2, NoWait = 4, UnlockAll = 8;

    private static readonly nint Libc =
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out nint libc) ? libc : 0;

    private static readonly nint OpenCall = Export("open"), FstatCall = Export("fstat"), FlockCall = Export("flock");

    private static nint Export(string name) => Libc != 0 && NativeLibrary.TryGetExport(Libc, name, out nint f) ? f : 0;

    /// <summary>Whether files can be opened, looked at and locked with the system's own calls.</summary>
    public static bool Available => OpenCall != 0 && FstatCall != 0 && FlockCall != 0 && ModeOffset >= 0;

    /// <summary>Opens <paramref name="path"/> to read without ever waiting (a pipe would wait for a writer); null with the errno when it cannot be opened.</summary>
    public static SafeFileHandle? OpenToRead(string path, out int error) => Open(path, ReadOnly | NonBlocking, out error);

    /// <summary>
    /// Opens (or makes) a lock file; read-only where it cannot be opened to write, as one left by
    /// a run as another user, since a lock needs only read. Null with the errno when it cannot be opened at all.
    /// </summary>
    public static SafeFileHandle? OpenLockFile(string path, out int error)
    {
        var handle = Open(path, ReadWrite | Create, out error);
        if (handle == null && error is AccessDenied or NotPermitted or ReadOnlyFileSystem) handle = Open(path, ReadOnly, out error);
        return handle;
    }

    private static SafeFileHandle? Open(string path, int flags, out int error)
    {
        var name = System.Text.Encoding.UTF8.GetBytes(path + "\0");
        int fd;
        fixed (byte* p = name) fd = ((delegate* unmanaged<byte*, int, uint, int>)OpenCall)(p, flags | CloseOnExec, 0b110_110_110);
        error = fd < 0 ? Marshal.GetLastSystemError() : 0;
        return fd < 0 ? null : new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>What an open file is; <see cref="FileKind.Missing"/> when that cannot be asked.</summary>
    public static FileKind KindOf(SafeFileHandle handle)
    {
        var buffer = stackalloc byte[256];
        if (((delegate* unmanaged<int, byte*, int>)FstatCall)((int)handle.DangerousGetHandle(), buffer) != 0) return FileKind.Missing;
        return (*(uint*)(buffer + ModeOffset) & TypeMask) switch
        {
            RegularType => FileKind.Regular,
            FolderType => FileKind.Folder,
            _ => FileKind.Special,
        };
    }

    /// <summary>Takes an flock on the open file without waiting: 0, or the errno (<see cref="TryAgain"/> while another holds it).</summary>
    public static int TryLock(SafeFileHandle handle, bool exclusive)
    {
        int result = ((delegate* unmanaged<int, int, int>)FlockCall)((int)handle.DangerousGetHandle(), (exclusive ? ExclusiveLock : SharedLock) | NoWait);
        return result == 0 ? 0 : Marshal.GetLastSystemError();
    }

    /// <summary>Gives up an flock taken on the open file, for every descriptor that shares it.</summary>
    public static void Unlock(SafeFileHandle handle) =>
        ((delegate* unmanaged<int, int, int>)FlockCall)((int)handle.DangerousGetHandle(), UnlockAll);

    /// <summary>The system's words for an errno ("Permission denied").</summary>
    public static string Describe(int error) => Marshal.GetPInvokeErrorMessage(error);

    /// <summary>Where st_mode sits in struct stat: the x86-64 and the generic 64-bit layouts; -1 for another processor.</summary>
    private static int ModeOffset => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 => 24,
        Architecture.Arm64 or Architecture.RiscV64 or Architecture.LoongArch64 => 16,
        _ => -1,
    };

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
        int modeAt = ModeOffset;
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

/*
 * Makes a folder that refuses writes for as long as the object lives, then makes it writable again
 * so that a test's clean-up can delete it. The constructor takes the write bits away, adds the
 * immutable flag when privileged, and finally probes the result; Dispose undoes this in reverse.
 */
using System.Diagnostics;
using System.Runtime.Versioning;

namespace Pairs.Tests.Robustness;

/// <summary>
/// A folder nothing may be written into. Permissions alone do not stop root, so as root it
/// is also made immutable where the file system allows; <see cref="Bites"/> says whether
/// writing really fails.
/// </summary>
[UnsupportedOSPlatform("windows")]
internal sealed class ReadOnlyFolder : IDisposable
{
    /// <summary>
    /// Execute stays set because without it a folder cannot be entered; only the write bits are
    /// missing.
    /// </summary>
    private const UnixFileMode ReadAndEnter = UnixFileMode.UserRead | UnixFileMode.UserExecute
        | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    /// <summary>
    /// True only when chattr succeeded, so Dispose clears no flag that was never set.
    /// </summary>
    private readonly bool immutable;

    public ReadOnlyFolder(string path)
    {
        Path = path;
        Directory.CreateDirectory(path);
        File.SetUnixFileMode(path, ReadAndEnter);
        // Comes after the mode change, since an immutable folder refuses that too.
        if (Environment.IsPrivilegedProcess) immutable = Chattr("+i");
        Bites = !CanWrite(path);
    }

    public string Path { get; }

    public bool Bites { get; }

    public void Dispose()
    {
        // The flag must go first, or setting the mode would fail.
        if (immutable) Chattr("-i");
        File.SetUnixFileMode(Path, ReadAndEnter | UnixFileMode.UserWrite);
    }

    private static bool CanWrite(string folder)
    {
        var probe = System.IO.Path.Combine(folder, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private bool Chattr(string flag)
    {
        try
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", new[] { flag, Path })
            {
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (chattr == null) return false;
            // Drained before the wait, so a full pipe cannot block chattr from exiting.
            chattr.StandardError.ReadToEnd();
            chattr.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Thrown when chattr cannot be started, for example because it is not installed; the
            // folder then has permissions only.
            return false;
        }
    }
}

using System.Diagnostics;

namespace Pairs.Tests.Robustness;

/// <summary>
/// A file that may be read but not opened to write, as one left by a run as another user (root)
/// is for the player. Permissions do not stop root, so as root the file is made immutable instead.
/// </summary>
internal sealed class UnwritableFile : IDisposable
{
    private readonly string path;

    public UnwritableFile(string path)
    {
        this.path = path;
        if (Environment.IsPrivilegedProcess) Chattr("+i", path);
        else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
    }

    /// <summary>Whether such a file can be made here: root needs a file system that keeps the immutable attribute.</summary>
    public static bool CanMake { get; } = Probe();

    public void Dispose()
    {
        if (Environment.IsPrivilegedProcess) Chattr("-i", path);
    }

    private static bool Probe()
    {
        if (OperatingSystem.IsWindows()) return false;
        if (!Environment.IsPrivilegedProcess) return true;
        var probe = Path.Combine(Path.GetTempPath(), $"pairs-unwritable-{Environment.ProcessId}");
        File.WriteAllText(probe, "");
        try
        {
            if (!Chattr("+i", probe)) return false;
            try
            {
                File.OpenWrite(probe).Dispose();
                return false;
            }
            catch (UnauthorizedAccessException)
            {
                return true;
            }
            finally
            {
                Chattr("-i", probe);
            }
        }
        finally
        {
            File.Delete(probe);
        }
    }

    private static bool Chattr(string flag, string file)
    {
        try
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [flag, file]) { RedirectStandardError = true, UseShellExecute = false })!;
            chattr.StandardError.ReadToEnd();
            chattr.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

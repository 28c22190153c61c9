using System.Diagnostics;

namespace Pairs.Tests.Robustness;

/// <summary>
/// Another program holding an flock on a file (util-linux's flock) until it is let go: a second
/// copy of the game stalled mid-save, or a backup or sync tool at work.
/// </summary>
internal sealed class FileHolder : IDisposable
{
    private readonly Process process;

    /// <summary>Returns once the lock is held.</summary>
    public FileHolder(string path)
    {
        var info = new ProcessStartInfo("flock") { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "--exclusive", path, "sh", "-c", "echo held; exec cat" }) info.ArgumentList.Add(a);
        process = Process.Start(info)!;
        Assert.Equal("held", process.StandardOutput.ReadLine());
    }

    /// <summary>Lets go of the lock, and returns once it is free.</summary>
    public void Release()
    {
        if (process.HasExited) return;
        process.StandardInput.Close();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.Dispose();
    }
}

using System.Diagnostics;
using Pairs.Engine;

namespace Pairs.Pictures;

/// <summary>The system's file manager, asked to show a folder the way each system's own programs ask it.</summary>
public static class FileManager
{
    /// <summary>Shows <paramref name="folder"/>; says in the log why, when it cannot. The folder is one argument, never read by a shell.</summary>
    public static void Show(string folder, GameLog log)
    {
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(folder);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Write($"The folder {folder} cannot be shown: {program} did not start ({e.Message}).");
        }
    }
}

using System.Diagnostics;
using System.Globalization;

namespace Pairs.Tests.E2e;

/// <summary>Another program's small window in a corner of the screen, to take the focus away from the game as a player switching programs does.</summary>
public sealed class OtherWindow : IDisposable
{
    private readonly Process process;

    public OtherWindow()
    {
        var info = new ProcessStartInfo("xmessage") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in new[] { "-geometry", "-0-0", "-name", "pairs-other-window", "another program" }) info.ArgumentList.Add(a);
        process = Process.Start(info)!;
        for (int attempt = 0; attempt < 100 && Id == null; attempt++)
        {
            Thread.Sleep(50); // waits for another program's window, not for game time
            var ids = WindowSession.Xdotool("search", "--pid", process.Id.ToString(CultureInfo.InvariantCulture), "--classname", "pairs-other-window");
            Id = ids.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
        }
        if (Id == null) throw new InvalidOperationException("xmessage showed no window");
    }

    public static bool CanRun => WindowSession.CanRun && WindowSession.Which("xmessage");

    public string? Id { get; }

    /// <summary>Gives this window the keyboard focus, as a click on it would.</summary>
    public void Focus() => WindowSession.Xdotool("windowfocus", "--sync", Id!);

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}

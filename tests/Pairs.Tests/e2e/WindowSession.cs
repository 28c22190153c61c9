using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Pairs.Tests.E2e;

/// <summary>
/// The built game in a real window, fed a script line by line on standard input so the test
/// can read dumps, while the mouse is moved and clicked by the operating system (xdotool).
/// </summary>
public sealed class WindowSession : IDisposable
{
    private readonly Process process;
    private readonly List<string> log = new();
    private readonly string windowId;

    /// <param name="sizeGiven">False to start without <c>--size</c>, so the window opens where the settings remember it.</param>
    /// <param name="startScene">The scene to start in, by name; the main menu when null.</param>
    /// <param name="options">More of the game's options (<c>--speak</c>, <c>--lang de</c>).</param>
    public WindowSession(string dataDir, int width = 1280, int height = 720, bool sizeGiven = true, string? startScene = null,
        IEnumerable<string>? options = null)
    {
        Width = width;
        Height = height;
        var args = new List<string> { "--script", "-", "--data-dir", dataDir, "--seed", "5" };
        if (sizeGiven) args.AddRange(new[] { "--size", $"{width}x{height}" });
        if (startScene != null) args.AddRange(new[] { "--scene", startScene });
        if (options != null) args.AddRange(options);
        process = Process.Start(GameProcess.StartInfo(args.ToArray()))!;
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (log) log.Add("stderr: " + e.Data); };
        process.BeginErrorReadLine();
        Send("frames 2");
        windowId = FindWindow();
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Everything the game printed so far, its log lines included.</summary>
    public IReadOnlyList<string> Log
    {
        get { lock (log) return log.ToArray(); }
    }

    public static string ArtifactsFolder
    {
        get
        {
            var dir = Environment.GetEnvironmentVariable("PAIRS_ARTIFACTS") is { Length: > 0 } a
                ? Path.Combine(a, "screenshots")
                : Path.Combine(Path.GetTempPath(), "pairs-screenshots");
            Directory.CreateDirectory(dir);
            return dir;
        }
    }

    public static bool CanRun =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && Which("xdotool");

    public void Send(string line)
    {
        process.StandardInput.WriteLine(line);
        process.StandardInput.Flush();
    }

    /// <summary>The game's state, read through the driver's dump.</summary>
    public JsonElement Dump()
    {
        Send("dump");
        while (true)
        {
            var line = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the game ended: " + string.Join("\n", Log));
            if (line.StartsWith('{')) return JsonDocument.Parse(line).RootElement.Clone();
            lock (log) log.Add(line);
        }
    }

    /// <summary>
    /// Left-click at a canvas point with the real mouse, while the game runs frames: a plain
    /// click, pressed and released at once, as a touchpad tap is. On a loaded machine xdotool
    /// may click only after the wait is over, when the game stands still reading its script, so
    /// a few more frames take the click in before the dump.
    /// </summary>
    public void ClickCanvas(double x, double y, JsonElement dump)
    {
        Send("wait 0.6");
        Xdotool(["mousemove", "--window", windowId, .. WindowPoint(x, y, dump), "click", "1"]);
        Send("frames 3");
        Dump();
    }

    /// <summary>Two clicks that reach the game in one frame: it stands still while the mouse makes them.</summary>
    public void ClickTwiceInOneFrame((double X, double Y) first, (double X, double Y) second, JsonElement dump)
    {
        Send("wait 0.6");
        Dump();
        Signal("STOP");
        try
        {
            Xdotool(["mousemove", "--window", windowId, .. WindowPoint(first.X, first.Y, dump), "click", "1",
                "mousemove", "--window", windowId, .. WindowPoint(second.X, second.Y, dump), "click", "1"]);
        }
        finally
        {
            Signal("CONT");
        }
        Send("frames 1");
        Dump();
    }

    private string[] WindowPoint(double x, double y, JsonElement dump)
    {
        double scale = Math.Min(Width / CanvasWidth(dump), Height / 1080.0);
        double ox = (Width - CanvasWidth(dump) * scale) / 2, oy = (Height - 1080 * scale) / 2;
        return [((int)Math.Round(ox + x * scale)).ToString(CultureInfo.InvariantCulture), ((int)Math.Round(oy + y * scale)).ToString(CultureInfo.InvariantCulture)];
    }

    private void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, process.Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    public void Click(string name)
    {
        var dump = Dump();
        var obj = Object(dump, name);
        Assert.True(obj.GetProperty("active").GetBoolean(), name + " is not shown");
        ClickCanvas(obj.GetProperty("x").GetDouble(), obj.GetProperty("y").GetDouble(), dump);
    }

    /// <summary>
    /// Drops <paramref name="files"/> on the window's middle as a file manager does, through the X
    /// server's drag-and-drop protocol (tests/Pairs.Tests/e2e/drop.py), while the game runs frames.
    /// </summary>
    public void Drop(params string[] files)
    {
        Send("wait 3");
        var info = new ProcessStartInfo(SystemPython) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { DropScript, windowId, (Width / 2).ToString(CultureInfo.InvariantCulture), (Height / 2).ToString(CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(a);
        foreach (var file in files) info.ArgumentList.Add(file);
        using var drop = Process.Start(info)!;
        string error = drop.StandardError.ReadToEnd();
        drop.WaitForExit();
        Assert.True(drop.ExitCode == 0, "the drop failed: " + error);
        Dump();
    }

    private static string DropScript => Path.Combine(Repository.Root, "tests", "Pairs.Tests", "e2e", "drop.py");

    // The system's own, where Debian's python3-xlib is installed (a python3 earlier on the PATH may be another).
    private const string SystemPython = "/usr/bin/python3";

    /// <summary>Whether files can be dropped on a window here: the system's python3 with its X library.</summary>
    public static bool CanDrop
    {
        get
        {
            if (!CanRun || !File.Exists(SystemPython)) return false;
            using var probe = Process.Start(new ProcessStartInfo(SystemPython, ["-c", "import Xlib"]) { RedirectStandardError = true, UseShellExecute = false })!;
            probe.StandardError.ReadToEnd();
            probe.WaitForExit();
            return probe.ExitCode == 0;
        }
    }

    public string Screenshot(string name)
    {
        var path = Path.Combine(ArtifactsFolder, name + ".png");
        Send("screenshot " + path);
        Dump();
        return path;
    }

    /// <summary>The window's place on the screen as the X server has it: top-left corner and size.</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        Send("frames 5");
        Dump();
        var text = Xdotool("getwindowgeometry", "--shell", windowId);
        int Value(string key) => int.Parse(text.Split('\n').Single(l => l.StartsWith(key + "=")).Split('=')[1], CultureInfo.InvariantCulture);
        return (Value("X"), Value("Y"), Value("WIDTH"), Value("HEIGHT"));
    }

    /// <summary>Moves the window as a player dragging its title bar would.</summary>
    public void Move(int x, int y)
    {
        Xdotool("windowmove", windowId, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Send("frames 5");
        Dump();
    }

    /// <summary>Gives the game's window the keyboard focus again, as a click on it would.</summary>
    public void Focus()
    {
        Xdotool("windowfocus", "--sync", windowId);
        Send("frames 5");
        Dump();
    }

    /// <summary>Presses a key in the window (xdotool's key names: F11, Escape).</summary>
    public void Key(string name)
    {
        Xdotool("key", "--window", windowId, name);
        Send("wait 0.3");
        Dump();
    }

    /// <summary>Ends the game as a player closing it would, and waits until it is gone.</summary>
    public void Quit()
    {
        Send("quit");
        process.StandardInput.Close();
        if (!process.WaitForExit(20_000)) throw new InvalidOperationException("the game did not end: " + string.Join("\n", Log));
    }

    /// <summary>The first shown object of that name, or the first of that name when none is shown.</summary>
    public static JsonElement Object(JsonElement dump, string name)
    {
        var named = dump.GetProperty("objects").EnumerateArray().Where(o => o.GetProperty("name").GetString() == name).ToList();
        return named.FirstOrDefault(o => o.GetProperty("active").GetBoolean(), named.First());
    }

    private static double CanvasWidth(JsonElement dump)
    {
        // The dump gives every object in canvas units; the full-screen fade layer spans the canvas width.
        foreach (var o in dump.GetProperty("objects").EnumerateArray())
            if (o.GetProperty("name").GetString() == "Fade") return o.GetProperty("w").GetDouble();
        return 1920;
    }

    private string FindWindow()
    {
        for (int attempt = 0; attempt < 50; attempt++)
        {
            // By process: other tests' games may have windows of the same name open.
            var ids = Xdotool("search", "--pid", process.Id.ToString(CultureInfo.InvariantCulture), "--name", "^Pairs$")
                .Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (ids.Length > 0) return ids[^1];
            Send("frames 5");
            Dump();
        }
        throw new InvalidOperationException("the game window did not appear");
    }

    internal static string Xdotool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }

    internal static bool Which(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));

    public void Dispose()
    {
        try
        {
            Send("quit");
            process.StandardInput.Close();
            if (!process.WaitForExit(20_000)) process.Kill(entireProcessTree: true);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Already gone, or already told to quit.
        }
        process.Dispose();
    }
}

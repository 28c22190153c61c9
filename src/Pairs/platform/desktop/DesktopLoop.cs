using System.Diagnostics;
using System.Numerics;
using Pairs.Platform.Headless;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Pairs.Platform.Desktop;

/// <summary>
/// The window's frame loop: input, then <see cref="Game.Step"/> with the drawing, one real
/// frame at a time, 60 a second. A frame draws only when something on screen changed, moves,
/// or the window or the player asks for it; otherwise it sleeps until the next frame is due, so
/// a game at rest costs next to nothing. It is also what a script drives in the window, so
/// every script step runs real frames at the window's pace; closing the window ends the script
/// as a quit.
/// </summary>
internal sealed class DesktopLoop : IScriptHost
{
    private static readonly long FrameTicks = Stopwatch.Frequency / 60;
    private static readonly TimeSpan ResizeSettle = TimeSpan.FromSeconds(0.25);

    private readonly DesktopWindow window;
    private readonly RaylibPainter painter;
    private readonly SceneRenderer renderer = new();
    private readonly DesktopInput input = new();
    private readonly Supersampler supersampler = new();
    private readonly FrameStats? stats;
    private readonly Action draw;
    private readonly int startScene;
    private bool started;
    private bool closed;
    private string? screenshotPath;
    private string? screenshotError;
    private long frameStart;
    private bool savedLast;
    private long drawnChanges = -1;
    private bool drewLast = true; // raylib paces the very first frame itself
    private bool redraw = true;
    private int width;
    private int height;
    private long resizedAt;
    private bool focused;
    private bool minimized;

    public DesktopLoop(Game game, DesktopWindow window, RaylibPainter painter, int startScene, bool stats)
    {
        Game = game;
        this.window = window;
        this.painter = painter;
        this.startScene = startScene;
        this.stats = stats ? new FrameStats() : null;
        draw = Draw;
        painter.Smoothing = window.Multisampled;
    }

    public Game Game { get; }

    /// <summary>The window was closed or the game asked to quit.</summary>
    public bool Done => closed || Game.QuitRequested;

    public string? StatsSummary => stats?.Summary();

    public void RunUntilDone()
    {
        while (!Done) Frame();
    }

    public void Frame()
    {
        if (Done) return;
        if (Raylib.WindowShouldClose())
        {
            // Ends a script too: the driver stops at the next line as after "quit".
            closed = true;
            Game.Quit();
            return;
        }
        // The game's time is measured here: raylib's frame time only moves in frames that draw.
        long now = Stopwatch.GetTimestamp();
        float delta = frameStart == 0 ? 0f : (float)Stopwatch.GetElapsedTime(frameStart, now).TotalSeconds;
        frameStart = now;
        // A saved frame is slow on purpose (drawn twice as large, then encoded); it is not a hitch.
        bool first = stats != null && stats.FrameStarted(now, counted: !savedLast);
        if (input.Poll(Game)) window.ToggleFullscreen();
        if (input.Arrived || Game.Input.Pending) redraw = true;
        WatchWindow(now);
        Game.View.Resize(width, height);
        if (!started)
        {
            Game.Start(startScene);
            started = true;
        }
        Game.Step(delta, draw);
        savedLast = screenshotPath != null;
        if (first)
        {
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Console.WriteLine($"first frame drawn after {(long)sinceStart.TotalMilliseconds} ms");
        }
        if (drewLast) return;
        // Drawing is what lets raylib wait for the next frame and read input; without it, both happen here.
        SleepUntilNextFrame();
        Raylib.PollInputEvents();
    }

    /// <summary>Notices the window's changes that need a fresh picture: a new size, being restored or focused again.</summary>
    private void WatchWindow(long now)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w != width || h != height)
        {
            // Every picture has a new size: drop the kept ones, and keep none until the size settles.
            if (width != 0) resizedAt = now;
            width = w;
            height = h;
            painter.ForgetPictures();
            redraw = true;
        }
        painter.Caching = resizedAt == 0 || Stopwatch.GetElapsedTime(resizedAt, now) >= ResizeSettle;
        bool isFocused = Raylib.IsWindowFocused(), isMinimized = Raylib.IsWindowMinimized();
        if (isFocused && !focused || minimized && !isMinimized) redraw = true;
        focused = isFocused;
        minimized = isMinimized;
    }

    private bool NeedsDrawing() => screenshotPath != null ||
        !minimized && (redraw || Game.ChangeCount != drawnChanges || Game.IsAnimating());

    private void Draw()
    {
        bool idleBefore = !drewLast;
        drewLast = NeedsDrawing();
        if (!drewLast) return;
        redraw = false;
        drawnChanges = Game.ChangeCount;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RColor.Black);
        if (screenshotPath != null) DrawSupersampled();
        else renderer.Draw(Game, painter);
        if (screenshotPath != null) SaveScreen(screenshotPath);
        Raylib.EndDrawing();
        // raylib keeps the pace from its last drawn frame, so after frames without drawing it did not wait.
        if (idleBefore) SleepUntilNextFrame();
    }

    private void SleepUntilNextFrame()
    {
        double ms = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), frameStart + FrameTicks).TotalMilliseconds;
        if (ms >= 0.5) Thread.Sleep((int)Math.Round(ms));
    }

    private void DrawSupersampled()
    {
        if (!supersampler.Begin(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
        {
            renderer.Draw(Game, painter);
            return;
        }
        painter.PixelScale = Supersampler.Factor;
        painter.Supersampling = supersampler;
        try
        {
            renderer.Draw(Game, painter);
        }
        finally
        {
            painter.PixelScale = 1f;
            painter.Supersampling = null;
            supersampler.End();
        }
    }

    private unsafe void SaveScreen(string path)
    {
        // Read the frame before it is shown: once the buffers swap, its pixels are gone.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(path + "\0");
            bool saved;
            fixed (byte* p = bytes) saved = Raylib.ExportImage(image, (sbyte*)p);
            if (!saved) screenshotError = $"cannot write the screenshot {path}";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count && !Done; i++) Frame();
    }

    public void Wait(float seconds)
    {
        long start = Stopwatch.GetTimestamp();
        while (!Done && Stopwatch.GetElapsedTime(start).TotalSeconds < seconds) Frame();
    }

    public void Tap(Vector2 canvasPoint)
    {
        Game.Input.QueueTap(canvasPoint);
        Frame();
    }

    public void Press(Key key)
    {
        Game.Input.QueueKey(key);
        Frame();
    }

    public string Dump() => StateDump.Write(Game);

    public void Screenshot(string path)
    {
        if (Done) throw new ScriptException("the window is closed");
        string full = Path.GetFullPath(path);
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new ScriptException($"a screenshot is saved as PNG; give a name ending in .png, not \"{path}\"");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException($"cannot write the screenshot {path}: {e.Message}");
        }
        screenshotPath = full;
        screenshotError = null;
        try
        {
            Frame();
        }
        finally
        {
            screenshotPath = null;
        }
        if (screenshotError != null) throw new ScriptException(screenshotError);
    }
}

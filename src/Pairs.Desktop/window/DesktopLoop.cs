using System.Diagnostics;
using Pairs.Engine;
using Pairs.Engine.Language;
using Raylib_cs;

namespace Pairs.Desktop;

/// <summary>
/// The window's loop. Each turn reads input, runs one <see cref="Game.Step"/> of real time, draws
/// when the <see cref="FramePacer"/> says so, and waits for the next turn as it says. A game at
/// rest draws nothing and costs next to nothing, while its logic keeps the display's pace.
/// </summary>
internal sealed class DesktopLoop
{
    private static readonly TimeSpan ResizeSettle = TimeSpan.FromSeconds(0.25);

    private readonly DesktopWindow window;
    private readonly RaylibPainter painter;
    private readonly SceneRenderer renderer = new();
    private readonly DesktopInput input = new();
    private readonly DesktopGamepad gamepad = new();
    private readonly FramePacer pacer;
    private readonly FrameStats? stats;
    private readonly WindowSettings windowSettings;
    private readonly Action draw;
    private readonly int startScene;
    private readonly DesktopWishes wishes;
    private readonly Func<Translations, IEnumerable<int>> characters;
    private Translations covered; // the language whose characters the font holds at every size
    private bool started;
    private bool closed;
    private bool drew;
    private bool drawnOnce;
    private bool saved;

    // How the next frame is painted: smoothed where the window multisamples; pictures kept once a frame was drawn and no resize is settling.
    private readonly bool smoothing;
    private bool caching;
    private long turnStart;
    private WindowState shown;
    private long resizedAt;

    /// <param name="characters">The characters drawn in a language: the font holds them at every size before a text in it is drawn.</param>
    public DesktopLoop(Game game, DesktopWindow window, RaylibPainter painter, int startScene, FrameStats? stats, DesktopWishes wishes,
        Func<Translations, IEnumerable<int>> characters)
    {
        this.wishes = wishes;
        this.characters = characters;
        covered = game.Texts;
        Game = game;
        this.window = window;
        this.painter = painter;
        this.startScene = startScene;
        this.stats = stats;
        windowSettings = new WindowSettings(window, game.Settings);
        draw = Draw;
        pacer = new FramePacer(new FrameSignature(renderer, painter));
        smoothing = window.Multisampled;
    }

    public Game Game { get; }

    public ScreenshotTaker Screenshots { get; } = new();

    /// <summary>What shows screen readers the game, told when the window gains the focus; set once the first frame is up.</summary>
    public ReaderWatch? Readers { get; set; }

    /// <summary>The window was closed or the game asked to quit.</summary>
    public bool Done => closed || Game.QuitRequested;

    public void RunUntilDone()
    {
        while (!Done) Turn();
    }

    /// <summary>Before the window closes: remember where it stood, for the next start, save what still waits to be saved, and let go of the input.</summary>
    public void Close()
    {
        // A window never mapped stood nowhere; asking where would wait on a window manager that may hold the server.
        if (window.Seen) windowSettings.RememberPlace();
        Game.Store.SaveBeforeQuit();
        input.Dispose();
    }

    public void Turn()
    {
        if (Done) return;
        if (Raylib.WindowShouldClose())
        {
            // Ends a script too: the driver stops at the next line as after "quit".
            closed = true;
            Game.Quit();
            return;
        }
        // The game's time is measured here, as turns that do not draw have no frame time in raylib.
        long now = Stopwatch.GetTimestamp();
        float delta = turnStart == 0 ? 0f : (float)Stopwatch.GetElapsedTime(turnStart, now).TotalSeconds;
        turnStart = now;
        // A saved frame is slow on purpose (drawn twice as large, then encoded); it is not a hitch.
        stats?.TurnStarted(now, counted: !saved);
        saved = false;
        input.Poll(Game, window.Mapped);
        Game.Input.Gamepad = gamepad.Read();
        windowSettings.Follow();
        if (input.Arrived || Game.Input.Pending) pacer.Invalidate();
        WatchWindow(now);
        Game.View.Resize(shown.Width, shown.Height);
        wishes.ApplyTo(Game);
        if (!started)
        {
            Game.Start(startScene);
            started = true;
        }
        drew = false;
        Game.Step(delta, draw);
        // Drawing reads the window's events when it ends; a turn without drawing reads them here.
        if (!drew) Raylib.PollInputEvents();
        pacer.WaitForNextTurn();
    }

    /// <summary>Notices the window's changes that need a fresh picture: a new size, being restored or focused again.</summary>
    private void WatchWindow(long now)
    {
        var state = WindowState.Read(window.ReadMapped());
        if (state.Width != shown.Width || state.Height != shown.Height)
        {
            // Every picture has a new size: drop the kept ones, and keep none until the size settles.
            if (shown.Width != 0) resizedAt = now;
            painter.ForgetPictures();
            pacer.Invalidate();
        }
        // The first frame draws its pictures as shapes and keeps none: making textures costs a software renderer
        // a few milliseconds more (a shader for each new way of drawing), and the first frame is the one waited for.
        caching = drawnOnce && (resizedAt == 0 || Stopwatch.GetElapsedTime(resizedAt, now) >= ResizeSettle);
        if (state.Focused && !shown.Focused || shown.Minimized && !state.Minimized) pacer.Invalidate();
        if (state.Focused && !shown.Focused) Readers?.WindowFocused();
        shown = state;
        Game.InBackground = !state.Focused || state.Minimized;
        if (Game.Access is { } tree) tree.ScreenOrigin = Raylib.GetWindowPosition();
    }

    private void Draw()
    {
        if (!pacer.ShouldDraw(Game, shown, Screenshots.Pending != null, Stopwatch.GetTimestamp())) return;
        drew = true;
        if (Game.Texts != covered)
        {
            // A language chosen in play: its first frame draws its letters at every size.
            covered = Game.Texts;
            painter.CoverCharacters(characters(covered));
        }
        Raylib.BeginDrawing(); // the scene fills the whole window, so nothing is cleared first
        saved = Screenshots.Pending != null;
        var mode = new PaintMode(caching, smoothing);
        if (saved) Screenshots.Draw(renderer, Game, painter, mode);
        else
        {
            painter.BeginFrame(mode);
            renderer.Draw(Game, painter);
        }
        Raylib.EndDrawing();
        drawnOnce = true;
        stats?.FrameDrawn();
    }
}

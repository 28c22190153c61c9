using Pairs.Engine;
using Pairs.Engine.Headless;
using Pairs.Engine.Language;

namespace Pairs.Desktop;

/// <summary>
/// The game's start in a native window, as the list of its steps in the order they run, each with
/// the thread that runs it and what it waits for. What needs no window is made on start threads
/// while the window's thread opens the window (raylib's window start takes most of the time to the
/// first frame); the window's thread takes their results once the window is open.
/// <para>
/// What keeps that safe: raylib's window and drawing calls belong to the window's thread, and no
/// start thread makes one. The start threads run engine and game code, which cannot call raylib (the
/// engine has no reference to it; Raylib-cs is compile-private to this project, and of this project
/// the game sees only this type and the option records, held so by <c>DesktopSurfaceTests</c>), and
/// here only raylib calls that need no window: the font file's rasterising (file and font data, on
/// the CPU) and the sound device (<see cref="RaylibAudioDevice"/> says why). Each start thread's
/// results are taken through <see cref="StartWork{T}.Result"/>, which joins it, so whatever it made
/// is used by one thread at a time.
/// </para>
/// </summary>
public sealed class WindowStart
{
    private readonly StartWork<DisplayHold> display;
    private readonly StartSteps steps;

    private WindowStart(StartWork<DisplayHold> display, StartSteps steps)
    {
        this.display = display;
        this.steps = steps;
        steps.Begin("2");
    }

    /// <summary>
    /// Step 1, on the program's thread as soon as it knows it opens a window: the display is checked
    /// on a start thread (the first contact with X takes a few milliseconds) while the program
    /// checks the rest of its options. Without a display raylib's window start would crash in
    /// native code instead of failing.
    /// </summary>
    public static WindowStart CheckDisplay()
    {
        var steps = new StartSteps(Environment.GetEnvironmentVariable(StartSteps.StopVariable));
        return new(new StartWork<DisplayHold>(() => steps.Run("1", DisplayHold.Check)), steps);
    }

    /// <summary>Step 2, on the program's thread, waiting for step 1: null when a window can open, otherwise why not, as one sentence.</summary>
    public string? DisplayMissing
    {
        get
        {
            string? missing = display.Result.Missing;
            steps.End("2");
            return missing;
        }
    }

    /// <summary>
    /// The rest of the start, then the game in its window until it quits, the window closes or the
    /// script ends. <paramref name="prepare"/> makes the game's services and says how the window
    /// shows; <paramref name="createGame"/> makes a game from services. Returns the exit code: 0, the
    /// script runner's code, 128 and the signal's number after a signal's quit, or 1 when the window cannot start.
    /// </summary>
    public int Run(Func<GameServices, Game> createGame, Func<(GameServices, WindowLayout)> prepare, int startScene,
        WindowOptions options, ScriptInput? script)
    {
        if (steps.Problem is string bad)
        {
            Console.Error.WriteLine($"{options.Identity.Command}: {bad}");
            return 2;
        }
        try
        {
            return RunWindow(createGame, prepare, startScene, options, script);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // The loader's message goes on to list every path it tried; its first sentence says enough.
            string reason = e.Message.Split('\n', 2)[0].Trim();
            int stop = reason.IndexOf(". ", StringComparison.Ordinal);
            if (stop > 0) reason = reason[..(stop + 1)];
            Console.Error.WriteLine($"{options.Identity.Command}: cannot start the window: raylib's native library could not be used ({reason})");
            return 1;
        }
    }

    private int RunWindow(Func<GameServices, Game> createGame, Func<(GameServices, WindowLayout)> prepare, int startScene,
        WindowOptions options, ScriptInput? script)
    {
        if (steps.StopAfter <= 2) return 0;

        // Step 3, window's thread: raylib's lines go to the game's standard error before any thread calls raylib.
        steps.Run("3", RaylibLog.Install);
        if (steps.StopsAfter(3)) return 0;

        // Steps 4 to 7 run side by side on start threads, started by a thread of their own: a thread's start waits
        // for the scheduler (on a busy machine the four took the window's thread 30 ms), so the window's thread
        // waits for one at most, and takes what they made once the window is open.
        var sideBySide = new StartWork<SideBySide>(() => StartSideBySide(createGame, prepare, startScene, options));
        if (steps.StopAfter <= 7)
        {
            // A start that stops among them stops once all those it started are done.
            sideBySide.Result.Finish();
            return 0;
        }

        // Step 8, window's thread, waits for step 1: the window opens, hidden (DesktopWindow.Open says how).
        // The display check's test connection is let go once the window holds its own.
        DesktopWindow? window;
        steps.Begin("8");
        using (display.Result) window = DesktopWindow.Open(options);
        steps.End("8");

        // Step 9, window's thread, waits for step 5: the game. Its sound device closes last, after the window.
        steps.Begin("9");
        var (_, made, icon, wishes) = sideBySide.Result;
        var (audio, game, layout, font) = made!.Result;
        steps.End("9");
        using var signals = QuitSignals.Listen(game, script);
        using var sound = audio;
        using var untakenFont = font; // frees the atlases only if no painter took them: the window did not open
        if (!audio.Available) game.Log.Write("No sound device found; the game plays silently.");
        if (window == null)
        {
            Console.Error.WriteLine($"{options.Identity.Command}: cannot open a window: raylib could not create it (its lines above say why)");
            return 1;
        }
        using (window)
        {
            if (steps.StopAfter <= 9) return 0;
            // Step 10, window's thread, waits for step 6: given its icon, then shown where the settings put it.
            // The icon goes first: a window manager may hold the X server from the showing until the
            // player places the window (twm), and a property this large would wait for it.
            steps.Begin("10");
            if (icon != null) window.SetIcon(icon.Result);
            window.Show(layout);
            steps.End("10");
            if (steps.StopsAfter(10)) return 0;

            // Step 11, window's thread: the painter takes the prepared font to the window; the first turn of
            // the loop loads the first scene and draws the first frame, before the script's first line as
            // in the headless host; then the script or the player, until the end. The first frame does not wait for
            // the desktop's wishes; the next one does, so that what a script sees does not depend on how soon it answered.
            using var painter = new RaylibPainter(game.Log, font);
            var stats = options.Stats ? new FrameStats(Console.Out) : null;
            var loop = new DesktopLoop(game, window, painter, startScene, stats, wishes!, options.Characters);
            int code = 0;
            steps.Begin("11");
            loop.Turn();
            steps.End("11");
            if (stats != null) steps.Report(Console.Out);
            if (steps.StopsAfter(11)) return 0;
            // The desktop's answer is in by the next frame: a script's first line, and a screen reader shown the game
            // once the first frame is up, from a thread of the bus' own.
            wishes!.ApplyTo(game, wait: true);
            using var readers = ReaderWatch.For(game, wishes.ServesTree, options.Identity.Name);
            loop.Readers = readers;
            if (script != null) code = new ScriptRunner(new WindowScriptHost(loop), Console.Out, Console.Error).Run(script);
            else loop.RunUntilDone();
            loop.Close();
            if (stats != null) Console.WriteLine(stats.Summary());
            return signals.ExitCode ?? code;
        }
    }

    /// <summary>
    /// On a start thread of its own: step 4, the first font file that loads, its smallest size
    /// rasterised with what a game in English draws (no language is chosen yet: step 5 covers the
    /// one chosen, and only another than English rasterises that size again); step 5, the game and its sound device (MakeGame), whose last part waits for step 4;
    /// step 6, the window's icon at every size; step 7, the desktop's wishes, applied by the loop when
    /// they come (DesktopWishes says why). Each on a start thread of its own, waiting for nothing else.
    /// </summary>
    private SideBySide StartSideBySide(Func<GameServices, Game> createGame, Func<(GameServices, WindowLayout)> prepare,
        int startScene, WindowOptions options)
    {
        var fontFile = new StartWork<FontSet.Prepared?>(() =>
            steps.Run("4", () => FontSet.Prepare(SystemFont.Candidates(), options.Characters(Translations.None), options.AllCharacters)));
        if (steps.StopsAfter(4)) return new(fontFile, null, null, null);
        var made = new StartWork<MadeGame>(() => steps.Run("5", () => MakeGame(createGame, prepare, startScene, options, fontFile)));
        var icon = options.Icon == null ? null : new StartWork<byte[]>(() => steps.Run("6", () => DesktopWindow.RenderIcon(options.Icon)));
        return new(fontFile, made, icon, DesktopWishes.Ask(steps));
    }

    /// <summary>Steps 4 to 7, as they were started: all of them, or step 4 alone for a start that stops after it.</summary>
    private sealed record SideBySide(StartWork<FontSet.Prepared?> Font, StartWork<MadeGame>? Made, StartWork<byte[]>? Icon, DesktopWishes? Wishes)
    {
        /// <summary>Waits for each and lets go of what it made: for a start that ends before the window opens.</summary>
        public void Finish()
        {
            _ = Icon?.Result;
            Wishes?.Wait();
            if (Made != null) Made.Result.Dispose();
            else Font.Result?.Dispose();
        }
    }

    /// <summary>What step 5 hands the window's thread: the game, its sound device, how the window shows, the font.</summary>
    private sealed record MadeGame(RaylibAudioDevice Audio, Game Game, WindowLayout Layout, FontSet.Prepared? Font) : IDisposable
    {
        /// <summary>For a start that ends before the window takes them.</summary>
        public void Dispose()
        {
            Font?.Dispose();
            Audio.Dispose();
        }
    }

    /// <summary>
    /// Step 5, on its start thread: (a) the game's services: log, progress, settings, texts; (b) the
    /// sound device; (c) the game, with that device; (d) the first frame rehearsed; (e) waiting for
    /// step 4; (f) the font sizes the first frame draws rasterised.
    /// </summary>
    private MadeGame MakeGame(Func<GameServices, Game> createGame, Func<(GameServices, WindowLayout)> prepare, int startScene,
        WindowOptions options, StartWork<FontSet.Prepared?> fontWork)
    {
        var (services, layout) = steps.Run("5a", prepare);
        var device = steps.Run("5b", () => new RaylibAudioDevice());
        try
        {
            var game = steps.Run("5c", () => createGame(services with { Audio = device }));
            var size = FirstSize(options, layout);
            var texts = steps.Run("5d", () => RehearseFirstFrame(createGame(GameServices.InMemory() with { Texts = services.Texts }), startScene, size));
            var font = steps.Run("5e", () => fontWork.Result);
            // In full screen the window's size, and with it the text's, is not known until it opens.
            steps.Begin("5f");
            font?.Cover(options.Characters(services.Texts));
            if (size != null) font?.RasteriseFor(texts);
            steps.End("5f");
            return new MadeGame(device, game, layout, font);
        }
        catch
        {
            device.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Step 5 (d): the first frame of the first scene, played once on a game of its own (silent, in
    /// memory, never shown) and drawn onto a painter that paints nothing, at the window's size if
    /// known. It is there for two things the real first frame would otherwise do on the window's
    /// thread: the code that frame runs is loaded (and, in a JIT build, compiled: about 10 ms), and
    /// the texts it draws, with their sizes, are learnt and returned, so that their atlases are
    /// rasterised here (about 2 ms). Nothing of that game reaches the real one.
    /// </summary>
    private static List<(string Text, float Size)> RehearseFirstFrame(Game rehearsal, int startScene, (int Width, int Height)? size)
    {
        var texts = new List<(string, float)>();
        if (size is { } known) rehearsal.View.Resize(known.Width, known.Height);
        new HeadlessHost(rehearsal, startScene);
        new SceneRenderer().Draw(rehearsal, new NullPainter(drawsPictures: true, (text, pixels) => texts.Add((text, pixels))));
        return texts;
    }

    /// <summary>The window's size at its first frame, as far as it is known before it opens: not in full screen.</summary>
    private static (int Width, int Height)? FirstSize(WindowOptions options, WindowLayout layout) =>
        layout.Fullscreen ? null
        : layout.Remembered is { } place ? (place.Width, place.Height)
        : DesktopWindow.OpeningSize(options);
}

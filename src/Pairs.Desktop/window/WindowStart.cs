using Pairs.Engine;
using Pairs.Engine.Headless;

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

    private WindowStart(StartWork<DisplayHold> display) => this.display = display;

    /// <summary>
    /// Step 1, on the program's thread as soon as it knows it opens a window: the display is checked
    /// on a start thread (the first contact with X takes a few milliseconds) while the program
    /// checks the rest of its options. Without a display raylib's window start would crash in
    /// native code instead of failing.
    /// </summary>
    public static WindowStart CheckDisplay() => new(new StartWork<DisplayHold>(DisplayHold.Check));

    /// <summary>Step 2, on the program's thread, waiting for step 1: null when a window can open, otherwise why not, as one sentence.</summary>
    public string? DisplayMissing => display.Result.Missing;

    /// <summary>
    /// The rest of the start, then the game in its window until it quits, the window closes or the
    /// script ends. <paramref name="prepare"/> makes the game's services and says how the window
    /// shows; <paramref name="createGame"/> makes a game from services. Returns the exit code: 0, the
    /// script runner's code, 128 and the signal's number after a signal's quit, or 1 when the window cannot start.
    /// </summary>
    public int Run(Func<GameServices, Game> createGame, Func<(GameServices, WindowLayout)> prepare, int startScene,
        WindowOptions options, ScriptInput? script)
    {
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
        // Step 3, window's thread: raylib's lines go to the game's standard error before any thread calls raylib.
        RaylibLog.Install();

        // Step 4, a start thread, waits for nothing: the first font file that loads, its smallest size rasterised.
        var fontFile = new StartWork<FontSet.Prepared?>(() => FontSet.Prepare(SystemFont.Candidates(), options.Characters()));

        // Step 5, a start thread: the game and its sound device (MakeGame); its last part waits for step 4.
        var made = new StartWork<MadeGame>(() => MakeGame(createGame, prepare, startScene, options, fontFile));

        // Step 6, a start thread, waits for nothing: the window's icon at every size.
        var icon = options.Icon == null ? null : new StartWork<byte[]>(() => DesktopWindow.RenderIcon(options.Icon));

        // Step 7, window's thread, waits for step 1: the window opens, hidden (DesktopWindow.Open says how).
        // The display check's test connection is let go once the window holds its own.
        DesktopWindow? window;
        using (display.Result) window = DesktopWindow.Open(options);

        // Step 8, window's thread, waits for step 5: the game. Its sound device closes last, after the window.
        var (audio, game, layout, font, servesTree) = made.Result;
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
            // Step 9, window's thread, waits for step 6: given its icon, then shown where the settings put it.
            // The icon goes first: a window manager may hold the X server from the showing until the
            // player places the window (twm), and a property this large would wait for it.
            if (icon != null) window.SetIcon(icon.Result);
            window.Show(layout);

            // Step 10, window's thread: the painter takes the prepared font to the window; the first turn of
            // the loop loads the first scene and draws the first frame, before the script's first line as
            // in the headless host; then the script or the player, until the end.
            using var painter = new RaylibPainter(game.Log, font);
            var stats = options.Stats ? new FrameStats(Console.Out) : null;
            var loop = new DesktopLoop(game, window, painter, startScene, stats);
            int code = 0;
            loop.Turn();
            // A screen reader is shown the game once the first frame is up, from a thread of the bus' own.
            using var readerBridge = servesTree ? ReaderBridge.Start(game, options.Identity.Name) : null;
            if (script != null) code = new ScriptRunner(new WindowScriptHost(loop), Console.Out, Console.Error).Run(script);
            else loop.RunUntilDone();
            loop.Close();
            if (stats != null) Console.WriteLine(stats.Summary());
            return signals.ExitCode ?? code;
        }
    }

    /// <summary>What step 5 hands the window's thread: the game, its sound device, how the window shows, the font.</summary>
    private sealed record MadeGame(RaylibAudioDevice Audio, Game Game, WindowLayout Layout, FontSet.Prepared? Font, bool ServesTree);

    /// <summary>
    /// Step 5, on its start thread: (a) the game's services: log, progress, settings, texts; (b) the
    /// desktop's wishes where the player never chose; (c) the sound device; (d) the game, with that
    /// device; (e) the first frame rehearsed; (f) waiting for step 4, the font sizes the first frame
    /// draws rasterised.
    /// </summary>
    private static MadeGame MakeGame(Func<GameServices, Game> createGame, Func<(GameServices, WindowLayout)> prepare, int startScene,
        WindowOptions options, StartWork<FontSet.Prepared?> fontWork)
    {
        var (services, layout) = prepare();
        // Less motion counts where the player never chose in the game; only a window has a desktop.
        services.Settings.FollowDesktop(PlayerSettings.ReducedMotion, SystemMotion.Reduced() is bool less ? (less ? 1 : 0) : null);
        // A player whose screen reader runs hears the game from the start, unless they turned read aloud off; where the
        // reader is shown the game's tree it speaks the game itself, and read aloud stays off unless they turned it on.
        var readers = Engine.Speech.ScreenReader.Status();
        bool servesTree = ReaderBridge.Serves(readers);
        services.Settings.FollowDesktop(PlayerSettings.ReadAloud, readers.ScreenReader && !servesTree ? 1 : null);
        var device = new RaylibAudioDevice();
        try
        {
            var game = createGame(services with { Audio = device });
            var size = FirstSize(options, layout);
            var texts = RehearseFirstFrame(createGame(GameServices.InMemory() with { Texts = services.Texts }), startScene, size);
            var font = fontWork.Result;
            // In full screen the window's size, and with it the text's, is not known until it opens.
            if (size != null) font?.RasteriseFor(texts);
            return new MadeGame(device, game, layout, font, servesTree);
        }
        catch
        {
            device.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Step 5 (e): the first frame of the first scene, played once on a game of its own (silent, in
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

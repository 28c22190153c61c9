using Pairs.Platform.Headless;

namespace Pairs.Platform.Desktop;

/// <summary>
/// Runs the game in a native window through raylib: the only code that owns a real frame
/// loop. The display is checked first (<see cref="DisplayHold.Check"/>), because raylib without
/// a display crashes in native code instead of failing.
/// </summary>
public static class DesktopHost
{
    /// <summary>
    /// Opens the window and, while it opens, has <paramref name="prepare"/> make the game's services
    /// and say how the window shows; creates the game from them with the window's sound device, and
    /// runs it until it quits, the window closes or the script ends. <paramref name="display"/> is the
    /// display check's hold, released once the window has its own connection. Returns the exit code:
    /// 0, the script runner's code, or 1 when the window cannot start.
    /// </summary>
    public static int Run(Func<GameServices, Game> createGame, Func<(GameServices, WindowLayout)> prepare, int startScene,
        WindowOptions options, TextReader? script, DisplayHold display)
    {
        try
        {
            return RunWindow(createGame, prepare, startScene, options, script, display);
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

    /// <summary>
    /// Plays the first frame of the first scene on a game of its own, silent and in memory, drawn
    /// by a painter that paints nothing, at the window's size if known; returns the texts it drew,
    /// with their sizes. The runtime then has the code a first frame runs loaded and ready before
    /// the window needs it: a JIT build spent about 10 ms of its first frame on that.
    /// </summary>
    private static List<(string Text, float Size)> Rehearse(Game game, int startScene, (int Width, int Height)? size)
    {
        var texts = new List<(string, float)>();
        if (size is { } known) game.View.Resize(known.Width, known.Height);
        new HeadlessHost(game, startScene);
        new SceneRenderer().Draw(game, new NullPainter(drawsPictures: true, (text, pixels) => texts.Add((text, pixels))));
        return texts;
    }

    /// <summary>The window's size at its first frame, as far as it is known before it opens: not in full screen.</summary>
    private static (int Width, int Height)? FirstSize(WindowOptions options, WindowLayout layout) =>
        layout.Fullscreen ? null
        : layout.Remembered is { } place ? (place.Width, place.Height)
        : DesktopWindow.OpeningSize(options);

    /// <summary>What is made while the window opens.</summary>
    private sealed record Prepared(RaylibAudioDevice Audio, Game Game, WindowLayout Layout, FontSet.Prepared? Font);

    private static int RunWindow(Func<GameServices, Game> createGame, Func<(GameServices, WindowLayout)> prepare, int startScene,
        WindowOptions options, TextReader? script, DisplayHold display)
    {
        RaylibLog.Install();
        // The font, the game with its sound device and settings, and the icon need no window: they are made while it opens.
        var fontFile = new StartWork<FontSet.Prepared?>(() => FontSet.Prepare(SystemFont.Candidates(), options.Characters()));
        var prepared = new StartWork<Prepared>(() =>
        {
            var (services, layout) = prepare();
            // The desktop's wish for less motion counts where the player never chose in the game; only a window has a desktop.
            services.Settings.FollowDesktop(PlayerSettings.ReducedMotion, SystemMotion.Reduced() is bool less ? (less ? 1 : 0) : null);
            // A player whose screen reader runs hears the game from the start, unless they turned read aloud off.
            services.Settings.FollowDesktop(PlayerSettings.ReadAloud, Speech.ScreenReader.Running() ? 1 : null);
            var device = new RaylibAudioDevice();
            try
            {
                var game = createGame(services with { Audio = device });
                var size = FirstSize(options, layout);
                var texts = Rehearse(createGame(GameServices.InMemory() with { Texts = services.Texts }), startScene, size);
                var font = fontFile.Result;
                // The font's sizes the first frame draws, which it rasterised itself (about 2 ms); in full
                // screen the window's size, and with it the text's, is not known until it opens.
                if (size != null) font?.RasteriseFor(texts);
                return new Prepared(device, game, layout, font);
            }
            catch
            {
                device.Dispose();
                throw;
            }
        });
        var icon = options.Icon == null ? null : new StartWork<byte[]>(() => DesktopWindow.RenderIcon(options.Icon));
        DesktopWindow? window;
        using (display) window = DesktopWindow.Open(options);
        var (audio, game, layout, font) = prepared.Result;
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
            window.Show(layout);
            if (icon != null) window.SetIcon(icon.Result);
            using var painter = new RaylibPainter(game.Log, font);
            var stats = options.Stats ? new FrameStats(Console.Out) : null;
            var loop = new DesktopLoop(game, window, painter, startScene, stats);
            int code = 0;
            // As in the headless host, the first scene is loaded before the script's first line.
            loop.Turn();
            if (script != null) code = new ScriptRunner(new WindowScriptHost(loop), Console.Out, Console.Error).Run(script);
            else loop.RunUntilDone();
            loop.Close();
            if (stats != null) Console.WriteLine(stats.Summary());
            return code;
        }
    }
}

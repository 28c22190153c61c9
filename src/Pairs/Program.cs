using System.Reflection;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Desktop;
using Pairs.Engine.Headless;
using Pairs.Engine.Language;
using Pairs.Pictures;
using Pairs.Engine.Speech;
using Pairs.Settings;
using Pairs.Texts;

namespace Pairs;

public static class Program
{
    public static int Main(string[] args)
    {
        // The log, the dumps and the frame report all go to standard output, which a player may have closed or filled.
        Console.SetOut(QuietWriter.StandardOutput());
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"pairs: {e.Message}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"pairs {Version}");
            return 0;
        }

        // The window's start begins here, with the display checked while the rest of the options are.
        var windowStart = options.Headless ? null : WindowStart.CheckDisplay();
        int startScene = 0;
        if (options.Scene != null && !TryResolveScene(options.Scene, out startScene))
        {
            Console.Error.WriteLine($"pairs: there is no scene \"{CommandLine.Shown(options.Scene)}\" (give a build index 0 to {BuildOrder.Count - 1} or a scene name)");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        ScriptInput? script = null;
        if (options.Script == "-" && StandardInput.Problem() is string closed)
        {
            Console.Error.WriteLine($"pairs: --script - reads the script from standard input, but {closed}; give a script file, or send the script in");
            return 2;
        }
        if (options.Script != null)
        {
            try
            {
                script = new ScriptInput(options.Script == "-" ? Console.In : new StreamReader(options.Script));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"pairs: cannot read the script {options.Script}: {e.Message}");
                return 2;
            }
        }

        if (windowStart?.DisplayMissing is string why)
        {
            Console.Error.WriteLine($"pairs: cannot open a window: {why}. Run with --headless --script FILE to play without one.");
            return 1;
        }

        using (script)
        {
            if (options.Headless)
            {
                var game = PairsGame.Create(Services(options, new GameLog(Console.Out)));
                using var signals = QuitSignals.Listen(game, script);
                int code = new ScriptRunner(new HeadlessHost(game, startScene), Console.Out, Console.Error).Run(script!);
                game.Store.SaveBeforeQuit();
                return signals.ExitCode ?? code;
            }
            // The log (standard output takes a few milliseconds to set up), progress, settings and texts are made while
            // the window opens; its first showing waits for the settings.
            return windowStart!.Run(PairsGame.Create, () =>
            {
                var services = Services(options, new GameLog(Console.Out));
                return (services, options.ToWindowLayout(services.Settings));
            }, startScene, options.ToWindowOptions(), script);
        }
    }

    /// <summary>The saved progress and settings, the game's generator and the texts in the chosen language.</summary>
    private static GameServices Services(CommandLine options, GameLog log)
    {
        var dataDir = DataFolder.Resolve(PairsGame.Identity, options.DataDir);
        if (dataDir == null)
            log.Write("Progress and settings will not be saved: there is no home folder (HOME names none and the user database gives none).");
        var (store, settings) = PairsGame.OpenStores(dataDir, log);
        var chosen = Languages.FromSetting(settings.Get(GameSettings.Language));
        var language = LanguageChoice.Resolve(Languages.All, options.Language?.Code, chosen?.Code, LanguageChoice.OfThisSystem());
        var texts = GameTexts.For(language);
        ReportMissingTexts(texts);
        return new GameServices(log, store, settings, new GameRandom(options.Seed), new NullAudioDevice())
        {
            Texts = texts,
            Speech = SystemSpeech.Open,
            ShowFolder = folder => FileManager.Show(folder, log),
            SpeakThisRun = options.Speak,
        };
    }

    /// <summary>
    /// Debug builds say once, on standard error (never in the game's log, which is the same in
    /// every language), which entries the chosen translation lacks and shows in English.
    /// </summary>
    [System.Diagnostics.Conditional("DEBUG")]
    private static void ReportMissingTexts(Translations texts)
    {
        var missing = texts.MissingEntries();
        if (missing.Count > 0)
            Console.Error.WriteLine($"pairs: {texts.Language.Code}.txt lacks {missing.Count} entries, shown in English: {string.Join(", ", missing)}");
    }

    /// <summary>The release version, as the project file's &lt;Version&gt; (or release/build.sh) set it, without the build's commit.</summary>
    public static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion.Split('+')[0];

    /// <summary>
    /// The build index a --scene names. An index needs no scene list: building that list takes the
    /// window's thread about 2 ms before the window opens, and the game makes it anyway, on a worker.
    /// </summary>
    private static bool TryResolveScene(string text, out int index)
    {
        if (int.TryParse(text, out index)) return index >= 0 && index < BuildOrder.Count;
        var scenes = PairsGame.Scenes;
        for (index = 0; index < scenes.Count; index++)
            if (string.Equals(scenes[index].Name, text, StringComparison.OrdinalIgnoreCase)) return true;
        index = -1;
        return false;
    }
}

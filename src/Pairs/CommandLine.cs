using System.Globalization;
using Pairs.Engine;
using Pairs.Desktop;
using Pairs.Engine.Language;
using Pairs.Texts;

namespace Pairs;

/// <summary>The parsed command line. <see cref="Parse"/> throws <see cref="UsageException"/> with a one-line reason.</summary>
public sealed record CommandLine
{
    public const string Usage =
        "usage: pairs [--headless] [--script FILE|-] [--scene INDEX|NAME] [--data-dir DIR] [--seed N] " +
        "[--fullscreen] [--size WxH] [--lang CODE] [--speak] [--stats] [--help] [--version]";

    /// <summary>How much of a bad value an error shows, as for a script's values.</summary>
    private const int ShownLength = 60;

    public bool Headless { get; init; }
    public string? Script { get; init; }
    public string? Scene { get; init; }
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public bool Fullscreen { get; init; }
    public (int Width, int Height)? Size { get; init; }
    /// <summary>The language asked for with --lang, over the settings and the system's.</summary>
    public Language? Language { get; init; }
    /// <summary>Read aloud for this run, whatever the settings say.</summary>
    public bool Speak { get; init; }
    public bool Stats { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }

    /// <summary>The window as the command line asks for it.</summary>
    public WindowOptions ToWindowOptions() =>
        new(PairsGame.Identity, Size?.Width ?? 1280, Size?.Height ?? 720, Stats, GameTexts.Characters, GameTexts.Characters, Art.WindowIcon.Render);

    /// <summary>How the window shows: what the command line leaves open comes from the player's settings.</summary>
    public WindowLayout ToWindowLayout(PlayerSettings settings) =>
        new(Fullscreen || settings.IsOn(PlayerSettings.Fullscreen), Size == null ? RememberedWindow(settings) : null);

    private static WindowRect? RememberedWindow(PlayerSettings settings)
    {
        var place = new WindowRect(settings.Get(PlayerSettings.WindowX), settings.Get(PlayerSettings.WindowY),
            settings.Get(PlayerSettings.WindowWidth), settings.Get(PlayerSettings.WindowHeight));
        return place.Width > 0 && place.Height > 0 ? place : null;
    }

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var result = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) && args[i + 1] != "-")
                    throw new UsageException($"{arg} needs a value");
                return args[++i];
            }
            result = arg switch
            {
                "--headless" => result with { Headless = true },
                "--script" => result with { Script = ScriptName(Value()) },
                "--scene" => result with { Scene = Value() },
                "--data-dir" => result with { DataDir = FolderName(arg, Value()) },
                "--seed" => result with { Seed = ParseSeed(Value()) },
                "--fullscreen" => result with { Fullscreen = true },
                "--size" => result with { Size = ParseSize(Value()) },
                "--lang" => result with { Language = ParseLanguage(Value()) },
                "--speak" => result with { Speak = true },
                "--stats" => result with { Stats = true },
                "--help" or "-h" => result with { Help = true },
                "--version" => result with { Version = true },
                _ => throw new UsageException($"unknown option \"{Shown(arg)}\""),
            };
        }
        if (result.Headless && result.Script == null && !result.Help && !result.Version)
            throw new UsageException("--headless needs --script FILE or --script - (standard input)");
        return result;
    }

    private static string FolderName(string option, string value)
    {
        if (value.Length == 0) throw new UsageException($"{option} needs a value");
        // Blank would quietly mean the usual folder, which is not what was asked for.
        if (string.IsNullOrWhiteSpace(value)) throw new UsageException($"{option} needs a folder name, not \"{Shown(value)}\"");
        return value;
    }

    private static string ScriptName(string value) =>
        Directory.Exists(value)
            ? throw new UsageException($"--script {value} is a folder; give a script file, or - for standard input")
            : value;

    private static int ParseSeed(string s)
    {
        if (int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) return n;
        // Digits that only overflow are a whole number all the same: what is wrong is its size.
        var unsigned = s.AsSpan(s.StartsWith('-') || s.StartsWith('+') ? 1 : 0);
        throw new UsageException(unsigned.Length > 0 && !unsigned.ContainsAnyExceptInRange('0', '9')
            ? $"--seed needs a whole number from {int.MinValue} to {int.MaxValue}, not \"{Shown(s)}\""
            : $"--seed needs a whole number, not \"{Shown(s)}\"");
    }

    private static Language ParseLanguage(string code) =>
        Languages.Find(code) ?? throw new UsageException($"--lang needs one of {Languages.Codes}, not \"{Shown(code)}\"");

    /// <summary>A value as an error shows it: cut, and with control characters escaped, like a script's.</summary>
    internal static string Shown(string value) => Printable.Of(value, ShownLength);

    private static (int, int) ParseSize(string s)
    {
        var parts = s.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            if (w < 800 || h < 450) throw new UsageException($"--size {Shown(s)} is below the minimum window of 800x450");
            if (w > 16384 || h > 16384) throw new UsageException($"--size {Shown(s)} is too large");
            return (w, h);
        }
        throw new UsageException($"--size needs WIDTHxHEIGHT such as 1280x720, not \"{Shown(s)}\"");
    }
}

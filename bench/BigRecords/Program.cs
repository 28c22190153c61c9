using System.Diagnostics;
using System.Globalization;
using System.Text;
using Pairs;
using Pairs.Contracts;
using Pairs.Level;
using Pairs.Engine;
using Pairs.Engine.Headless;
using Pairs.Texts;

namespace BigRecords;

/// <summary>
/// A player whose records.txt is as large as the game takes (a "Day" line for each of a million
/// days), played through the headless host on a real data folder: the main menu, the level
/// selection with its banner, level 1 begun and cleared, a dump, the statistics and the day's
/// board. Prints the start, the longest frame and where it was, the dump, and the peak resident
/// memory; <c>--empty</c> plays the same with no records, the floor to compare it with.
/// </summary>
public static class Program
{
    private static readonly Stopwatch Clock = new();
    private static double longest;
    private static string longestAt = "";
    private static int frames;

    /// <summary>Every frame longer than the play's budget, in order: where, and how long.</summary>
    private static readonly List<string> Slow = new();

    private const double Budget = 100;

    public static int Main(string[] args)
    {
        bool empty = args.Contains("--empty");
        var dir = Directory.CreateTempSubdirectory("pairs-big-records-").FullName;
        try
        {
            long size = empty ? 0 : WriteRecords(Path.Combine(dir, StoreFiles.Records.FileName));
            Play(dir, size);
            return 0;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>A "Day" line for every day from the first on, as many as keep the file within the game's limit, with room for what play adds.</summary>
    private static long WriteRecords(string path)
    {
        const int limit = (16 << 20) - (64 << 10);
        // Written a line at a time into one buffer, so that making the file leaves no garbage in the peak measured after it.
        using (var file = File.Create(path))
        {
            var header = Encoding.UTF8.GetBytes(StoreFiles.Records.Header + "\n");
            file.Write(header);
            long written = header.Length;
            Span<byte> line = stackalloc byte[32];
            "Day "u8.CopyTo(line);
            for (var day = DateOnly.MinValue; ; day = day.AddDays(1))
            {
                day.TryFormat(line[4..], out int date, "yyyy-MM-dd", CultureInfo.InvariantCulture);
                "=1\n"u8.CopyTo(line[(4 + date)..]);
                int length = 4 + date + 3;
                if (written + length > limit) break;
                file.Write(line[..length]);
                written += length;
            }
        }
        return new FileInfo(path).Length;
    }

    private static void Play(string dir, long size)
    {
        var log = new GameLog();
        Clock.Restart();
        var (store, settings) = PairsGame.OpenStores(dir, log);
        var services = new GameServices(log, store, settings, new GameRandom(1), new NullAudioDevice()) { Texts = GameTexts.English };
        var host = new HeadlessHost(PairsGame.Create(services), BuildOrder.MainMenu);
        double start = Clock.Elapsed.TotalMilliseconds;

        Frames(host, 60, "main menu");
        Step(host, "Play", () => host.Click(ObjectNames.PlayGame));
        Until(host, BuildOrder.LevelSelection, "fade to the level selection");
        // The banner's advert reads the records about ten seconds in.
        Frames(host, 60 * 12, "level selection");
        Step(host, "level 1's button", () => host.Click(ObjectNames.LevelButton(1)));
        Until(host, BuildOrder.Level(1), "fade to level 1");
        Frames(host, 2, "level 1");
        Step(host, "Begin (a game begun is saved)", () => host.Click(ObjectNames.Begin));
        var controller = host.Game.FindFirst<LevelController>()!;
        while (controller.PairsFound < controller.Level.PairCount)
        {
            var (a, b) = Pair(controller.Cards);
            Step(host, "a card tapped", () => Tap(host, a));
            Step(host, "a card tapped (the clear is saved on the last)", () => Tap(host, b));
        }
        Frames(host, 180, "the cleared panel");
        Clock.Restart();
        host.Dump();
        double dump = Clock.Elapsed.TotalMilliseconds;
        Step(host, "back to the level selection", () => host.Click(ObjectNames.LoadLevelSelection));
        Until(host, BuildOrder.LevelSelection, "fade to the level selection");
        Frames(host, 60, "level selection");
        host.Game.Scenes.LoadScene(BuildOrder.Statistics);
        Frames(host, 60, "statistics");
        host.Game.Scenes.LoadScene(BuildOrder.Daily);
        Frames(host, 60, "the day's board");
        Step(host, "the day's Begin (its try is saved)", () => host.Click(ObjectNames.Begin));
        Frames(host, 60, "the day's board");
        store.SaveBeforeQuit();

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"records.txt {size / 1048576.0:0.0} MiB: start {start:0} ms, {frames} frames, longest {longest:0.0} ms ({longestAt}), dump {dump:0} ms, peak RSS {PeakResidentMiB():0.0} MiB"));
        Console.WriteLine(Slow.Count == 0 ? $"no frame over {Budget} ms" : $"over {Budget} ms: " + string.Join("; ", Slow));
    }

    private static (Card, Card) Pair(IReadOnlyList<Card> cards)
    {
        foreach (var a in cards)
        {
            if (a.IsFaceUp) continue;
            foreach (var b in cards)
                if (b != a && !b.IsFaceUp && b.PairId == a.PairId) return (a, b);
        }
        throw new InvalidOperationException("no pair left face down");
    }

    private static void Tap(HeadlessHost host, Card card)
    {
        var p = card.GameObject.Position;
        host.Tap(host.Game.View.WorldToCanvas(new(p.X, p.Y)));
    }

    private static void Frames(HeadlessHost host, int count, string where)
    {
        for (int i = 0; i < count; i++) Step(host, where, () => host.Frame());
    }

    private static void Until(HeadlessHost host, int scene, string where)
    {
        for (int i = 0; host.Game.Scenes.ActiveScene.BuildIndex != scene; i++)
        {
            if (i > 600) throw new InvalidOperationException($"scene {scene} never came");
            Step(host, where, () => host.Frame());
        }
    }

    /// <summary>One frame of the host, timed.</summary>
    private static void Step(HeadlessHost host, string where, Action frame)
    {
        Clock.Restart();
        frame();
        double ms = Clock.Elapsed.TotalMilliseconds;
        frames++;
        if (ms > Budget) Slow.Add(string.Create(CultureInfo.InvariantCulture, $"{where} {ms:0} ms"));
        if (ms <= longest) return;
        longest = ms;
        longestAt = where;
    }

    private static double PeakResidentMiB()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) / 1024.0;
        return double.NaN;
    }
}

using System.Text.Json;
using Pairs.Contracts;
using Pairs.Engine;

namespace Pairs.Tests.Robustness;

/// <summary>
/// A line written by hand (or half a line from another version) in any file the game keeps is
/// taken without a crash on every screen that reads that file, and kept through every save: a
/// key the game does not understand is ignored, a value it would never write is used as it is.
/// </summary>
public class OddKeysTests : IDisposable
{
    private static readonly DateOnly Today = new(2027, 1, 4);

    private readonly string dir = Directory.CreateTempSubdirectory("pairs-odd-keys-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static readonly string LongKey = new('k', 10_000);

    /// <summary>Keys that any file may hold: empty, blank, only spaces round a name, non-ASCII, a lone surrogate, 10 kB.</summary>
    private static readonly string[] AnyFile =
    [
        " =1", "Dày 2027-01-04=1", "\u7B2C1\u95A2=3", @"\uD800=1", "\U0001F600=2", LongKey + "=1",
    ];

    /// <summary>Per file: what its readers look for, cut short, overlapping, out of range, and values the game never writes.</summary>
    private static readonly (string File, string[] Lines)[] PerFile =
    [
        ("prefs.txt", ["High Score =2", "High Score 0=3", "High Score 17=3", "High Score 1 =3", "Level Passed=-2147483648",
            "Level Passed=2147483647", "High Score 2=-7", "High Score 3=99", "Muted=-1"]),
        ("settings.txt", ["Language=2147483647", "CardSet=-5", "CardSet=99", "TextSize=1", "Clock=7", "MusicVolume=-100",
            "WindowWidth=-2147483648", "Language =1"]),
        ("versus.txt", ["Opponent=-3", "Board=99", "Easy Wins=-1", "Hard Losses=2147483647", " Board Wins=1",
            "Easy Small Board Wins=2147483647", "Wins=1", "Easy  Board Losses=1"]),
        ("records.txt", ["Daily Tries=1", "Daily  Tries=1", "Daily =1", "Day =1", "Day=1", "Daily 2027-01-04=1", "Day 2027-13-40=1",
            "Day 2027-01-04 =1", "Daily 2027-01-04 Tries =1", "Daily Tries Tries=1", "Day \uFF12\uFF10\uFF12\uFF17-01-04=1",
            "Level 0 Plays=1", "Level 17 Clears=1", "Level  Plays=1", "Card Set 99 Plays=1", "Card Set -1 Plays=1",
            "Level 1 Best Time Left=-2147483648", "Level 1 Fewest Moves=0", "Level 1 Moves In Clears=2147483647",
            "Daily 2027-01-04 Tries=-4", "Daily 2027-01-04 Moves=-1", "Day 2027-01-03=2147483647"]),
        ("relaxed.txt", ["Relaxed Stars =3", "Relaxed Stars 0=3", "Relaxed Stars 17=3", "Relaxed Stars 1=-2147483648",
            "Relaxed Stars 2=2147483647"]),
    ];

    public static TheoryData<string, string> Lines
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var (file, lines) in PerFile)
            {
                foreach (var line in AnyFile) data.Add(file, line);
                foreach (var line in lines) data.Add(file, line);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void An_odd_line_is_taken_by_every_screen_and_kept_through_every_save(string file, string line)
    {
        string path = Path.Combine(dir, file);
        File.WriteAllText(path, line + "\n");
        string key = Key(File.ReadAllBytes(path));

        foreach (var screen in Screens)
        {
            var play = new Play(screen.Scene, store: Store.Open(StoreFiles.Progress, dir, new GameLog()),
                settings: Store.Open(StoreFiles.Settings, dir, new GameLog()), date: Today);
            screen.Play(play);
            using var dump = JsonDocument.Parse(play.Host.Dump());
            Assert.Equal(screen.Scene, dump.RootElement.GetProperty("buildIndex").GetInt32());
            play.EndRun();
        }

        Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
        var kept = StoreFormat.TryParse(File.ReadAllBytes(path), out var entries, out var problem);
        Assert.True(kept, problem);
        // Its value may have moved with play (a count, a best, the last choice), but the key stays.
        Assert.True(entries!.ContainsKey(key), $"the line was lost from {file}");
    }

    private static string Key(byte[] bytes)
    {
        Assert.True(StoreFormat.TryParse(bytes, out var entries, out var problem), problem);
        return Assert.Single(entries!).Key;
    }

    private sealed record Screen(int Scene, Action<Play> Play);

    /// <summary>Every screen that reads a kept file, played as a player would: through the saves each makes.</summary>
    private static readonly Screen[] Screens =
    [
        new(BuildOrder.MainMenu, play => play.Wait(1)),
        // The banner's advert reads the daily days about ten seconds in.
        new(BuildOrder.LevelSelection, play =>
        {
            play.Wait(12);
            play.Click(ObjectNames.OpenSettings);
            play.Frames(2);
        }),
        new(BuildOrder.Level(1), play =>
        {
            play.Click(ObjectNames.Begin);
            play.ClearBoardAndWatchStars(30f);
        }),
        new(BuildOrder.Daily, play =>
        {
            play.Frames(1);
            play.Click(ObjectNames.Begin);
            play.ClearBoard();
            play.Wait(2);
        }),
        new(BuildOrder.Versus, play =>
        {
            play.Frames(1);
            play.Click(ObjectNames.VersusComputerEasy);
            play.Click(ObjectNames.VersusSmall);
            play.Click(ObjectNames.VersusStart);
            play.Frames(1);
            var controller = play.Game.FindFirst<Pairs.Versus.VersusController>()!;
            for (int frame = 0; controller.Playing && frame < 60 * 60 * 5; frame++)
            {
                if (!controller.ComputerToMove && controller.CanTurn)
                {
                    var (a, b) = Play.FaceDownPair(controller.Cards);
                    play.Tap(a);
                    play.Tap(b);
                }
                else play.Frames(1);
            }
            Assert.False(controller.Playing, "the versus game never ended");
        }),
        new(BuildOrder.Statistics, play => play.Wait(1)),
        new(BuildOrder.Finale, play => play.Wait(2)),
    ];
}

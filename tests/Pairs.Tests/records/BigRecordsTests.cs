using System.Globalization;
using System.Text;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Tests.Engine;

namespace Pairs.Tests.Records;

/// <summary>
/// A records file of very many lines (a "Day" line for each of thousands of days): its saves are
/// written aside from the game's frame, and still every game is counted, by one copy or two, and
/// nothing is lost; a file the game would refuse to read again is never written.
/// </summary>
public class BigRecordsTests : IDisposable
{
    private static readonly DateOnly Today = new(2027, 1, 4);

    private readonly string dir = Directory.CreateTempSubdirectory("pairs-big-records-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string RecordsPath => Path.Combine(dir, StoreFiles.Records.FileName);

    /// <summary>A "Day" line for each day from the first on, until the file has <paramref name="bytes"/>.</summary>
    private void WriteDays(int bytes)
    {
        var text = new StringBuilder(StoreFiles.Records.Header).Append('\n');
        for (var day = DateOnly.MinValue; ; day = day.AddDays(1))
        {
            var line = $"Day {day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}=1\n";
            if (text.Length + line.Length > bytes) break;
            text.Append(line);
        }
        File.WriteAllText(RecordsPath, text.ToString());
    }

    private Play Begun(GameLog? log = null, Action<string, string, bool>? move = null)
    {
        var store = Store.Open(StoreFiles.Progress, dir, log ?? new GameLog(), move ?? File.Move);
        var play = new Play(BuildOrder.Level(1), store: store, date: Today);
        play.Frames(2);
        play.Click(ObjectNames.Begin);
        return play;
    }

    private StoreEntries OnDisk()
    {
        Assert.True(StoreFormat.TryParse(File.ReadAllBytes(RecordsPath), out var entries, out var problem), problem);
        return entries;
    }

    [Fact]
    public void Two_copies_on_a_file_of_many_lines_each_count_their_games_and_keep_every_line()
    {
        WriteDays(500_000);
        int lines = OnDisk().Count;
        var one = Begun();
        var two = Begun();
        one.ClearBoardWith(20f);
        two.ClearBoardWith(25f);
        one.Wait(2);
        two.Wait(2);
        Assert.Equal("Time left: 25.0 s", two.Text(ObjectNames.ClearedTime));
        one.EndRun();
        two.EndRun();

        var records = OnDisk();
        Assert.Equal(2, records[StoreKeys.LevelPlays(1)]);
        Assert.Equal(2, records[StoreKeys.LevelClears(1)]);
        Assert.Equal(250, records[StoreKeys.BestTimeLeft(1)]);
        Assert.Equal(2, records[StoreKeys.Day(Today)]);
        Assert.True(records.Count > lines, "a line of the file was lost");
        Assert.All(records.Keys.Where(k => k.StartsWith("Day 0", StringComparison.Ordinal)), key => Assert.Equal(1, records[key]));
        // As the game writes every file: in key order, so the same values make the same file.
        Assert.Equal(StoreFormat.Format(StoreFiles.Records.Header, records), File.ReadAllBytes(RecordsPath));
    }

    [Fact]
    public void A_save_that_would_make_the_file_larger_than_the_game_reads_leaves_it_as_it_was_and_play_goes_on()
    {
        WriteDays(StoreFormat.MaxBytes - 8);
        var before = File.ReadAllBytes(RecordsPath);
        var log = new GameLog();
        var play = Begun(log);
        play.ClearBoardAndWatchStars(20f);

        Assert.Equal("Time left: 20.0 s", play.Text(ObjectNames.ClearedTime));
        Assert.Equal(before, File.ReadAllBytes(RecordsPath));
        Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
        var said = Assert.Single(log.Lines, l => l.StartsWith("Records will not be saved", StringComparison.Ordinal));
        Assert.Contains("larger than a records file may be (16 MB)", said);
        // The progress beside it is saved as always.
        Assert.Equal(2, Store.Open(StoreFiles.Progress, dir, new GameLog()).Get(StoreKeys.LevelPassed));
    }

    [LinuxFact]
    public void A_write_refused_for_a_while_off_the_games_thread_keeps_its_changes_and_goes_through()
    {
        WriteDays(500_000);
        int refusals = 0;
        var log = new GameLog();
        var play = Begun(log, (from, to, overwrite) =>
        {
            // What a rename over a file held open says, as the system words it here.
            if (to == RecordsPath && Interlocked.Increment(ref refusals) <= 3) throw new IOException("Resource temporarily unavailable", 11);
            File.Move(from, to, overwrite);
        });
        play.ClearBoardAndWatchStars(20f);

        var records = OnDisk();
        Assert.Equal(1, records[StoreKeys.LevelPlays(1)]);
        Assert.Equal(1, records[StoreKeys.LevelClears(1)]);
        Assert.True(refusals > 3, "the write was never refused");
        Assert.DoesNotContain(log.Lines, l => l.Contains("could not be saved", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }
}

/*
 * Exercises Store against real files in a temporary folder: what a reopened store reads back, the
 * exact text a save leaves on disk, and what happens when the file is unusable, the folder cannot
 * be written or the rename fails. A restart is played by opening a second Store on the same
 * folder, as only the file connects the two. Rename failures come in through the optional move
 * delegate of Store.Open, and a GameLog gathers the lines meant for the player, so that a test can
 * demand silence or exactly one line. Store files, links and their targets are kept under root,
 * which Dispose removes.
 */
using System.Text;
using Pairs.Contracts;
using Pairs.Engine;

namespace Pairs.Tests.Engine;

public sealed class StoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, rows of a theory included, so no two cases
    /// share this folder.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("pairs-prefs-").FullName;

    /// <summary>Not created up front: opening must make it.</summary>
    private string Dir => Path.Combine(root, "data");

    /// <summary>
    /// Has to agree with the name behind StoreFiles.Progress: tests plant files here before
    /// opening, and the restart test compares it with the store's own FilePath.
    /// </summary>
    private string PrefsPath => Path.Combine(Dir, "prefs.txt");

    /// <summary>
    /// The read-only folder case leaves Dir without its write bit, and entries of such a folder
    /// cannot be deleted, so the owner's rights come back first. Windows is skipped because
    /// SetUnixFileMode throws there.
    /// </summary>
    public void Dispose()
    {
        if (!OperatingSystem.IsWindows())
            foreach (var dir in Directory.EnumerateDirectories(root, "*", SearchOption.AllDirectories))
                File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Keeps the order in which Entries lists the pairs, so comparing with a string such as "Level
    /// Passed=5;Muted=1" checks order as well as content. An empty store gives an empty string.
    /// </summary>
    private static string Dump(Store store) => string.Join(";", store.Entries.Select(e => $"{e.Key}={e.Value}"));

    /// <summary>
    /// Looks in the one folder only, not below it; a store reached through a link needs a second
    /// call for the folder of the real file.
    /// </summary>
    private static string[] TempFiles(string dir) => Directory.GetFiles(dir, "*.tmp");

    [Fact]
    public void Absent_keys_read_as_zero_or_the_default_and_a_stored_zero_is_not_absent()
    {
        var store = Store.InMemory();
        Assert.Equal(0, store.Get("Muted"));
        Assert.Equal(7, store.Get("Muted", 7));

        // The key now exists with the value 0, so the default of 7 must no longer be used: a store
        // that took zero for absent would return 7 below.
        store.Set("Muted", 0);
        Assert.Equal(0, store.Get("Muted", 7));
        Assert.Equal("Muted=0", Dump(store));
        Assert.Null(store.FilePath);
        Assert.False(store.Persistent);
    }

    [Fact]
    public void Values_survive_a_restart_in_a_file_a_person_can_read()
    {
        var log = new GameLog();
        var store = Store.Open(StoreFiles.Progress, Dir, log);
        store.Set("Level Passed", 4);
        store.Set("High Score 2", 1);
        store.Set("High Score 10", 3);
        // Set a second time to show that the newer value replaces the older one and no second line
        // for the key is written.
        store.Set("Level Passed", 5);
        store.Set("Low", int.MinValue);
        store.Set("High", int.MaxValue);

        var restarted = Store.Open(StoreFiles.Progress, Dir, log);
        // Ordinal order: "High" comes before the longer keys it begins, and "High Score 10" before
        // "High Score 2" because the character 1 sorts before 2.
        Assert.Equal("High=2147483647;High Score 10=3;High Score 2=1;Level Passed=5;Low=-2147483648", Dump(restarted));
        Assert.Equal(5, restarted.Get("Level Passed"));
        Assert.True(restarted.Persistent);
        Assert.Equal(PrefsPath, restarted.FilePath);
        Assert.Empty(log.Lines);
        // Pins the whole format: a header line, then key=value lines in ordinal order, each ended
        // by a bare line feed, the last one included.
        Assert.Equal(
            "# Pairs progress\nHigh=2147483647\nHigh Score 10=3\nHigh Score 2=1\nLevel Passed=5\nLow=-2147483648\n",
            File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void Delete_all_empties_the_store_on_disk_too()
    {
        var store = Store.Open(StoreFiles.Progress, Dir, new GameLog());
        store.Set("Level Passed", 9);
        store.Set("Muted", 1);

        store.DeleteAll();

        Assert.Empty(store.Entries);
        Assert.Equal(0, store.Get("Level Passed"));
        // A fresh store sees only the file, so this proves the deletion reached the disk and not
        // just memory.
        Assert.Empty(Store.Open(StoreFiles.Progress, Dir, new GameLog()).Entries);
        Assert.Equal("# Pairs progress\n", File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void Any_key_round_trips_and_keeps_to_one_line()
    {
        // Keys that would break a plain key=value line: the separator, the comment mark and the
        // escape character in several places, line ends, outer spaces, a NUL, the empty key, and
        // lone surrogates, which UTF-8 cannot encode as they are.
        string[] keys =
        [
            "High Score 1", " padded ", "a=b", "=", "==x", "line\nbreak", "cr\r", "\r\n", "#hash", "##", "mid#dle",
            "back\\slash", "\\=", "\\n", "\"quoted\"", "ünïcødé ✓ 🂡", "tab\tnul\0", "", "\ud800lone", "lone\udc00",
        ];
        var store = Store.Open(StoreFiles.Progress, Dir, new GameLog());
        // The values run from -5 to 14, so negative numbers and zero make the trip as well.
        for (int i = 0; i < keys.Length; i++) store.Set(keys[i], i - 5);

        var restarted = Store.Open(StoreFiles.Progress, Dir, new GameLog());
        var expected = keys.Select((k, i) => new KeyValuePair<string, int>(k, i - 5)).OrderBy(e => e.Key, StringComparer.Ordinal);
        Assert.Equal(expected, restarted.Entries);
        // One line for each key and one for the header. A line feed written raw inside a key would
        // split its line and raise the count.
        Assert.Equal(keys.Length + 1, File.ReadAllText(PrefsPath).Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void Keys_past_the_basic_plane_are_found_and_written_in_the_order_of_their_code_units()
    {
        // By code unit U+FFFD and U+E000 come after a surrogate pair; by code point, before it.
        string[] keys = ["\uFFFD", "\U0001F600", "\uE000", "é", "z", "\U0001F600x", "\ud83d", "Day 1"];
        var store = Store.Open(StoreFiles.Progress, Dir, new GameLog());
        // The value is the key's index in the array, which lets the expected lines below be
        // rebuilt from the keys alone.
        for (int i = 0; i < keys.Length; i++) store.Set(keys[i], i);

        var restarted = Store.Open(StoreFiles.Progress, Dir, new GameLog());
        for (int i = 0; i < keys.Length; i++) Assert.Equal(i, restarted.Get(keys[i], -1));
        Assert.Equal(-1, restarted.Get("\U0001F601", -1));
        var lines = File.ReadAllText(PrefsPath).Split('\n', StringSplitOptions.RemoveEmptyEntries)[1..];
        // Sorted before escaping: the order in the file follows the keys themselves, not their
        // escaped spelling. The range above has already dropped the header line.
        var inOrder = keys.Order(StringComparer.Ordinal).Select(k => StoreFormat.EscapeKey(k) + "=" + Array.IndexOf(keys, k));
        Assert.Equal(inOrder, lines);
    }

    [Fact]
    public void Many_keys_added_and_removed_in_one_run_are_all_kept()
    {
        var store = Store.Open(StoreFiles.Progress, Dir, new GameLog());
        // The store is reopened right after this scope ends, so all 300 values have to be on disk
        // by the time it is disposed.
        using (store.OneSave())
            for (int i = 0; i < 300; i++) store.Set($"Key {i:D3}", i);
        store = Store.Open(StoreFiles.Progress, Dir, new GameLog());
        // Added among those read: some before them, some after, more than a few.
        using (store.OneSave())
        {
            // Even numbers make keys that sort before every "Key ..." and odd ones keys that sort
            // after, so the additions land on both sides of the entries read from disk.
            for (int i = 0; i < 500; i++) store.Set(i % 2 == 0 ? $"A {i}" : $"Z {i}", -i);
            store.Update(values =>
            {
                // One key read from disk and one added in this same scope, so removal is tested
                // for both kinds.
                values.Remove("Key 007");
                values.Remove("A 8");
            });
        }

        // The same checks run on the store that made the changes and on one that only read the
        // file, so memory and disk cannot drift apart unnoticed.
        foreach (var look in new[] { store, Store.Open(StoreFiles.Progress, Dir, new GameLog()) })
        {
            // 300 read from disk and 500 added make 800, less the two removed.
            Assert.Equal(798, look.Entries.Count);
            Assert.Equal((0, 8, -6, -499), (look.Get("Key 007"), look.Get("Key 008"), look.Get("A 6"), look.Get("Z 499")));
            Assert.Equal(0, look.Get("A 8", 0));
            // The default of -1 cannot be a stored value here, as those run from 0 to 299, so it
            // shows up only for the removed key.
            for (int i = 0; i < 300; i++) Assert.Equal(i == 7 ? -1 : i, look.Get($"Key {i:D3}", -1));
            // Stored values are zero or below in this group, so a default of 1 marks the removed
            // "A 8" without doubt.
            for (int i = 0; i < 500; i++) Assert.Equal(i == 8 ? 1 : -i, look.Get(i % 2 == 0 ? $"A {i}" : $"Z {i}", 1));
            Assert.Equal(look.Entries.OrderBy(e => e.Key, StringComparer.Ordinal), look.Entries);
        }
    }

    /// <summary>
    /// Each row is a label, the file's text and the Dump expected from it. The mixed-order row
    /// shows capitals sorting before small letters. The hand-edited row has a byte order mark, CRLF
    /// line ends, blank lines, spaces round a value and a plus sign; its "# Level Passed=3" is a
    /// comment, so the later +2 is what counts and is no duplicate.
    /// </summary>
    public static TheoryData<string, string, string> ReadableFiles => new()
    {
        { "empty", "", "" },
        { "header only", "# Pairs progress\n", "" },
        { "values the game never writes", "# Pairs progress\nHigh Score 1=99\nLevel Passed=-5\n", "High Score 1=99;Level Passed=-5" },
        { "out of key order", "b=2\nDay 2=1\na=1\nDay 1=1\n", "Day 1=1;Day 2=1;a=1;b=2" },
        { "edited by hand", "\uFEFF# my notes\r\n\r\n  \nMuted= 1 \r\n# Level Passed=3\nLevel Passed=+2\n", "Level Passed=2;Muted=1" },
    };

    [Theory]
    [MemberData(nameof(ReadableFiles))]
    public void Readable_files_are_used_as_they_are(string name, string content, string expected)
    {
        // The label only tells the rows apart in the test results; the discard marks it as used.
        _ = name;
        Directory.CreateDirectory(Dir);
        var bytes = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(PrefsPath, bytes);
        var log = new GameLog();

        var store = Store.Open(StoreFiles.Progress, Dir, log);

        Assert.Equal(expected, Dump(store));
        Assert.Empty(log.Lines);
        // Opening must not rewrite a usable file: notes, line ends and key order stay as the
        // person left them until something is changed.
        Assert.Equal(bytes, File.ReadAllBytes(PrefsPath));
        Assert.True(store.Persistent);
    }

    public static TheoryData<string, byte[], string> UnusableFiles => new()
    {
        { "truncated", Encoding.UTF8.GetBytes("# Pairs progress\nLevel Passed=12\nHigh Sco"), "(line 3 is cut short" },
        { "binary garbage", [0x7F, 0x45, 0x4C, 0x46, 0x02, 0x01, 0x00, 0xFF, 0xFE, 0x0A, 0x3D, 0x31, 0x0A], "(it is not UTF-8 text)" },
        { "nul bytes", Encoding.UTF8.GetBytes("Muted=1\n\0\0\0\0\n"), "(line 2: it holds binary data)" },
        { "not a number", Encoding.UTF8.GetBytes("# Pairs progress\nMuted=abc\n"), "(line 2: value \"abc\" is not a whole number)" },
        { "too large", Encoding.UTF8.GetBytes("High Score 1=99999999999\n"), "(line 1: value \"99999999999\" is too large" },
        { "no equals sign", Encoding.UTF8.GetBytes("# Pairs progress\nLevel Passed 3\n"), "(line 2: there is no \"=\" between key and value)" },
        { "duplicate key", Encoding.UTF8.GetBytes("Muted=1\nLevel Passed=2\nMuted=0\n"), "(line 3: key \"Muted\" appears a second time (first on line 1))" },
        { "broken escape", Encoding.UTF8.GetBytes("Mu\\ted=1\n"), "(line 1: the key has a broken escape" },
        { "duplicate key out of key order, before a later fault", Encoding.UTF8.GetBytes("b=1\na=2\nb=3\nc=x\n"), "(line 3: key \"b\" appears a second time (first on line 1))" },
        { "two duplicate keys", Encoding.UTF8.GetBytes("c=1\nb=1\nb=2\nc=2\n"), "(line 3: key \"b\" appears a second time (first on line 2))" },
        { "duplicate key through an escape", Encoding.UTF8.GetBytes("\\u0041=1\nA=2\n"), "(line 2: key \"A\" appears a second time (first on line 1))" },
        { "no-break space", Encoding.UTF8.GetBytes("Muted=\u00A01\n"), "(line 1: value \"\u00A01\" is not a whole number: it holds U+00A0, a space that is not a plain one)" },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void Unusable_files_are_kept_aside_and_the_game_starts_fresh(string name, byte[] content, string reason)
    {
        _ = name;
        Directory.CreateDirectory(Dir);
        File.WriteAllBytes(PrefsPath, content);
        var log = new GameLog();

        var store = Store.Open(StoreFiles.Progress, Dir, log);

        Assert.Empty(store.Entries);
        Assert.Equal(0, store.Get("Muted"));
        Assert.False(File.Exists(PrefsPath));
        // The wanted name is pinned by the pattern below, and Single also fails if more than one
        // copy was made.
        var aside = Assert.Single(Directory.GetFiles(Dir, "prefs.txt.corrupt-*"));
        Assert.Matches(@"^prefs\.txt\.corrupt-\d{8}-\d{6}$", Path.GetFileName(aside));
        // The player's only copy of the old progress, so it has to be the same bytes under a new
        // name, not a rewritten or repaired version.
        Assert.Equal(content, File.ReadAllBytes(aside));
        var line = Assert.Single(log.Lines);
        Assert.StartsWith($"Progress file {PrefsPath} could not be read {reason}", line);
        Assert.EndsWith($"; kept it as {aside} and started with fresh progress.", line);

        store.Set("Muted", 1);
        Assert.True(store.Persistent);
        Assert.Equal("Muted=1", Dump(Store.Open(StoreFiles.Progress, Dir, log)));
        // The same log was passed to the reopening above, so a count still at one shows that the
        // newly written file was read without complaint.
        Assert.Single(log.Lines);
        Assert.Equal(content, File.ReadAllBytes(aside));
    }

    [Fact]
    public void An_unusable_file_that_cannot_be_moved_aside_is_never_overwritten()
    {
        Directory.CreateDirectory(Dir);
        var content = Encoding.UTF8.GetBytes("Level Passed=lots\n");
        File.WriteAllBytes(PrefsPath, content);
        var log = new GameLog();

        // This move fails whatever it is asked to do, so the bad file can neither be set aside nor
        // replaced.
        var store = Store.Open(StoreFiles.Progress, Dir, log, (_, _, _) => throw new IOException("Device or resource busy"));
        // Three changes, each a chance to overwrite the file; they must take effect in memory
        // while the bytes on disk stay the same.
        store.Set("Level Passed", 3);
        store.DeleteAll();
        store.Set("Muted", 1);

        Assert.Equal(1, store.Get("Muted"));
        Assert.False(store.Persistent);
        Assert.Equal(content, File.ReadAllBytes(PrefsPath));
        // Beside it only the lock file that every copy of the game takes for a save.
        Assert.Equal([PrefsPath, PrefsPath + ".lock"], Directory.GetFiles(Dir).Order());
        var line = Assert.Single(log.Lines);
        Assert.Contains("could not be moved aside (Device or resource busy)", line);
        Assert.EndsWith("progress will not be saved this run.", line);
    }

    /// <summary>
    /// Two ways for a folder to refuse a save. In both the store goes on working in memory, and
    /// five calls after opening add up to one log line.
    /// </summary>
    [Theory]
    [InlineData("a folder that cannot be made")]
    [InlineData("a read-only folder")]
    public void An_unwritable_folder_plays_on_in_memory_and_says_so_once(string situation)
    {
        string dir;
        if (situation == "a folder that cannot be made")
        {
            // A plain file stands where the parent folder should be, so creating the folder below
            // it fails whatever rights the user has.
            var blocker = Path.Combine(root, "blocker");
            File.WriteAllText(blocker, "a file where a folder should be");
            dir = Path.Combine(blocker, "data");
        }
        else
        {
            if (OperatingSystem.IsWindows()) return;
            dir = Dir;
            // Written while the folder still allows it, so that the read-only case has a value to
            // read and a file that must not change.
            Store.Open(StoreFiles.Progress, dir, new GameLog()).Set("Level Passed", 6);
            // Read and execute stay on: the store must still be able to find and read the file,
            // and only creating or renaming entries is refused.
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead
                | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
            // Root writes anyway; then there is nothing to see here.
            if (CanCreateFileIn(dir)) return;
        }
        var log = new GameLog();

        var store = Store.Open(StoreFiles.Progress, dir, log);
        int before = store.Get("Level Passed");
        store.Set("Level Passed", 7);
        store.Set("Muted", 1);
        store.DeleteAll();
        store.Set("High Score 1", 3);

        // DeleteAll cleared the two values set before it, so just the one set afterwards is left.
        Assert.Equal("High Score 1=3", Dump(store));
        Assert.False(store.Persistent);
        var line = Assert.Single(log.Lines);
        Assert.StartsWith($"Progress will not be saved: cannot write to {dir} (", line);
        if (situation == "a read-only folder")
        {
            // Reading still worked in the read-only folder: the value was taken from disk before
            // the first change.
            Assert.Equal(6, before);
            Assert.Equal("Progress will not be saved: cannot write to " + dir + " (Permission denied).", line);
            Assert.Equal("# Pairs progress\nLevel Passed=6\n", File.ReadAllText(PrefsPath));
        }
    }

    /// <summary>
    /// Tries a real write instead of reading the mode bits, because root is not bound by them. A
    /// refusal for lack of rights gives false; any other error is let through and fails the test.
    /// The probe is deleted so that it does not show up in the folder.
    /// </summary>
    private static bool CanCreateFileIn(string dir)
    {
        var probe = Path.Combine(dir, "probe");
        try
        {
            File.WriteAllText(probe, "");
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        File.Delete(probe);
        return true;
    }

    [Fact]
    public void A_failed_replace_leaves_the_old_file_whole()
    {
        Store.Open(StoreFiles.Progress, Dir, new GameLog()).Set("Level Passed", 4);
        var log = new GameLog();
        // Only a replacing move fails; one without overwrite still goes through, so the fault hits
        // just the step that puts a new file over the old.
        var store = Store.Open(StoreFiles.Progress, Dir, log, (from, to, overwrite) =>
        {
            // The path is appended the way system messages carry it. The log line expected below
            // ends at "No space left on device", so the store has to cut that part off.
            if (overwrite) throw new IOException("No space left on device : '" + to + "'");
            File.Move(from, to, overwrite);
        });

        store.Set("Level Passed", 5);
        // A further change after saving has stopped must not add a second log line.
        store.Set("Muted", 1);

        Assert.Equal(5, store.Get("Level Passed"));
        Assert.False(store.Persistent);
        Assert.Equal($"Progress will not be saved: cannot write to {Dir} (No space left on device).", Assert.Single(log.Lines));
        Assert.Equal("# Pairs progress\nLevel Passed=4\n", File.ReadAllText(PrefsPath));
        Assert.Empty(TempFiles(Dir));
    }

    [Fact]
    public void A_crash_before_the_rename_leaves_the_old_values_and_the_half_written_file_is_cleared()
    {
        var store = Store.Open(StoreFiles.Progress, Dir, new GameLog());
        store.Set("Level Passed", 3);
        store.Set("High Score 1", 2);
        // What a save killed halfway leaves: the old file whole, and the new one cut short beside it.
        File.WriteAllText(Path.Combine(Dir, "prefs.txt.4242.tmp"), "# Pairs progress\nHigh Score 1=3\nLev");
        var log = new GameLog();

        var restarted = Store.Open(StoreFiles.Progress, Dir, log);

        Assert.Equal("High Score 1=2;Level Passed=3", Dump(restarted));
        Assert.Empty(TempFiles(Dir));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_copy_that_starts_while_another_saves_leaves_its_temporary_file_alone()
    {
        Store.Open(StoreFiles.Progress, Dir, new GameLog()).Set("Level Passed", 3);
        var log = new GameLog();
        var startedLog = new GameLog();
        Store? started = null;
        Thread? second = null;
        var saving = Store.Open(StoreFiles.Progress, Dir, log, (from, to, overwrite) =>
        {
            // The delegate runs again for the later change to Muted; this check keeps the second
            // copy to the first move alone.
            if (second == null)
            {
                // The temporary file is written and about to be renamed: a second copy starts now and,
                // as the lock is never waited for, does its whole start-up before the rename.
                second = new Thread(() => started = Store.Open(StoreFiles.Progress, Dir, startedLog));
                second.Start();
                // Joining here fixes the order, with the whole start-up falling between write and
                // rename. If opening waited for the lock, which this save holds, the two would
                // wait for each other for ever.
                second.Join();
            }
            // Doubles as the check: had the second copy cleared the temporary file as a leftover,
            // this move would find nothing to rename and throw.
            File.Move(from, to, overwrite);
        });

        saving.Set("Level Passed", 4);
        second!.Join();
        saving.Set("Muted", 1);

        Assert.Empty(log.Lines);
        Assert.Empty(startedLog.Lines);
        Assert.True(saving.Persistent);
        Assert.Equal("# Pairs progress\nLevel Passed=4\nMuted=1\n", File.ReadAllText(PrefsPath));
        // It started before the rename, with what was on disk then; its next screen shows the save.
        Assert.Equal(3, started!.Get("Level Passed"));
        started.Reload();
        Assert.Equal(4, started.Get("Level Passed"));
        Assert.Empty(TempFiles(Dir));
    }

    [Fact]
    public void One_failed_rename_is_tried_again_before_saving_stops()
    {
        int failures = 0;
        var log = new GameLog();
        var store = Store.Open(StoreFiles.Progress, Dir, log, (from, to, overwrite) =>
        {
            // The counter moves only on replacing moves. The first finds 0 and throws, the next
            // finds 1 and goes through, so a single retry is enough to succeed.
            if (overwrite && failures++ == 0) throw new IOException("Stale file handle");
            File.Move(from, to, overwrite);
        });

        store.Set("Level Passed", 5);
        store.Set("Muted", 1);

        Assert.Empty(log.Lines);
        Assert.True(store.Persistent);
        Assert.Equal("# Pairs progress\nLevel Passed=5\nMuted=1\n", File.ReadAllText(PrefsPath));
        Assert.Empty(TempFiles(Dir));
    }

    /// <summary>
    /// The second column is the start of the reason in the log line. The data is static and cannot
    /// know the folder of a test instance, so {root} stands in the text and is replaced in the
    /// test.
    /// </summary>
    public static TheoryData<string, string> SpecialFiles => new()
    {
        { "a pipe", "is not a regular file (a pipe, a socket or a device)" },
        { "a folder", "is a folder, not a file" },
        { "a link to a folder", "is a folder, not a file" },
        { "a link to nothing", "is a link to {root}/nowhere, which does not exist" },
        { "a loop of links", "is a link that cannot be followed (" },
    };

    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public async Task A_store_that_is_not_a_regular_file_is_left_alone_with_one_line(string kind, string says)
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(Dir);
        switch (kind)
        {
            case "a pipe": MakeFifo(PrefsPath); break;
            // The inner folder lets the listings before and after also show whether the content
            // was touched.
            case "a folder": Directory.CreateDirectory(Path.Combine(PrefsPath, "inside")); break;
            case "a link to a folder": File.CreateSymbolicLink(PrefsPath, Directory.CreateDirectory(Path.Combine(root, "elsewhere")).FullName); break;
            case "a link to nothing": File.CreateSymbolicLink(PrefsPath, Path.Combine(root, "nowhere")); break;
            default:
                // Two links that point at each other, so following them never arrives at a file.
                File.CreateSymbolicLink(PrefsPath, PrefsPath + ".other");
                File.CreateSymbolicLink(PrefsPath + ".other", PrefsPath);
                break;
        }
        // Taken before the store is opened and compared at the end: the store may add no lock
        // file, temporary file or copy set aside, nor remove anything.
        var before = Directory.GetFileSystemEntries(Dir, "*", SearchOption.AllDirectories).Order().ToArray();
        var log = new GameLog();

        // Opening a pipe for reading blocks until somebody writes to it. On another thread and
        // with a limit of ten seconds, such a mistake fails the test instead of hanging the run.
        var store = await Task.Run(() => Store.Open(StoreFiles.Progress, Dir, log)).WaitAsync(TimeSpan.FromSeconds(10));
        store.Set("Level Passed", 3);

        Assert.False(store.Persistent);
        Assert.Equal(3, store.Get("Level Passed"));
        var line = Assert.Single(log.Lines);
        Assert.StartsWith($"Progress file {PrefsPath} {says.Replace("{root}", root)}", line);
        Assert.EndsWith("; it is left as it is and progress will not be saved this run.", line);
        Assert.Equal(before, Directory.GetFileSystemEntries(Dir, "*", SearchOption.AllDirectories).Order().ToArray());
    }

    [Fact]
    public void A_store_linked_from_another_folder_is_saved_there_and_stays_linked()
    {
        if (OperatingSystem.IsWindows()) return;
        var dotfiles = Directory.CreateDirectory(Path.Combine(root, "dotfiles")).FullName;
        var real = Path.Combine(dotfiles, "pairs-progress.txt");
        File.WriteAllText(real, "# Pairs progress\nLevel Passed=4\n");
        Directory.CreateDirectory(Dir);
        File.CreateSymbolicLink(PrefsPath, real);
        var log = new GameLog();

        var store = Store.Open(StoreFiles.Progress, Dir, log);
        store.Set("Muted", 1);

        Assert.Empty(log.Lines);
        Assert.True(store.Persistent);
        Assert.Equal(4, store.Get("Level Passed"));
        // A rename onto the link's own path would put a plain file in place of the link and leave
        // the real file stale, so the save has to go to the target.
        Assert.Equal(real, new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal("# Pairs progress\nLevel Passed=4\nMuted=1\n", File.ReadAllText(real));
        Assert.Empty(TempFiles(Dir));
        // Both folders are checked, as a temporary file could be left beside the link or beside
        // the real file.
        Assert.Empty(TempFiles(dotfiles));
    }

    /// <summary>
    /// Runs the mkfifo command, as .NET has no call for making a pipe. Waiting for its exit
    /// guarantees that the pipe exists before a store is opened on it, and the exit code turns a
    /// failed set-up into a failed test.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}

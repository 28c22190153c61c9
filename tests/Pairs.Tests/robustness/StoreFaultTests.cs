/*
 * Starts the headless game on a prefs.txt that is malformed, empty, unreadable or filled with
 * unusual values, or on a data folder that cannot be used, and wins a level there. Content that
 * cannot be read must move to a prefs.txt.corrupt-* file and leave an empty store, while empty
 * files and odd but well-formed values are accepted without a word. The tests compare the dumped
 * store, the log and the folder after Finish, because only then are the last save and the last log
 * line certain to be there.
 */
using System.Text;
using Pairs.Engine;

namespace Pairs.Tests.Robustness;

/// <summary>The real program started on a damaged store or an unusable data folder: it plays, and says so once.</summary>
public class StoreFaultTests : IDisposable
{
    private const string Cleared = "High Score 1=3;Level Passed=2";

    private readonly string root = Directory.CreateTempSubdirectory("pairs-faults-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Not created up front: a test that plants a file makes the folder first.
    /// </summary>
    private string Dir => Path.Combine(root, "data");

    private string PrefsPath => Path.Combine(Dir, "prefs.txt");

    private static GameSession Start(string dataDir, int scene = 3) =>
        new(new[] { "--headless", "--script", "-", "--scene", scene.ToString(), "--data-dir", dataDir });

    public static TheoryData<string, byte[], string> UnusableFiles => new()
    {
        { "truncated", Encoding.UTF8.GetBytes("# Pairs progress\nHigh Score 1=2\nLevel Passed=1"), "line 3 is cut short" },
        { "binary garbage", [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0x00, 0x00, 0xFF, 0xD8], "it is not UTF-8 text" },
        { "not a number", Encoding.UTF8.GetBytes("# Pairs progress\nLevel Passed=seven\n"), "line 2: value \"seven\" is not a whole number" },
        { "beyond 32 bits", Encoding.UTF8.GetBytes("High Score 2=4294967296\n"), "line 1: value \"4294967296\" is too large" },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void An_unusable_store_is_kept_aside_with_one_line_and_the_game_plays_and_saves(string name, byte[] content, string reason)
    {
        // The label only tells the rows apart in the test results.
        _ = name;
        Directory.CreateDirectory(Dir);
        File.WriteAllBytes(PrefsPath, content);

        using var game = Start(Dir);
        // Nothing is salvaged: in the truncated row the intact line "High Score 1=2" is dropped
        // along with the broken one.
        Assert.Equal("", Scripted.Store(game.Dump()));
        Assert.Equal(Cleared, Scripted.Store(Scripted.ClearLevel(game)));
        Assert.Equal(0, game.Finish());

        var aside = Assert.Single(Directory.GetFiles(Dir, "prefs.txt.corrupt-*"));
        // The player's bytes must survive unchanged, since the copy set aside is the only one left
        // once new progress is saved.
        Assert.Equal(content, File.ReadAllBytes(aside));
        var line = Assert.Single(game.Log, l => l.Contains("prefs.txt"));
        // The bracket after the reason is left open on purpose of the match: the message may add
        // detail there.
        Assert.StartsWith($"Progress file {PrefsPath} could not be read ({reason}", line);
        Assert.EndsWith($"kept it as {aside} and started with fresh progress.", line);
        Assert.Contains("YOU WIN!", game.Log);
        Assert.Equal(Cleared, OnDisk());
    }

    [Fact]
    public void An_empty_store_file_is_fresh_progress_and_nothing_is_set_aside()
    {
        Directory.CreateDirectory(Dir);
        File.WriteAllBytes(PrefsPath, []);

        using var game = Start(Dir);
        Assert.Equal("", Scripted.Store(game.Dump()));
        Scripted.ClearLevel(game);
        Assert.Equal(0, game.Finish());

        Assert.Empty(Directory.GetFiles(Dir, "prefs.txt.corrupt-*"));
        // Stricter than the absence of a corrupt copy: the log may not mention the file at all.
        Assert.DoesNotContain(game.Log, l => l.Contains("prefs.txt"));
        Assert.Equal(Cleared, OnDisk());
    }

    [Fact]
    public void An_unreadable_store_is_kept_aside_where_permissions_bite()
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(Dir);
        var content = Encoding.UTF8.GetBytes("# Pairs progress\nLevel Passed=4\n");
        File.WriteAllBytes(PrefsPath, content);
        // With no permission bits set, even the owner cannot open the file, while renaming it
        // needs rights on the folder only.
        File.SetUnixFileMode(PrefsPath, UnixFileMode.None);

        using var game = Start(Dir);
        // Taken before the win but judged further down, because what it should hold depends on
        // whether the process is privileged.
        var before = Scripted.Store(game.Dump());
        Scripted.ClearLevel(game);
        Assert.Equal(0, game.Finish());
        Assert.Contains("YOU WIN!", game.Log);

        // Root reads the file anyway; then it is simply the player's progress.
        if (Environment.IsPrivilegedProcess) return;
        Assert.Equal("", before);
        var aside = Assert.Single(Directory.GetFiles(Dir, "prefs.txt.corrupt-*"));
        // The file set aside still carries the mode without permissions, so the test must grant
        // itself reading before it can compare the bytes.
        File.SetUnixFileMode(aside, UnixFileMode.UserRead);
        Assert.Equal(content, File.ReadAllBytes(aside));
        var line = Assert.Single(game.Log, l => l.Contains("prefs.txt"));
        Assert.Contains("could not be read (Permission denied)", line);
        Assert.Equal(Cleared, OnDisk());
    }

    [Fact]
    public void Values_the_game_never_writes_are_used_as_they_were_read()
    {
        Directory.CreateDirectory(Dir);
        File.WriteAllText(PrefsPath, "# Pairs progress\nHigh Score 3=7\nLevel Passed=99\nMuted=-1\n");

        using var game = Start(Dir, scene: 0);
        var menu = game.Dump();
        // Muted=-1 silences the game just as 1 would.
        Assert.Equal(0, menu.GetProperty("volume").GetDouble());
        game.Send("click PlayGame\nwait 1.2\n");
        var selection = game.Dump();
        Assert.Equal("LevelSelection1", selection.GetProperty("scene").GetString());
        // A Level Passed of 99 does not open button 2, yet level 1 can still be played below.
        Assert.False(Scripted.Object(selection, "LvButton2").GetProperty("interactable").GetBoolean());
        // The 7 stored for level 3 is shown with two digits.
        Assert.Equal("07", Scripted.Object(selection, "starDisplay").GetProperty("text").GetString());
        game.Send("click LvButton1\nframes 2\n");
        var cleared = Scripted.ClearLevel(game);
        Assert.Equal(0, game.Finish());

        // The win adds High Score 1=3 and leaves the rest alone; in particular, Level Passed stays
        // 99 and is not lowered to 2.
        Assert.Equal("High Score 1=3;High Score 3=7;Level Passed=99;Muted=-1", Scripted.Store(cleared));
        Assert.DoesNotContain(game.Log, l => l.Contains("prefs.txt"));
        Assert.Empty(Directory.GetFiles(Dir, "prefs.txt.corrupt-*"));
        Assert.Equal("High Score 1=3;High Score 3=7;Level Passed=99;Muted=-1", OnDisk());
    }

    [Theory]
    [InlineData("a file where the folder should be")]
    [InlineData("a folder inside a file")]
    [InlineData("a folder inside a read-only folder")]
    [InlineData("a read-only folder")]
    public void An_unusable_data_folder_plays_on_and_says_once_that_progress_will_not_be_saved(string situation)
    {
        if (OperatingSystem.IsWindows()) return;
        var blocker = Path.Combine(root, "blocker");
        File.WriteAllText(blocker, "not a folder");
        // Made for every row, as is the blocker file, so the checks at the end can look at both
        // whichever one the game was given.
        using var readOnly = new ReadOnlyFolder(Path.Combine(root, "locked"));
        var dataDir = situation switch
        {
            "a file where the folder should be" => blocker,
            "a folder inside a file" => Path.Combine(blocker, "data"),
            "a folder inside a read-only folder" => Path.Combine(readOnly.Path, "data"),
            _ => readOnly.Path,
        };

        using var game = Start(dataDir, scene: 0);
        // Every kind of write: the mute switch three times, then a level won from the selection.
        game.Send("""
            click PauseMusic
            click PauseMusic
            click PauseMusic
            click PlayGame
            wait 1.2
            click LvButton1
            frames 2

            """);
        // The empty line that closes the script above ends "frames 2" with a newline; without it,
        // the "click Begin" sent next would run on from it.
        var cleared = Scripted.ClearLevel(game);
        Assert.Equal(0, game.Finish());

        // Three clicks on the switch go on, off, on, which leaves Muted=1. It can simply be
        // appended because M sorts after H and L.
        Assert.Equal(Cleared + ";Muted=1", Scripted.Store(cleared));
        Assert.Contains("YOU WIN!", game.Log);
        Assert.Equal("not a folder", File.ReadAllText(blocker));
        // Where permissions do not bind the process, the read-only folder accepts the save and no
        // message is due. The two rows built on the blocker file fail for any user, so they are
        // always checked to the end.
        if (situation.Contains("read-only") && !readOnly.Bites) return;
        // Several saves were attempted, but the player is told once.
        var line = Assert.Single(game.Log, l => l.StartsWith("Progress will not be saved"));
        Assert.Contains(dataDir, line);
        // No temporary, lock or progress file may be left in the locked folder.
        Assert.Empty(Directory.GetFileSystemEntries(readOnly.Path));
    }

    private string OnDisk()
    {
        // A missing file throws here, so this suits only tests that expect a save to have
        // happened.
        Assert.True(StoreFormat.TryParse(File.ReadAllBytes(PrefsPath), out var entries, out var problem), problem);
        return string.Join(";", entries.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => $"{e.Key}={e.Value}"));
    }
}

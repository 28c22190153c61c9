/*
 * Runs the repository's real install.sh and uninstall.sh as separate processes, on a made-up
 * download inside a temporary folder. The constructor fills in the templates and lays the download
 * out before every test case; Run then starts a script with a controlled environment, and
 * FilesUnder lists what it left behind. The home folder, the download and the install target all
 * lie under one root, which Dispose deletes whole.
 */
using System.Diagnostics;

namespace Pairs.Tests.Release;

/// <summary>
/// The Linux tarball's install.sh and uninstall.sh on a download laid out as release/build.sh
/// lays it out (a stand-in binary and licence): uninstall removes exactly what install wrote, and says so.
/// </summary>
public sealed class InstallScriptTests : IDisposable
{
    private const string AppId = "org.example.pairs";

    private readonly string root = Directory.CreateTempSubdirectory("pairs-install-").FullName;

    public InstallScriptTests()
    {
        // The scripts fall back on the home folder when no prefix is given, so it has to exist.
        Directory.CreateDirectory(Home);
        var linux = Path.Combine(Repository.Root, "release", "linux");
        Fill(Path.Combine(linux, "install.sh"), Path.Combine(Download, "install.sh"));
        Fill(Path.Combine(linux, "uninstall.sh"), Path.Combine(Download, "uninstall.sh"));
        Fill(Path.Combine(linux, "pairs.desktop"), Path.Combine(Download, "share", "applications", AppId + ".desktop"));
        Fill(Path.Combine(linux, "metainfo.xml"), Path.Combine(Download, "share", "metainfo", AppId + ".metainfo.xml"));
        foreach (var size in new[] { "16x16", "48x48", "256x256" })
            Write(Path.Combine(Download, "share", "icons", "hicolor", size, "apps", AppId + ".png"), "png");
        Write(Path.Combine(Download, "pairs"), "#!/bin/sh\n");
        Write(Path.Combine(Download, "libraylib.so"), "");
        Write(Path.Combine(Download, "LICENSE"), "MIT License\n");
        Write(Path.Combine(Download, "COPYRIGHT"), "Files: *\n");
        // The scripts are started directly and not through a shell, so they need the execute bit;
        // the mode is 755. Windows has no such modes.
        if (!OperatingSystem.IsWindows())
            foreach (var script in new[] { "install.sh", "uninstall.sh", "pairs" })
                File.SetUnixFileMode(Path.Combine(Download, script), (UnixFileMode)0b111_101_101);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Home => Path.Combine(root, "home");

    private string Download => Path.Combine(root, "pairs-1.0.0-linux-x64");

    private string Games => Path.Combine(root, "games");

    /// <summary>
    /// Creates the parent folders first, so the constructor can name deep paths in any order.
    /// </summary>
    private static void Write(string path, string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);
    }

    private static void Fill(string template, string path) =>
        Write(path, File.ReadAllText(template).Replace("@APP_ID@", AppId).Replace("@VERSION@", "1.0.0").Replace("@DATE@", "2026-01-01"));

    private (int Code, string Output, string Errors) Run(string script, string? prefix = null)
    {
        var info = new ProcessStartInfo(script) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Keeps the default target, ~/.local, inside the temporary folder and away from the
        // tester's own home.
        info.Environment["HOME"] = Home;
        // A null value takes the variable out of the child's environment, so a PREFIX set on the
        // tester's machine does not leak in. The same holds for XDG_DATA_HOME below.
        info.Environment["PREFIX"] = prefix;
        info.Environment["XDG_DATA_HOME"] = null;
        using var process = Process.Start(info)!;
        // One stream is read in the background while the other is read to its end. Read one after
        // the other, a script that filled the second pipe would block and the test would hang.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output.Result, errors);
    }

    /// <summary>Every file and link under <paramref name="folder"/>, relative to it.</summary>
    private static string[] FilesUnder(string folder) =>
        Directory.Exists(folder)
            ? Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
                .Where(p => !Directory.Exists(p) || new FileInfo(p).LinkTarget != null)
                .Select(p => Path.GetRelativePath(folder, p)).Order(StringComparer.Ordinal).ToArray()
            : [];

    [Theory]
    [InlineData("{games}")]
    [InlineData("{games}/")]
    [InlineData("{games}//")]
    [InlineData("{root}//games")]
    [InlineData("{root}/./games/.")]
    [InlineData("/{games}")]
    public void Uninstall_removes_exactly_what_install_wrote_however_the_prefix_is_spelt(string spelling)
    {
        // On other systems the test returns at once and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        // Every spelling names the same folder: "{root}/./games/." and "{games}//" both have to be
        // reported as plain Games.
        var prefix = spelling.Replace("{games}", Games).Replace("{root}", root);

        var installed = Run(Path.Combine(Download, "install.sh"), prefix);
        Assert.True(installed.Code == 0, installed.Errors);
        Assert.Contains($"Pairs 1.0.0 is installed under {Games}:", installed.Output);
        // The command is a link with an absolute target, written in the cleaned spelling.
        Assert.Equal(Path.Combine(Games, "lib", "pairs", "pairs"), new FileInfo(Path.Combine(Games, "bin", "pairs")).LinkTarget);
        Assert.Contains($"Exec=\"{Games}/lib/pairs/pairs\"", File.ReadAllText(Path.Combine(Games, "share", "applications", AppId + ".desktop")));
        // The link in bin counts as one of the 11, folders do not. A change in what is installed
        // changes this number here and in the uninstaller's messages.
        Assert.Equal(11, FilesUnder(Games).Length);
        Assert.Equal("MIT License\n", File.ReadAllText(Path.Combine(Games, "lib", "pairs", "LICENSE")));

        // No prefix is passed: the installed copy has to work out its folder by itself.
        var removed = Run(Path.Combine(Games, "lib", "pairs", "uninstall.sh"));

        Assert.True(removed.Code == 0, removed.Errors);
        Assert.StartsWith($"Pairs is removed from {Games}: 11 files (bin/pairs, share/applications/{AppId}.desktop,", removed.Output);
        // Only files and links are listed, so empty folders left behind would not fail this.
        Assert.Empty(FilesUnder(Games));
    }

    [Fact]
    public void The_installed_uninstaller_removes_its_own_install_whatever_prefix_the_environment_names()
    {
        if (!OperatingSystem.IsLinux()) return;
        // A real, empty folder: an uninstaller that followed PREFIX would find nothing there and
        // fail.
        var elsewhere = Directory.CreateDirectory(Path.Combine(root, "elsewhere")).FullName;
        Assert.Equal(0, Run(Path.Combine(Download, "install.sh"), Games).Code);

        var removed = Run(Path.Combine(Games, "lib", "pairs", "uninstall.sh"), prefix: elsewhere);

        Assert.Equal(0, removed.Code);
        Assert.StartsWith($"Pairs is removed from {Games}: 11 files", removed.Output);
        Assert.Empty(FilesUnder(Games));
    }

    [Fact]
    public void Where_nothing_of_pairs_is_there_uninstall_says_so_and_fails()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal(0, Run(Path.Combine(Download, "install.sh"), Games).Code);
        var local = Path.Combine(Home, ".local");

        // The download's copy, after an install under another folder: it looks under ~/.local.
        var fromDownload = Run(Path.Combine(Download, "uninstall.sh"));

        // Failure shows in three ways: exit code 1, nothing on standard output, and the reason on
        // standard error.
        Assert.Equal(1, fromDownload.Code);
        Assert.Equal("", fromDownload.Output);
        Assert.StartsWith($"uninstall.sh: Pairs is not installed under {local}: none of its files are there, so nothing was removed.\n", fromDownload.Errors);
        // The install under the other folder must be untouched.
        Assert.Equal(11, FilesUnder(Games).Length);

        // Run a second time, with the folder given.
        Assert.Equal(0, Run(Path.Combine(Download, "uninstall.sh"), Games + "/").Code);
        // The first removal succeeded, so the same command now finds nothing. Its message names
        // the folder without the slash it was given.
        var again = Run(Path.Combine(Download, "uninstall.sh"), Games + "/");
        Assert.Equal(1, again.Code);
        Assert.StartsWith($"uninstall.sh: Pairs is not installed under {Games}: none of its files are there", again.Errors);
    }
}

/*
 * Checks the order in which the data folder is chosen: the command line, then PAIRS_DATA_DIR, then
 * XDG_DATA_HOME, then the home folder. The environment and the user database are passed in as
 * functions, so the tests never touch the real ones.
 */
using Pairs.Engine;

namespace Pairs.Tests.Engine;

public sealed class DataFolderTests : IDisposable
{
    private readonly string home = Directory.CreateTempSubdirectory("pairs-home-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    /// <summary>HOME, XDG_DATA_HOME and the user database's home; "{home}" is a folder that exists.</summary>
    [Theory]
    [InlineData("{home}", null, "/from/database", "{home}/.local/share/Pairs")]
    [InlineData(null, null, "/from/database", "/from/database/.local/share/Pairs")]
    [InlineData("{home}/missing", null, "/from/database", "/from/database/.local/share/Pairs")]
    [InlineData("relative/home", null, "/from/database", "/from/database/.local/share/Pairs")]
    [InlineData("{home}/missing", "/xdg/data", null, "/xdg/data/Pairs")]
    [InlineData("{home}", "relative/xdg", null, "{home}/.local/share/Pairs")]
    [InlineData("{home}/missing", null, null, null)]
    [InlineData(null, null, "", null)]
    public void The_per_user_folder_never_depends_on_where_the_game_was_started(
        string? homeVariable, string? xdg, string? fromDatabase, string? expected)
    {
        // The expected paths follow Linux conventions, so on other systems each case returns
        // without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = homeVariable?.Replace("{home}", home),
            ["XDG_DATA_HOME"] = xdg,
        };
        // A name missing from the dictionary reads as null, as does one stored as null, so
        // PAIRS_DATA_DIR counts as unset here.
        var folder = DataFolder.Resolve(PairsGame.Identity, null, name => environment.GetValueOrDefault(name), () => fromDatabase);
        Assert.Equal(expected?.Replace("{home}", home), folder);
    }

    [Fact]
    public void The_command_line_and_PAIRS_DATA_DIR_come_first()
    {
        // The lookup answers "/other" to every name, which shows that the argument beats all
        // variables.
        Assert.Equal("/chosen", DataFolder.Resolve(PairsGame.Identity, "/chosen", _ => "/other", () => null));
        Assert.Equal("/from/env", DataFolder.Resolve(PairsGame.Identity, null, name => name == "PAIRS_DATA_DIR" ? "/from/env" : null, () => null));
    }
}

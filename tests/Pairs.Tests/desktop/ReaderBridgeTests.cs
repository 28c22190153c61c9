/*
 * Tables of cases for ReaderBridge.Serves, which decides from the reader status, the platform
 * flags and the NO_AT_BRIDGE value.
 */
using Pairs.Desktop;
using Pairs.Engine.Speech;

namespace Pairs.Tests.Desktop;

public class ReaderBridgeTests
{
    /// <summary>
    /// Only "1" turns the tree off; "0" counts like an unset variable.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, null, true)]
    [InlineData(false, true, true, null, true)]
    [InlineData(false, false, true, null, false)]
    [InlineData(true, true, true, "1", false)]
    [InlineData(true, true, true, "0", true)]
    [InlineData(true, true, false, null, false)]
    public void The_tree_is_served_on_Linux_where_a_reader_or_assistive_technology_runs_unless_NO_AT_BRIDGE_is_1(
        bool screenReader, bool assistive, bool linux, string? noBridge, bool served) =>
        Assert.Equal(served, ReaderBridge.Serves(new ReaderStatus(screenReader, assistive), linux, noBridge));

    /// <summary>
    /// The variable is "1" in both rows, so the served one shows that it has no say on Windows.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_tree_is_served_on_Windows_from_the_start_where_Windows_says_a_screen_reader_runs(bool screenReader, bool served) =>
        Assert.Equal(served, ReaderBridge.Serves(new ReaderStatus(screenReader, false), false, "1", windows: true));
}

/*
 * Checks that bad input to the game ends in a short error and a fixed exit code. The two
 * command-line tests start the game through GameProcess with arguments packed into one string,
 * then read its exit code and error text. The script test instead runs ScriptRunner in the test's
 * own process on a three-line script and compares the whole error text.
 */
using Pairs.Engine.Headless;

namespace Pairs.Tests.Robustness;

/// <summary>
/// The command-line and script mistakes that the other tests do not make: each gets its one
/// line and its exit code, never a stack trace.
/// </summary>
public class CommandLineErrorTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each data row, so each row gets its own empty folder, which
    /// is why {dir}/none cannot exist.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("pairs-cli-errors-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// A bar separates arguments, and {dir} stands for the temporary folder because attribute
    /// values must be constants. An option in a value's place counts as a missing value: --scene
    /// followed by --script.
    /// </summary>
    [Theory]
    [InlineData("--script", "--script needs a value")]
    [InlineData("--headless|--scene|--script|-", "--scene needs a value")]
    [InlineData("--data-dir|", "--data-dir needs a value")]
    [InlineData("--size|20000x1000", "--size 20000x1000 is too large")]
    [InlineData("--size|1280x", "--size needs WIDTHxHEIGHT such as 1280x720, not \"1280x\"")]
    [InlineData("--size|-800x600", "--size needs WIDTHxHEIGHT such as 1280x720, not \"-800x600\"")]
    [InlineData("--seed|99999999999", "--seed needs a whole number from -2147483648 to 2147483647, not \"99999999999\"")]
    [InlineData("--seed|-2147483649", "--seed needs a whole number from -2147483648 to 2147483647, not \"-2147483649\"")]
    [InlineData("--scene|-1", "there is no scene \"-1\"")]
    [InlineData("-x", "unknown option \"-x\"")]
    [InlineData("--headless|--script|{dir}", "--script {dir} is a folder; give a script file, or - for standard input")]
    [InlineData("--headless|--script|{dir}/none", "cannot read the script {dir}/none")]
    [InlineData("--data-dir| ", "--data-dir needs a folder name, not \" \"")]
    public void A_bad_command_line_gets_one_line_and_exit_2(string args, string reason)
    {
        // Split keeps empty entries, so "--data-dir|" passes an empty second argument rather than
        // none.
        var result = GameProcess.Run(args.Replace("{dir}", dir).Split('|'));
        Assert.Equal(2, result.ExitCode);
        var first = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Assert.StartsWith("pairs: " + reason.Replace("{dir}", dir), first);
        // .NET begins each stack trace line this way.
        Assert.DoesNotContain("   at ", result.Errors);
        Assert.Equal("", result.Output);
    }

    /// <summary>
    /// Text that is no number gets a --seed message without the range, unlike the out-of-range
    /// numbers above.
    /// </summary>
    [Theory]
    [InlineData("--lang|{huge}", "--lang needs one of en, de, fr, es, it, pt-BR, nl, pl, not \"{cut}\"")]
    [InlineData("--seed|{huge}", "--seed needs a whole number, not \"{cut}\"")]
    [InlineData("--size|{huge}", "--size needs WIDTHxHEIGHT such as 1280x720, not \"{cut}\"")]
    [InlineData("--scene|{huge}", "there is no scene \"{cut}\" (")]
    [InlineData("--{huge}", "unknown option \"--{cut58}\"")]
    public void A_huge_value_is_cut_in_its_error_as_a_script_value_is(string args, string reason)
    {
        // Linux takes at most 128 KiB in a single argument, so a much longer value would keep the
        // process from starting.
        var huge = new string('x', 100_000);
        var result = GameProcess.Run(args.Replace("{huge}", huge).Split('|'));
        Assert.Equal(2, result.ExitCode);
        var first = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        // The cut counts the option's dashes: two dashes and 58 letters make the same 60
        // characters as a plain value.
        Assert.StartsWith("pairs: " + reason.Replace("{cut58}", huge[..58] + "…").Replace("{cut}", huge[..60] + "…"), first);
        // StartsWith ignores what follows the prefix, so the length is checked too.
        Assert.True(first.Length < 200, $"{first.Length} characters");
    }

    /// <summary>
    /// 1e39 is finite as written but exceeds the largest float, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("click", "click needs an object name")]
    [InlineData("tap 1 2 3", "tap needs two numbers: tap X Y")]
    [InlineData("tap left 5", "\"left\" is not a valid X")]
    [InlineData("tap 5 Infinity", "\"Infinity\" is not a valid Y")]
    [InlineData("wait NaN", "\"NaN\" is not a valid seconds")]
    [InlineData("wait 1e39", "\"1e39\" is not a valid seconds")]
    [InlineData("frames", "\"\" is not a whole number of frames")]
    [InlineData("frames -1", "\"-1\" is not a whole number of frames")]
    [InlineData("frames 99999999999", "\"99999999999\" is not a whole number of frames")]
    [InlineData("back now", "back takes no arguments")]
    [InlineData("quit now", "quit takes no arguments")]
    [InlineData("screenshot", "screenshot needs a file name")]
    public void A_script_line_that_cannot_be_carried_out_stops_the_run_with_exit_3(string line, string reason)
    {
        var play = new Play(3);
        var errors = new StringWriter();
        int code = new ScriptRunner(play.Host, TextWriter.Null, errors).Run(new StringReader("frames 1\n" + line + "\ndump\n"));
        Assert.Equal(ScriptRunner.ScriptError, code);
        Assert.Equal($"script line 2: {reason}", errors.ToString().Trim());
    }
}

using System.Globalization;
using System.Numerics;
using System.Text;

namespace Pairs.Engine.Headless;

/// <summary>
/// The automation driver: plays a script of one command a line against a host (headless
/// or the window). A line that cannot be carried out stops the run with
/// "script line N: reason" on the error writer and exit code 3.
/// </summary>
public sealed class ScriptRunner
{
    public const int ScriptError = 3;

    /// <summary>The longest single wait a script may ask for: a day.</summary>
    public const float LongestWait = 86_400f;

    /// <summary>The most frames one <c>frames</c> line may ask for: a day at 60 frames a second.</summary>
    public const int MostFrames = (int)LongestWait * 60;

    /// <summary>Far beyond any command a script needs; stops a runaway line from filling the memory.</summary>
    public const int LongestLine = 64 * 1024;

    /// <summary>How much of a bad value an error message shows.</summary>
    private const int ShownLength = 60;

    private const int LongestMessage = 300;

    private readonly IScriptHost host;
    private readonly TextWriter output;
    private readonly TextWriter errors;

    public ScriptRunner(IScriptHost host, TextWriter output, TextWriter errors)
    {
        this.host = host;
        this.output = output;
        this.errors = errors;
    }

    /// <summary>Run every line; returns the process exit code (0, or 3 on a bad line).</summary>
    public int Run(TextReader script)
    {
        var line = new StringBuilder();
        for (int lineNumber = 1; ; lineNumber++)
        {
            try
            {
                if (!ReadLine(script, line)) return 0;
                if (host.Game.QuitRequested) return 0;
                // An editor may start the script with a byte-order mark; a file reader drops it, standard input does not.
                if (lineNumber == 1 && line.Length > 0 && line[0] == '\uFEFF') line.Remove(0, 1);
                if (!Execute(line.ToString())) return 0;
            }
            catch (ScriptException e)
            {
                errors.WriteLine($"script line {lineNumber}: {Printable.Of(e.Message, LongestMessage)}");
                return ScriptError;
            }
        }
    }

    /// <summary>
    /// The next line into <paramref name="line"/>, without its end; false at the end of the
    /// script. A line is refused as soon as it outgrows the cap, before it is all in memory.
    /// </summary>
    private static bool ReadLine(TextReader script, StringBuilder line)
    {
        line.Clear();
        int c;
        while ((c = script.Read()) >= 0 && c != '\n')
        {
            if (line.Length == LongestLine) throw new ScriptException("line too long");
            line.Append((char)c);
        }
        return c >= 0 || line.Length > 0;
    }

    /// <summary>Carry out one line; false when the script asked to end.</summary>
    private bool Execute(string line)
    {
        int hash = line.IndexOf('#');
        var text = (hash >= 0 ? line[..hash] : line).Trim();
        if (text.Length == 0) return true;
        int space = text.IndexOf(' ');
        var command = space < 0 ? text : text[..space];
        var rest = space < 0 ? "" : text[(space + 1)..].Trim();
        switch (command)
        {
            case "wait":
                host.Wait(ParseSeconds(rest));
                break;
            case "frames":
                host.RunFrames(ParseCount(rest));
                break;
            case "click":
                Click(rest);
                break;
            case "tap":
                var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length != 2) throw new ScriptException("tap needs two numbers: tap X Y");
                host.Tap(new Vector2(ParseCoordinate(parts[0], "X"), ParseCoordinate(parts[1], "Y")));
                break;
            case "back":
                NoArguments(command, rest);
                host.Press(Key.Back);
                break;
            case "key":
                host.Press(ScriptKeys.KeyNamed(rest) ?? throw new ScriptException(
                    rest.Length == 0 ? "key needs a key name" : $"unknown key \"{Shown(rest)}\"; one of {ScriptKeys.KeyList}"));
                break;
            case "pad":
                host.PressPad(ScriptKeys.ButtonNamed(rest) ?? throw new ScriptException(
                    rest.Length == 0 ? "pad needs a button name" : $"unknown gamepad button \"{Shown(rest)}\"; one of {ScriptKeys.ButtonList}"));
                break;
            case "dump":
                NoArguments(command, rest);
                output.WriteLine(host.Dump());
                output.Flush();
                break;
            case "screenshot":
                if (rest.Length == 0) throw new ScriptException("screenshot needs a file name");
                host.Screenshot(rest);
                break;
            case "quit":
                NoArguments(command, rest);
                return false;
            default:
                throw new ScriptException($"unknown command \"{Shown(command)}\"");
        }
        return true;
    }

    private void Click(string name)
    {
        if (name.Length == 0) throw new ScriptException("click needs an object name");
        var obj = host.Game.Find(name);
        if (obj == null || !obj.ActiveInHierarchy) throw new ScriptException($"no active object named \"{Shown(name)}\"");
        host.Tap(StateDump.CanvasBounds(host.Game, obj).Center);
    }

    private static string Shown(string echoed) => Printable.Of(echoed, ShownLength);

    private static void NoArguments(string command, string rest)
    {
        if (rest.Length > 0) throw new ScriptException($"{command} takes no arguments");
    }

    private static float ParseSeconds(string s)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v) || v < 0)
            throw new ScriptException($"\"{Shown(s)}\" is not a valid seconds");
        if (v > LongestWait) throw new ScriptException($"wait {Shown(s)} is longer than a day; split it or shorten it");
        return v;
    }

    private static float ParseCoordinate(string s, string axis) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? v
            : throw new ScriptException($"\"{Shown(s)}\" is not a valid {axis}");

    private static int ParseCount(string s)
    {
        if (!int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
            throw new ScriptException($"\"{Shown(s)}\" is not a whole number of frames");
        if (n > MostFrames) throw new ScriptException($"frames {Shown(s)} is more than a day of frames; split it or shorten it");
        return n;
    }
}

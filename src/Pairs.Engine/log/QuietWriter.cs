using System.Text;

namespace Pairs.Engine;

/// <summary>
/// Standard output that cannot stop the game: when a write fails (the output closed, a full
/// disk, <c>/dev/full</c>) it says so once on the error writer, if that can be written, and drops
/// every later line. The log and the dumps are for whoever reads them; the game plays on without
/// a reader. The writer underneath is opened at the first write, so a start that writes nothing
/// pays nothing for it.
/// </summary>
public sealed class QuietWriter : TextWriter
{
    private readonly Func<TextWriter> open;
    private readonly Func<TextWriter> errors;
    private TextWriter? inner;
    private bool dropping;

    /// <param name="open">Opens the writer underneath, at the first write.</param>
    /// <param name="errors">Where the one line about the failure goes.</param>
    public QuietWriter(Func<TextWriter> open, Func<TextWriter> errors)
    {
        this.open = open;
        this.errors = errors;
    }

    /// <summary>The process's standard output, UTF-8 without a byte-order mark, flushed at every write as the console's is.</summary>
    public static QuietWriter StandardOutput() =>
        new(() => new StreamWriter(Console.OpenStandardOutput(), new UTF8Encoding(false)) { AutoFlush = true }, () => Console.Error);

    public override Encoding Encoding => Encoding.UTF8;

    public override void Write(char value)
    {
        try { Writer?.Write(value); } catch (Exception e) when (Dropped(e)) { }
    }

    public override void Write(string? value)
    {
        try { Writer?.Write(value); } catch (Exception e) when (Dropped(e)) { }
    }

    public override void Write(char[] buffer, int index, int count)
    {
        try { Writer?.Write(buffer, index, count); } catch (Exception e) when (Dropped(e)) { }
    }

    public override void WriteLine(string? value)
    {
        try { Writer?.WriteLine(value); } catch (Exception e) when (Dropped(e)) { }
    }

    public override void Flush()
    {
        try { Writer?.Flush(); } catch (Exception e) when (Dropped(e)) { }
    }

    /// <summary>Null once writing has failed.</summary>
    private TextWriter? Writer => dropping ? null : inner ??= open();

    /// <summary>For a failure to write: from now on lines are dropped, after one line on the error writer.</summary>
    private bool Dropped(Exception e)
    {
        if (!IsWriteFailure(e)) return false;
        dropping = true;
        // "Bad file descriptor" sits inside the access error that a closed output gives.
        var reason = (e.InnerException ?? e).Message.TrimEnd('.');
        try
        {
            errors().WriteLine($"pairs: standard output cannot be written ({reason}); the game plays on and its log lines are dropped.");
        }
        catch (Exception gone) when (IsWriteFailure(gone))
        {
            // Standard error is gone too: there is nobody left to tell.
        }
        return true;
    }

    private static bool IsWriteFailure(Exception e) => e is IOException or UnauthorizedAccessException or ObjectDisposedException;
}

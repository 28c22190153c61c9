using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Pairs.Engine.Headless;

/// <summary>
/// A script read on a thread of its own, so the game's thread, waiting for the next line, can be
/// told to stop waiting: <see cref="Stop"/> ends the script there, as its end would (a signal's quit
/// while standard input is still open). It reads ahead a few blocks at most; a read that fails
/// fails on the game's thread, where the script would have read it.
/// </summary>
public sealed class ScriptInput : TextReader
{
    private const int BlockSize = 4096;
    private const int BlocksAhead = 4;

    private readonly TextReader source;
    private readonly BlockingCollection<string> blocks = new(BlocksAhead);
    private readonly CancellationTokenSource stopped = new();
    private string block = "";
    private int next;
    private bool ended;
    private ExceptionDispatchInfo? failure;

    public ScriptInput(TextReader source)
    {
        this.source = source;
        new Thread(ReadAll) { IsBackground = true, Name = "script input" }.Start();
    }

    /// <summary>From any thread: the script ends where it is, now or at the next read.</summary>
    public void Stop() => stopped.Cancel();

    public override int Peek() => Fill() ? block[next] : -1;

    public override int Read() => Fill() ? block[next++] : -1;

    /// <summary>True when a character is there to read, waiting for one if need be; false at the end or once stopped.</summary>
    private bool Fill()
    {
        if (stopped.IsCancellationRequested) return false;
        if (next < block.Length) return true;
        if (ended) return false;
        try
        {
            ended = !blocks.TryTake(out var taken, Timeout.Infinite, stopped.Token);
            if (ended)
            {
                failure?.Throw();
                return false;
            }
            block = taken!;
            next = 0;
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    private void ReadAll()
    {
        var buffer = new char[BlockSize];
        try
        {
            int count;
            while ((count = source.Read(buffer, 0, buffer.Length)) > 0) blocks.Add(new string(buffer, 0, count), stopped.Token);
        }
        catch (OperationCanceledException)
        {
            // Stopped: nothing more is read.
        }
        catch (Exception e)
        {
            failure = ExceptionDispatchInfo.Capture(e);
        }
        blocks.CompleteAdding();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Stop();
            // A reader still waiting for input holds it (standard input's reader is synchronised): the process ends with it.
            if (blocks.IsAddingCompleted) source.Dispose();
        }
        base.Dispose(disposing);
    }
}

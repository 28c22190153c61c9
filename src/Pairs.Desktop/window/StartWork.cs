using System.Runtime.ExceptionServices;

namespace Pairs.Desktop;

/// <summary>
/// One piece of the start's work, run on a thread of its own while the window's thread goes on;
/// <see cref="Result"/> waits for it and rethrows what it threw. A thread rather than a task: the
/// thread pool's own start took the window's thread about 2 ms, and nothing else uses the pool.
/// </summary>
internal sealed class StartWork<T>
{
    private readonly Thread thread;
    private T? result;
    private ExceptionDispatchInfo? failure;
    private volatile bool done;

    public StartWork(Func<T> work)
    {
        thread = new Thread(() =>
        {
            try
            {
                result = work();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            done = true;
        }) { IsBackground = true, Name = "start" };
        thread.Start();
    }

    /// <summary>Whether the work has ended, so that <see cref="Result"/> would not wait.</summary>
    public bool Done => done;

    public T Result
    {
        get
        {
            thread.Join();
            failure?.Throw();
            return result!;
        }
    }
}

using System.Collections.Concurrent;

namespace Pairs.Engine;

/// <summary>
/// Work handed to the main thread from other threads. Anything may post at any time; the
/// engine runs what was posted at the start of the next frame, in posting order.
/// </summary>
internal sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> pending = new();

    public int Count => pending.Count;

    public void Post(Action work) => pending.Enqueue(work);

    /// <summary>Run what was posted before this call; work posted meanwhile waits for the next frame.</summary>
    public void Drain()
    {
        for (int n = pending.Count; n > 0 && pending.TryDequeue(out var work); n--) work();
    }
}

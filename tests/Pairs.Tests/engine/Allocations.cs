namespace Pairs.Tests.Engine;

/// <summary>Measures what a piece of game code allocates, so a test can hold it to nothing.</summary>
public static class Allocations
{
    /// <summary>
    /// Bytes the calling thread allocates while <paramref name="work"/> runs. A garbage collection
    /// (set off by any test's thread) retires the thread's allocation buffer, and the runtime then
    /// counts the buffer's unused rest as allocated: a few kilobytes that nobody allocated. So a
    /// collection goes first and leaves the thread without a buffer; from then on only a real
    /// allocation moves the count.
    /// </summary>
    public static long OnThisThread(Action work)
    {
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}

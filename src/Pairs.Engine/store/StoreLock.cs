using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Pairs.Engine;

/// <summary>
/// The exclusive lock that keeps the copies' saves one after another, on a file beside the store
/// that stays in the folder, so every copy locks the same file. It is never waited for beyond a
/// few milliseconds: a lock another copy holds is <see cref="StoreAttempt.Busy"/>, and the store
/// tries again later. On
/// Linux it is the system's flock, taken directly, so the runtime's switch that turns its own file
/// locking off (<c>DOTNET_SYSTEM_IO_DISABLEFILELOCKING</c>) cannot turn it off; it is the same lock
/// the runtime takes, so older copies of the game respect it. Elsewhere it is the runtime's
/// exclusive sharing.
/// </summary>
internal sealed class StoreLock : IDisposable
{
    private const int MomentMilliseconds = 5;

    private readonly SafeHandle held;
    private readonly bool flocked;

    private StoreLock(SafeHandle held, bool flocked = false)
    {
        this.held = held;
        this.flocked = flocked;
    }

    /// <summary>
    /// Unlocks before closing: a child process started at that moment holds a copy of the descriptor
    /// until it runs its program, and closing alone would leave the lock held by that copy, so the
    /// next save would find the lock taken.
    /// </summary>
    public void Dispose()
    {
        if (flocked && !held.IsClosed) Posix.Unlock((SafeFileHandle)held);
        held.Dispose();
    }

    /// <summary>Tries once; <paramref name="why"/> says, for <see cref="StoreAttempt.Failed"/>, why no lock can be had at all.</summary>
    public static StoreAttempt TryTake(string path, [NotNullWhen(true)] out StoreLock? taken, out string? why)
    {
        taken = null;
        why = null;
        if (Directory.Exists(path))
        {
            why = "is a folder, not a file";
            return StoreAttempt.Failed;
        }
        return Posix.Available ? TakeFlock(path, out taken, out why) : TakeShared(path, out taken, out why);
    }

    private static StoreAttempt TakeFlock(string path, out StoreLock? taken, out string? why)
    {
        taken = null;
        why = null;
        var handle = Posix.OpenLockFile(path, out int error);
        if (handle == null)
        {
            if (error is Posix.Interrupted or Posix.TryAgain) return StoreAttempt.Busy;
            why = $"cannot be opened ({Posix.Describe(error)})";
            return StoreAttempt.Failed;
        }
        // Held a moment (another copy's save lasts milliseconds; a process started from this one holds its
        // descriptors until its program runs) is worth a spin far shorter than a frame; longer is the caller's to wait for.
        long giveUp = Stopwatch.GetTimestamp() + Stopwatch.Frequency * MomentMilliseconds / 1000;
        while ((error = Posix.TryLock(handle, exclusive: true)) == Posix.TryAgain && Stopwatch.GetTimestamp() < giveUp) Thread.Yield();
        if (error == 0)
        {
            taken = new StoreLock(handle, flocked: true);
            return StoreAttempt.Done;
        }
        handle.Dispose();
        if (error is Posix.Interrupted or Posix.TryAgain) return StoreAttempt.Busy;
        // A file system without locks (some network and FUSE mounts): no save could be kept apart from another copy's.
        why = $"cannot be locked ({Posix.Describe(error)})";
        return StoreAttempt.Failed;
    }

    private static StoreAttempt TakeShared(string path, out StoreLock? taken, out string? why)
    {
        taken = null;
        why = null;
        try
        {
            try
            {
                taken = new StoreLock(File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (UnauthorizedAccessException) when (File.Exists(path))
            {
                // Left by a run as another user: a lock needs only read.
                taken = new StoreLock(File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.None));
            }
            return StoreAttempt.Done;
        }
        catch (IOException e) when (StoreFailure.IsBusy(e))
        {
            return StoreAttempt.Busy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = $"cannot be opened ({StoreFailure.Describe(e)})";
            return StoreAttempt.Failed;
        }
    }
}

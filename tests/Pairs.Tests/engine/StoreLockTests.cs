using System.Reflection;
using System.Runtime.InteropServices;
using Pairs.Engine;

namespace Pairs.Tests.Engine;

/// <summary>
/// The store's lock given back while a copy of its descriptor lives on, as it does in a child
/// process between its start and its program: the next save must find the lock free.
/// </summary>
public sealed class StoreLockTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("pairs-store-lock-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DllImport("libc", SetLastError = true)]
    private static extern int dup(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);

    [LinuxFact]
    public void A_lock_given_back_is_free_though_a_copy_of_its_descriptor_is_still_open()
    {
        var path = Path.Combine(dir, "prefs.txt.lock");
        Assert.Equal(StoreAttempt.Done, StoreLock.TryTake(path, out var held, out _));
        var handle = (SafeHandle)typeof(StoreLock).GetField("held", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(held)!;
        // What starting a child process makes: a second descriptor of the same open, locked file.
        int copy = dup((int)handle.DangerousGetHandle());
        Assert.True(copy >= 0);
        try
        {
            held!.Dispose();
            Assert.Equal(StoreAttempt.Done, StoreLock.TryTake(path, out var again, out _));
            again!.Dispose();
        }
        finally
        {
            close(copy);
        }
    }
}

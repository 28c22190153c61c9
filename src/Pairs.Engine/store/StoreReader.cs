using Microsoft.Win32.SafeHandles;

namespace Pairs.Engine;

/// <summary>
/// Reads a store's file, checking what it opens: opened without waiting (a pipe put in its place
/// would wait for a writer forever), read only when it is a regular file, and never taking a file
/// that another program holds for a damaged one. On Windows every read shares the file every way,
/// so that it never keeps another copy of the game from replacing it.
/// </summary>
internal static class StoreReader
{
    /// <summary>The values are null when the file does not exist yet.</summary>
    /// <param name="what">What the file holds, as a sentence names it ("progress").</param>
    /// <param name="respectLocks">False to read past another program's lock on the file.</param>
    /// <param name="known">The <see cref="ContentHash"/> of what the store last read or wrote, if any: the same bytes again are <see cref="StoreRead.Unchanged"/>, not parsed.</param>
    /// <param name="hash">The <see cref="ContentHash"/> of the bytes read; null when there were none.</param>
    /// <param name="buffer">Where the bytes are read to: the store's own, kept from one read to the next.</param>
    public static StoreRead Read(string path, string what, bool respectLocks, ulong? known, FileBuffer buffer,
        out StoreEntries? read, out string? problem, out ulong? hash)
    {
        read = null;
        hash = null;
        var opened = Posix.Available ? OpenWithPosix(path, respectLocks, out var handle, out problem) : OpenShared(path, out handle, out problem);
        if (handle == null) return opened;
        using (handle)
        {
            try
            {
                long length = RandomAccess.GetLength(handle);
                if (length > StoreFormat.MaxBytes)
                {
                    problem = $"it is {length / (1 << 20)} MB, far too large for a {what} file";
                    return StoreRead.Damaged;
                }
                var bytes = buffer.Sized((int)length);
                for (int done = 0, got; done < bytes.Length; done += got)
                {
                    got = RandomAccess.Read(handle, bytes[done..], done);
                    if (got > 0) continue;
                    // Cut short while it was read: another program writes it in place (the game's copies replace it whole).
                    problem = "it changed while it was read";
                    return StoreRead.Busy;
                }
                hash = ContentHash(bytes);
                if (hash == known)
                {
                    problem = null;
                    return StoreRead.Unchanged;
                }
                return StoreFormat.TryParse(bytes, out read, out problem) ? StoreRead.Values : StoreRead.Damaged;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = StoreFailure.Describe(e);
                return StoreFailure.IsBusy(e) ? StoreRead.Busy : StoreRead.Damaged;
            }
        }
    }

    /// <summary>
    /// A 64-bit digest of a file's bytes, to tell whether it is still what this store last read or
    /// wrote without parsing it again: reading a large file is cheap, taking it apart is not.
    /// </summary>
    public static ulong ContentHash(ReadOnlySpan<byte> bytes)
    {
        const ulong prime = 0x100000001B3UL;
        ulong hash = 0xCBF29CE484222325UL ^ (ulong)bytes.Length;
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (ulong word in words) hash = System.Numerics.BitOperations.RotateLeft((hash ^ word) * prime, 29);
        foreach (byte b in bytes[(words.Length * sizeof(ulong))..]) hash = (hash ^ b) * prime;
        return hash * prime;
    }

    /// <summary>Opens the file with the system's own calls; a shared lock refused (a program writing it in place) is busy.</summary>
    private static StoreRead OpenWithPosix(string path, bool respectLocks, out SafeFileHandle? handle, out string? problem)
    {
        problem = null;
        handle = Posix.OpenToRead(path, out int error);
        if (handle == null)
        {
            problem = Posix.Describe(error);
            return error switch
            {
                // First run, or the file was deleted by hand: nothing remembered.
                Posix.NoSuchFile => StoreRead.Values,
                Posix.Interrupted or Posix.TryAgain or Posix.Busy or Posix.TextBusy => StoreRead.Busy,
                // What opening a socket says.
                Posix.NoSuchDevice => NotAFile(FileKind.Special, out problem),
                _ => StoreRead.Damaged,
            };
        }
        var kind = Posix.KindOf(handle);
        var found = kind is FileKind.Folder or FileKind.Special ? NotAFile(kind, out problem)
            : respectLocks && Posix.TryLock(handle, exclusive: false) == Posix.TryAgain ? Busy("another program holds a lock on it", out problem)
            : StoreRead.Values;
        if (found == StoreRead.Values) return found;
        handle.Dispose();
        handle = null;
        return found;
    }

    /// <summary>Opens the file sharing it every way, so that nothing this copy reads keeps another copy from replacing it.</summary>
    private static StoreRead OpenShared(string path, out SafeFileHandle? handle, out string? problem)
    {
        handle = null;
        problem = null;
        try
        {
            handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return StoreRead.Values;
        }
        catch (FileNotFoundException)
        {
            return StoreRead.Values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = StoreFailure.Describe(e);
            return StoreFailure.IsHeldOpen(e) ? StoreRead.Busy : StoreRead.Damaged;
        }
    }

    private static StoreRead NotAFile(FileKind kind, out string problem)
    {
        problem = kind == FileKind.Folder ? "is a folder, not a file" : "is not a regular file (a pipe, a socket or a device)";
        return StoreRead.NotAFile;
    }

    private static StoreRead Busy(string why, out string problem)
    {
        problem = why;
        return StoreRead.Busy;
    }
}

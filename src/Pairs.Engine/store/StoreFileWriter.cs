namespace Pairs.Engine;

/// <summary>
/// Replaces a store's file whole and crash-safely: the bytes go to a temporary file beside it,
/// which is flushed to the disk and renamed over the old one. It touches nothing but the files,
/// so it may run off the game's thread.
/// </summary>
internal static class StoreFileWriter
{
    /// <summary>
    /// Writes the file for <paramref name="entries"/>, formatted into <paramref name="buffer"/>.
    /// A failed attempt is tried once more; a rename refused because another program has the file
    /// open is <see cref="StoreAttempt.Busy"/>, like a held lock; a file larger than a store reads
    /// is not written (the next read would refuse it, and move it aside as damaged).
    /// </summary>
    /// <param name="move">Stands in for <see cref="File.Move(string, string, bool)"/>, so tests can make it fail.</param>
    /// <param name="header">The comment line the file starts with.</param>
    public static StoreWrite Write(string header, StoreEntries entries, FileBuffer buffer, string temp, string target, Action<string, string, bool> move)
    {
        long size = StoreFormat.Length(header, entries);
        if (size > StoreFormat.MaxBytes) return new(StoreAttempt.Failed, 0, null, size);
        var bytes = buffer.Sized((int)size);
        StoreFormat.Format(header, entries, bytes);
        for (int attempt = 1; ; attempt++)
        {
            bool renaming = false;
            try
            {
                using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    stream.Write(bytes);
                    // On the disk before the rename: otherwise a power cut could leave the new name on empty blocks.
                    stream.Flush(flushToDisk: true);
                    // The runtime's own flock on the new file goes before the close: a child process
                    // started meanwhile holds a copy of the descriptor until it runs its program, and
                    // would keep the renamed file locked against the next read.
                    if (Posix.Available) Posix.Unlock(stream.SafeFileHandle);
                }
                // The rename is the commit: readers see the old file or the new one, never a mix.
                renaming = true;
                move(temp, target, true);
                return new(StoreAttempt.Done, StoreReader.ContentHash(bytes), null, bytes.Length);
            }
            catch (Exception e) when (renaming && StoreFailure.IsHeldOpen(e))
            {
                TryDelete(temp);
                return new(StoreAttempt.Busy, 0, e, bytes.Length);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                TryDelete(temp);
                if (attempt == 1) continue;
                return new(StoreAttempt.Failed, 0, e, bytes.Length);
            }
        }
    }

    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind; the next start clears it.
        }
    }
}

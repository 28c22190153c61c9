namespace Pairs.Engine;

/// <summary>How writing a store's file went: done with the digest of what it holds, or why not.</summary>
/// <param name="Failure">What refused the write; null for a file too large to be read again.</param>
/// <param name="Size">The bytes the file had to hold.</param>
internal readonly record struct StoreWrite(StoreAttempt Attempt, ulong Hash, Exception? Failure, long Size);

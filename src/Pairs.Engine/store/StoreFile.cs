namespace Pairs.Engine;

/// <summary>
/// Which file a <see cref="Store"/> keeps and how it names what it holds: progress and
/// settings use the same crash-safe store, each in its own file, so wiping one never touches the other.
/// The game names its files; the engine knows none of them.
/// </summary>
/// <param name="What">What the file holds, capitalised as at the start of a log line ("Progress").</param>
/// <param name="FreshStart">What a run starts with when the file is unusable ("fresh progress").</param>
public sealed record StoreFile(string FileName, string Header, string What, string FreshStart)
{
    /// <summary>What a store that lives only in memory says of itself; it never writes a file.</summary>
    internal static StoreFile None { get; } = new("", "", "Values", "fresh values");

    internal string WhatInSentence => What.ToLowerInvariant();
}

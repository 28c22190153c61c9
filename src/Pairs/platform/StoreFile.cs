namespace Pairs.Platform;

/// <summary>
/// Which file a <see cref="PrefsStore"/> keeps and how it names what it holds: progress and
/// settings use the same crash-safe store, each in its own file, so wiping one never touches the other.
/// </summary>
/// <param name="What">What the file holds, capitalised as at the start of a log line ("Progress").</param>
/// <param name="FreshStart">What a run starts with when the file is unusable ("fresh progress").</param>
public sealed record StoreFile(string FileName, string Header, string What, string FreshStart)
{
    public static StoreFile Progress { get; } = new("prefs.txt", "# Pairs progress", "Progress", "fresh progress");

    public static StoreFile Settings { get; } = new("settings.txt", "# Pairs settings", "Settings", "default settings");

    internal string WhatInSentence => What.ToLowerInvariant();
}

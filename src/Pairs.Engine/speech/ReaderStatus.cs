namespace Pairs.Engine.Speech;

/// <summary>What the desktop says runs: a screen reader, or some other assistive technology (a magnifier, a test of the tree).</summary>
public readonly record struct ReaderStatus(bool ScreenReader, bool AssistiveTechnology)
{
    /// <summary>Whether anything would read an accessibility tree.</summary>
    public bool Any => ScreenReader || AssistiveTechnology;
}

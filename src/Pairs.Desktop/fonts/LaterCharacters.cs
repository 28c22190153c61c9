namespace Pairs.Desktop;

/// <summary>
/// Characters a text may bring beyond those of the language in use (every other language's, for
/// a name the player gave): listed when a text first has a character the font set does not hold,
/// as listing them reads every language's texts.
/// </summary>
internal sealed class LaterCharacters
{
    private readonly Func<IEnumerable<int>>? list;
    private int[]? sorted;

    /// <param name="list">Lists them; null when there are none.</param>
    public LaterCharacters(Func<IEnumerable<int>>? list) => this.list = list;

    public bool Has(int codepoint) => list != null && Array.BinarySearch(sorted ??= new SortedSet<int>(list()).ToArray(), codepoint) >= 0;
}

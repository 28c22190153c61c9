namespace Pairs.Engine.Access;

/// <summary>
/// What a screen reader's bridge hears of the tree, on the game's thread at the end of a frame in
/// which something changed: only what changed, each node as it is now.
/// </summary>
public interface IAccessEvents
{
    /// <summary>The focus ring left <paramref name="from"/> for <paramref name="to"/> (either may be null).</summary>
    void FocusMoved(AccessNode? from, AccessNode? to);

    void NameChanged(AccessNode node);

    void StatesChanged(AccessNode node, AccessStates before);

    void ValueChanged(AccessNode node);

    /// <summary>A screen or a panel opened or closed under <paramref name="parent"/>.</summary>
    void ChildrenChanged(AccessNode parent);

    /// <summary>A line the tree cannot show (a pair found, the time), to be spoken by the reader.</summary>
    void Announced(string text);
}

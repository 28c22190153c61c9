using Pairs.Engine.Access;

namespace Pairs.Tests.Engine.Access;

/// <summary>What a screen reader's bridge would have been told, as lines: "focus Play", "name Row 1, column 1, square".</summary>
public sealed class RecordingAccessEvents : IAccessEvents
{
    public List<string> Lines { get; } = new();

    public void FocusMoved(AccessNode? from, AccessNode? to) => Lines.Add($"focus {to?.Name}");
    public void NameChanged(AccessNode node) => Lines.Add($"name {node.Name}");
    public void StatesChanged(AccessNode node, AccessStates before) => Lines.Add($"states {node.Name}: {node.States}");
    public void ValueChanged(AccessNode node) => Lines.Add($"value {node.Name}: {node.Value?.Current}");
    public void ChildrenChanged(AccessNode parent) => Lines.Add($"children {parent.Id}");
    public void Announced(string text) => Lines.Add($"announce {text}");
}

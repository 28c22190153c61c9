using Pairs.Engine.Access;

namespace Pairs.Desktop;

/// <summary>What a path on the accessibility bus names: the application, the notice, or a node of the tree.</summary>
internal readonly record struct AtSpiTarget(AtSpiTarget.Of Kind, AccessNode? Node)
{
    public enum Of { Application, Notice, Node }
}

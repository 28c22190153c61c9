namespace Pairs.Engine.Access;

/// <summary>
/// One thing a screen reader sees: the window, a screen, a panel, a control or a text. The same
/// object stands for the same thing as long as it shows, so a reader's handle on it stays good;
/// once gone it is marked so. Written on the game's thread under <see cref="AccessTree.Sync"/>;
/// a bridge on another thread reads it under the same lock.
/// </summary>
public sealed class AccessNode
{
    internal AccessNode(string id, AccessRole role)
    {
        Id = id;
        Role = role;
    }

    /// <summary>From the object's name and its place among its namesakes, the scene's name first: "Level1/Card:3".</summary>
    public string Id { get; }

    public AccessRole Role { get; internal set; }

    /// <summary>In the player's language, the words read aloud uses.</summary>
    public string Name { get; internal set; } = "";

    public AccessStates States { get; internal set; }

    /// <summary>Where it is, in the window's pixels.</summary>
    public RectF Bounds { get; internal set; }

    /// <summary>A slider's value; null for anything else.</summary>
    public AccessValue? Value { get; internal set; }

    public AccessNode? Parent { get; internal set; }

    public List<AccessNode> Children { get; } = new();

    /// <summary>Set once it no longer shows; a reader asking of it is told so.</summary>
    public bool Gone { get; internal set; }

    /// <summary>Whether "press" does something: a control, not a text or a panel.</summary>
    public bool Pressable => Source != null;

    /// <summary>The button or card it stands for.</summary>
    internal Component? Source { get; set; }

    public int IndexInParent => Parent?.Children.IndexOf(this) ?? -1;

    public override string ToString() => $"{Role} \"{Name}\"";
}

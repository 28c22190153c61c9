namespace Pairs.Engine;

/// <summary>Marks a top-level object as the root of a UI layer; higher <see cref="SortOrder"/> draws above and is hit first.</summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set { if (field != value) { field = value; Changed(); } } }
}

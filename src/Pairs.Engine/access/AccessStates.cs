namespace Pairs.Engine.Access;

/// <summary>What a screen reader is told of a node's state.</summary>
[Flags]
public enum AccessStates
{
    None = 0,
    Focusable = 1,
    Focused = 2,
    Enabled = 4,
    /// <summary>An on/off setting that is on.</summary>
    Checked = 8,
    /// <summary>A toggle that is on, as some readers ask of a toggle button.</summary>
    Pressed = 16,
    /// <summary>The page tab whose page shows.</summary>
    Selected = 32,
    Active = 64,
}

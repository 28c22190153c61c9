namespace Pairs.Engine.Access;

/// <summary>What a node of the accessibility tree is to a screen reader.</summary>
public enum AccessRole
{
    /// <summary>The game's window.</summary>
    Frame,
    /// <summary>A screen: the main menu, a level.</summary>
    Panel,
    /// <summary>A panel over the screen: a question, a result, the settings.</summary>
    Dialog,
    PushButton,
    ToggleButton,
    Slider,
    PageTab,
    /// <summary>A text a sighted player reads.</summary>
    Label,
}

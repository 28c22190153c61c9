
namespace Pairs.UI;

/// <summary>How strongly a button asks to be pressed.</summary>
public enum ButtonStyle
{
    Primary,
    Secondary,
    Danger,
    /// <summary>A round icon-only button.</summary>
    Icon,
}

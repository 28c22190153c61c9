namespace Pairs.Settings;

/// <summary>
/// Whether the settings panel opens by itself once its scene has been built again (after a new
/// language or card set), at which page, and the control that then has the focus ring, if any.
/// </summary>
public sealed class PanelReturn
{
    public bool Pending { get; set; }
    public int Page { get; set; }

    /// <summary>The object name of a control of the panel (a setting's key), or null for none.</summary>
    public string? Focus { get; set; }
}

namespace Pairs.Settings;

/// <summary>Whether the settings panel opens by itself once its scene has been built again (after a new language or card set), and at which page.</summary>
public sealed class PanelReturn
{
    public bool Pending { get; set; }
    public int Page { get; set; }
}

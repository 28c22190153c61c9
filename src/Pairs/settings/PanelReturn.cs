namespace Pairs.Settings;

/// <summary>Whether the settings panel opens by itself once its scene has been built again (after a new language or card set).</summary>
internal sealed class PanelReturn
{
    public bool Pending;
}

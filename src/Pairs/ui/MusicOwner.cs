
namespace Pairs.UI;

/// <summary>Which music manager plays the menu music now, shared by every manager of one game.</summary>
public sealed class MusicOwner
{
    public MusicManager? Manager { get; set; }
}


namespace Pairs.UI;

/// <summary>Which <see cref="MenuMusic"/> plays the menu music now, shared by every one of a game.</summary>
public sealed class MusicOwner
{
    public MenuMusic? Playing { get; set; }
}

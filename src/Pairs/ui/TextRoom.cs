using Pairs.Engine;

namespace Pairs.UI;

/// <summary>
/// Marks an element laid out wider for the player's text size: what <see cref="Ui"/> places inside
/// it stands <see cref="Widening"/> times as far across from where it is anchored and is as many
/// times as wide (a picture keeps its own size), so a larger text has the room to be drawn larger
/// rather than fitted back down. A button lays out its own icon and caption in the width it was given.
/// </summary>
public sealed class TextRoom : Component
{
    public required float Widening;
}

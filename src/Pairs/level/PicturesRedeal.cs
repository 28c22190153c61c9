using Pairs.Engine;
using Pairs.Pictures;

namespace Pairs.Level;

/// <summary>
/// A board dealt while the player's pictures were still being read is dealt again once they are,
/// if the start panel still hides its faces: the window never waits for a picture, and a board
/// begun before then plays on with shapes for the pairs not read yet.
/// </summary>
public sealed class PicturesRedeal : Component
{
    public required PlayerPictures Pictures;

    public required LevelController Board;

    protected override void Update()
    {
        if (Pictures.Reading) return;
        Enabled = false;
        if (Board.StartPanel.ActiveSelf) Board.Deal(Pictures.Shuffled(Game.Random));
    }
}

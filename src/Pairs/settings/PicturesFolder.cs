using Pairs.Pictures;
using Pairs.Engine;

namespace Pairs.Settings;

/// <summary>The settings' folder button: shows the folder of the player's pictures in the file manager, making it first if need be.</summary>
public sealed class PicturesFolder : Component
{
    public required PlayerPictures Pictures;

    public void Open()
    {
        if (Pictures.Folder == null)
        {
            Game.Log.Write("Your pictures have no folder: the game keeps no files on this computer.");
            return;
        }
        try
        {
            Directory.CreateDirectory(Pictures.Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Game.Log.Write($"The folder of your pictures cannot be made ({Pictures.Folder}): {e.Message}");
            return;
        }
        Game.ShowFolder(Pictures.Folder);
    }
}

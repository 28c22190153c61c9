namespace Pairs.Engine;

/// <summary>What a path names once its symbolic links are followed.</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Folder,

    /// <summary>A pipe, a socket or a device: never a place for the game's files.</summary>
    Special,
}

namespace Pairs.Engine;

/// <summary>
/// What the engine says about the game it runs, handed in by the game: <paramref name="Name"/>
/// titles the window and names the data folder, <paramref name="Command"/> starts every message
/// on standard error ("pairs: cannot open a window"), and <paramref name="DataFolderVariable"/>
/// is the environment variable that moves the data folder.
/// </summary>
public sealed record GameIdentity(string Name, string Command, string DataFolderVariable);

namespace Pairs.Menus;

/// <summary>The names of the scenes the code loads by name.</summary>
public static class SceneNames
{
    public const string MainMenu = "MainMenu";
    public const string LevelSelection = "LevelSelection1";
}

namespace Pairs.Contracts;

/// <summary>The names of the scenes; the code loads the menus by name, the levels by build index.</summary>
public static class SceneNames
{
    public const string MainMenu = "MainMenu";
    public const string LevelSelection = "LevelSelection1";
    public const string AdTestBench = "AdTestBench";
    public const string Finale = "Finale";
    public const string Versus = "Versus";
    public const string Statistics = "Statistics";
    public const string Daily = "Daily";

    /// <summary>"Level1" … "Level16".</summary>
    public static string Level(int levelNumber) => "Level" + levelNumber;
}

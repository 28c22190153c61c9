using Pairs.Level;

namespace Pairs.Contracts;

/// <summary>
/// Where each scene stands in the build order: the two menus, the ad test bench that no code
/// leads to, the sixteen levels, the finale that next-level from the last level reaches, and
/// then what the game adds beyond them (never between): versus play, the statistics and the day's board.
/// </summary>
public static class BuildOrder
{
    public const int MainMenu = 0;
    public const int LevelSelection = 1;
    public const int AdTestBench = 2;
    public const int FirstLevel = 3;
    public const int Finale = FirstLevel + LevelCatalogue.Count;

    public const int Versus = Finale + 1;
    public const int Statistics = Versus + 1;
    public const int Daily = Statistics + 1;

    /// <summary>Scenes in the build order.</summary>
    public const int Count = Daily + 1;

    /// <summary>The build index of level <paramref name="levelNumber"/>: level N stands at N + 2.</summary>
    public static int Level(int levelNumber) => FirstLevel + levelNumber - 1;
}

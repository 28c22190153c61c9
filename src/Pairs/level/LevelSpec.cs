using Pairs.Contracts;
using Pairs.Menus;
using Pairs.Progress;

namespace Pairs.Level;

/// <summary>The constants of one level: its board, its clock and where it stands in the build order.</summary>
public sealed class LevelSpec
{
    private readonly int[] layout;

    public LevelSpec(int levelNumber, int gridRows, int gridCols, float offsetX, float offsetY, float timeLimit)
    {
        if ((gridRows * gridCols) % 2 != 0) throw new ArgumentException("a board needs an even number of cards");
        this.levelNumber = levelNumber;
        this.gridRows = gridRows;
        this.gridCols = gridCols;
        this.offsetX = offsetX;
        this.offsetY = offsetY;
        this.timeLimit = timeLimit;
        pairCount = gridRows * gridCols / 2;
        layout = new int[gridRows * gridCols];
        for (int i = 0; i < layout.Length; i++) layout[i] = i / 2;
        bestStarsKey = StoreKeys.HighScore(levelNumber);
        sceneBuildIndex = BuildOrder.Level(levelNumber);
    }

    public int levelNumber { get; }
    public int gridRows { get; }
    public int gridCols { get; }

    /// <summary>World units between the centres of neighbouring columns (towards +x).</summary>
    public float offsetX { get; }

    /// <summary>World units between the centres of neighbouring rows (towards +y).</summary>
    public float offsetY { get; }

    public int pairCount { get; }

    /// <summary>The pair ids before shuffling: 0, 0, 1, 1, … pairCount − 1, pairCount − 1.</summary>
    public IReadOnlyList<int> pairLayout => layout;

    /// <summary>The countdown's starting value, seconds.</summary>
    public float timeLimit { get; }

    public int threeStarReq => 10;
    public int twoStarReq => 5;
    public int oneStarReq => 0;

    /// <summary>Where the level's best star count is stored.</summary>
    public string bestStarsKey { get; }

    public int sceneBuildIndex { get; }

    public int CardCount => gridRows * gridCols;
}

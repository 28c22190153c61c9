using Pairs.Contracts;

namespace Pairs.Level;

/// <summary>The constants of one level: its board, its clock and where it stands in the build order.</summary>
public sealed class LevelPlan
{
    private readonly int[] layout;

    public LevelPlan(int levelNumber, int rows, int columns, float columnSpacing, float rowSpacing, float timeLimit)
    {
        if ((rows * columns) % 2 != 0) throw new ArgumentException("a board needs an even number of cards");
        LevelNumber = levelNumber;
        Rows = rows;
        Columns = columns;
        ColumnSpacing = columnSpacing;
        RowSpacing = rowSpacing;
        TimeLimit = timeLimit;
        PairCount = rows * columns / 2;
        layout = new int[rows * columns];
        for (int i = 0; i < layout.Length; i++) layout[i] = i / 2;
        BestStarsKey = StoreKeys.HighScore(levelNumber);
        BuildIndex = BuildOrder.Level(levelNumber);
    }

    public int LevelNumber { get; }
    public int Rows { get; }
    public int Columns { get; }

    /// <summary>World units between the centres of neighbouring columns (towards +x).</summary>
    public float ColumnSpacing { get; }

    /// <summary>World units between the centres of neighbouring rows (towards +y).</summary>
    public float RowSpacing { get; }

    public int PairCount { get; }

    /// <summary>The pair ids before shuffling: 0, 0, 1, 1, … pairCount − 1, pairCount − 1.</summary>
    public IReadOnlyList<int> PairLayout => layout;

    /// <summary>The countdown's starting value, seconds.</summary>
    public float TimeLimit { get; }

    public int ThreeStarsAbove => 10;
    public int TwoStarsAbove => 5;
    public int OneStarAbove => 0;

    /// <summary>Where the level's best star count is stored.</summary>
    public string BestStarsKey { get; }

    public int BuildIndex { get; }

    public int CardCount => Rows * Columns;

    /// <summary>The same board with its cards <paramref name="scale"/> times as large and as far apart, for a smaller play area.</summary>
    public LevelPlan Scaled(float scale) => new(LevelNumber, Rows, Columns, ColumnSpacing * scale, RowSpacing * scale, TimeLimit);
}

namespace Pairs.Level;

/// <summary>The sixteen levels of the game, looked up by level number.</summary>
public static class LevelCatalogue
{
    public const int Count = 16;

    /// <summary>The stars of every level together.</summary>
    public const int StarTotal = Count * StarScore.Max;

    public static IReadOnlyList<LevelPlan> All { get; } = new LevelPlan[]
    {
        new(1, 2, 3, 5.0f, 4.0f, 20),
        new(2, 2, 4, 4.0f, 4.0f, 20),
        new(3, 2, 5, 3.5f, 4.0f, 25),
        new(4, 3, 4, 3.25f, 2.75f, 30),
        new(5, 2, 7, 2.5f, 3.0f, 30),
        new(6, 4, 4, 3.0f, 2.0f, 35),
        new(7, 3, 6, 2.75f, 2.5f, 45),
        new(8, 4, 5, 3.0f, 2.0f, 50),
        new(9, 4, 6, 2.5f, 2.0f, 70),
        new(10, 4, 6, 2.5f, 2.0f, 65),
        new(11, 4, 7, 2.5f, 2.0f, 80),
        new(12, 4, 7, 2.5f, 2.0f, 75),
        new(13, 4, 8, 2.0f, 2.0f, 90),
        new(14, 4, 8, 2.0f, 2.0f, 85),
        new(15, 4, 9, 1.95f, 2.0f, 100),
        new(16, 4, 9, 1.95f, 2.0f, 95),
    };

    /// <summary>Why a level number was refused.</summary>
    public static string LevelRange { get; } = $"levels run from 1 to {Count}";

    /// <summary>The row of level <paramref name="levelNumber"/>, 1 to 16.</summary>
    public static LevelPlan Get(int levelNumber) =>
        levelNumber is >= 1 and <= Count
            ? All[levelNumber - 1]
            : throw new ArgumentOutOfRangeException(nameof(levelNumber), levelNumber, LevelRange);
}

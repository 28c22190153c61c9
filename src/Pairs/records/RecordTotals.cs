using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Level;

namespace Pairs.Records;

/// <summary>The records summed up, as the statistics screen and the dump show them.</summary>
/// <param name="Games">Every game begun: the levels' plays and the daily boards' tries.</param>
/// <param name="Accuracy">Pairs found per move over every clear, in whole per cent; null before the first clear.</param>
public readonly record struct RecordTotals(int LevelsCleared, int Stars, int Games, int? Accuracy, int DaysPlayed, int LongestRun)
{
    /// <param name="stars">The best stars of the clock the player chose, as the level selection shows them.</param>
    public static RecordTotals Of(GameRecords records, BestStars stars) => Of(records, stars, records.DaysPlayed());

    /// <param name="days">The days played, as <see cref="GameRecords.DaysPlayed"/> gives them: read once for a screen that shows them too.</param>
    public static RecordTotals Of(GameRecords records, BestStars stars, IReadOnlyList<DateOnly> days)
    {
        int cleared = 0, starCount = 0;
        long games = 0, pairs = 0, moves = 0;
        for (int level = 1; level <= LevelCatalogue.Count; level++)
        {
            var record = records.Level(level);
            if (record.Clears > 0) cleared++;
            starCount += stars.Of(level);
            games += record.Plays;
            pairs += (long)record.Clears * LevelCatalogue.Get(level).PairCount;
            moves += record.MovesInClears;
        }
        foreach (var day in records.DailyDays()) games += records.Daily(day).Tries;
        int? accuracy = moves > 0 ? (int)Math.Round(100.0 * pairs / moves, MidpointRounding.AwayFromZero) : null;
        return new RecordTotals(cleared, starCount, (int)Math.Min(games, int.MaxValue), accuracy, days.Count, DayRun.Longest(days));
    }
}

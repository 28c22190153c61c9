using Pairs.Contracts;
using Pairs.Level;
using Pairs.Platform;

namespace Pairs.Records;

/// <summary>The records summed up, as the statistics screen and the dump show them.</summary>
/// <param name="Games">Every game begun: the levels' plays and the daily boards' tries.</param>
/// <param name="Accuracy">Pairs found per move over every clear, in whole per cent; null before the first clear.</param>
public readonly record struct RecordTotals(int LevelsCleared, int Stars, int Games, int? Accuracy, int DaysPlayed, int LongestRun)
{
    public static RecordTotals Of(GameRecords records, PrefsStore progress)
    {
        int cleared = 0, stars = 0;
        long games = 0, pairs = 0, moves = 0;
        for (int level = 1; level <= LevelCatalogue.Count; level++)
        {
            var record = records.Level(level);
            if (record.Clears > 0) cleared++;
            stars += progress.Get(StoreKeys.HighScore(level));
            games += record.Plays;
            pairs += (long)record.Clears * LevelCatalogue.Get(level).PairCount;
            moves += record.MovesInClears;
        }
        foreach (var day in records.DailyDays()) games += records.Daily(day).Tries;
        var days = records.DaysPlayed();
        int? accuracy = moves > 0 ? (int)Math.Round(100.0 * pairs / moves, MidpointRounding.AwayFromZero) : null;
        return new RecordTotals(cleared, stars, (int)Math.Min(games, int.MaxValue), accuracy, days.Count, DayRun.Longest(days));
    }
}

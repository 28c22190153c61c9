using Pairs.Records;

namespace Pairs.Daily;

/// <summary>
/// One try at the day's board: the first try of a day is its result, kept in the records;
/// every later one is practice. Counted when the player begins, so a first try given up or
/// timed out is still the first.
/// </summary>
public sealed class DailyRun
{
    private readonly GameRecords records;

    public DailyRun(GameRecords records, DateOnly day)
    {
        this.records = records;
        Day = day;
        FirstTry = records.Daily(day).Tries == 0;
    }

    public DateOnly Day { get; }

    /// <summary>Whether this try counts: as the records stood when the board was built, then when it began.</summary>
    public bool FirstTry { get; private set; }

    public void Begin() => FirstTry = records.CountDailyTry(Day);

    /// <param name="timeLeft">Seconds; null on the relaxed clock.</param>
    public DailyOutcome Clear(float? timeLeft, int moves)
    {
        if (FirstTry) records.KeepDailyResult(Day, timeLeft, moves);
        var (_, firstTime, firstMoves) = records.Daily(Day);
        return new DailyOutcome(timeLeft is float seconds ? GameRecords.Tenths(seconds) : null, moves, FirstTry, firstTime, firstMoves, DayRun.Current(records.DailyDays(), Day));
    }
}

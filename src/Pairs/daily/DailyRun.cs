using Pairs.Records;

namespace Pairs.Daily;

/// <summary>
/// One try at the day's board: the first try of a day is its result, kept in the records;
/// every later one is practice. Counted when the player begins, so a first try given up or
/// timed out is still the first; which it is is settled then, from the file under its lock, so of
/// two copies of the game on one folder only the one that began first has it.
/// </summary>
public sealed class DailyRun
{
    private readonly GameRecords records;

    public DailyRun(GameRecords records, DateOnly day)
    {
        this.records = records;
        Day = day;
        FirstTry = NoTryYet();
    }

    public DateOnly Day { get; }

    /// <summary>Whether this try counts: as the records stood when the board was built, then when it began.</summary>
    public bool FirstTry { get; private set; }

    /// <summary>Before the try begins: reads the records again for a try another copy began since; true while none has.</summary>
    public bool ReadAgain()
    {
        records.Reload();
        return FirstTry = NoTryYet();
    }

    public void Begin() => FirstTry = records.CountDailyTry(Day);

    private bool NoTryYet() => records.Daily(Day).Tries == 0;

    /// <param name="timeLeft">Seconds; null on the relaxed clock.</param>
    public DailyOutcome Clear(float? timeLeft, int moves)
    {
        if (FirstTry) records.KeepDailyResult(Day, timeLeft, moves);
        var (_, firstTime, firstMoves) = records.Daily(Day);
        return new DailyOutcome(timeLeft is float seconds ? GameRecords.Tenths(seconds) : null, moves, FirstTry, firstTime, firstMoves, DayRun.Current(records.DailyDays(), Day));
    }
}

namespace Pairs.Records;

/// <summary>Runs of days in a row in a set of days: the longest, and the one still going.</summary>
public static class DayRun
{
    /// <summary>The most days in a row among <paramref name="days"/> (sorted, no day twice).</summary>
    public static int Longest(IReadOnlyList<DateOnly> days)
    {
        int longest = 0, run = 0;
        for (int i = 0; i < days.Count; i++)
        {
            run = i > 0 && days[i].DayNumber == days[i - 1].DayNumber + 1 ? run + 1 : 1;
            longest = Math.Max(longest, run);
        }
        return longest;
    }

    /// <summary>
    /// The days in a row that end today, or yesterday while today has not been played yet: a run
    /// is only broken by a day that has passed without a game.
    /// </summary>
    public static int Current(IReadOnlyList<DateOnly> days, DateOnly today)
    {
        int i = days.Count - 1;
        while (i >= 0 && days[i] > today) i--;
        if (i < 0 || days[i].DayNumber < today.DayNumber - 1) return 0;
        int run = 1;
        for (; i > 0 && days[i - 1].DayNumber == days[i].DayNumber - 1; i--) run++;
        return run;
    }
}

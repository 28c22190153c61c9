/*
 * Checks the longest and the current run of consecutive days played against small calendars,
 * including a run that crosses a year's end.
 */
using Pairs.Records;

namespace Pairs.Tests.Records;

public class DayRunTests
{
    /// <summary>
    /// With days 1 to 3 played, the run of 3 still stands on the 4th, but on the 5th a whole day
    /// has been missed and it is 0.
    /// </summary>
    [Theory]
    // Days of January 2027 played, today, the longest run, the run still going.
    [InlineData("", 5, 0, 0)]
    [InlineData("1 2 3", 3, 3, 3)]
    [InlineData("1 2 3", 4, 3, 3)]
    [InlineData("1 2 3", 5, 3, 0)]
    [InlineData("1 2 4", 4, 2, 1)]
    [InlineData("1 2 4 5 6", 7, 3, 3)]
    [InlineData("30 31", 31, 2, 2)]
    public void A_missed_day_ends_a_run_and_today_unplayed_does_not_yet(string played, int today, int longest, int current)
    {
        var days = played.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(d => new DateOnly(2027, 1, int.Parse(d))).ToList();
        Assert.Equal(longest, DayRun.Longest(days));
        Assert.Equal(current, DayRun.Current(days, new DateOnly(2027, 1, today)));
    }

    [Fact]
    public void A_run_goes_on_across_the_end_of_a_month_and_a_year()
    {
        var days = new[] { new DateOnly(2026, 12, 30), new DateOnly(2026, 12, 31), new DateOnly(2027, 1, 1) };
        Assert.Equal(3, DayRun.Longest(days));
        Assert.Equal(3, DayRun.Current(days, new DateOnly(2027, 1, 2)));
    }
}

using System.Globalization;
using Pairs.Engine;

namespace Pairs.Records;

/// <summary>
/// The day the game takes it to be: the local calendar's, unless <c>PAIRS_DATE=YYYY-MM-DD</c>
/// names one (for tests, and to replay a day's board). The date only ever picks a board and the
/// keys of a day in the records; a value that is not such a date is said in one line and the
/// calendar's date is used.
/// </summary>
public sealed class GameDate
{
    public const string Variable = "PAIRS_DATE";

    private DateOnly? fixedDay;

    private GameDate(DateOnly? fixedDay) => this.fixedDay = fixedDay;

    /// <summary>Today, read again at every call: a game left running past midnight moves on to the new day.</summary>
    public DateOnly Today => fixedDay ?? DateOnly.FromDateTime(DateTime.Now);

    /// <summary>The local calendar's date.</summary>
    public static GameDate Calendar() => new(null);

    /// <summary>Always <paramref name="day"/>.</summary>
    public static GameDate Fixed(DateOnly day) => new(day);

    /// <summary>The date <see cref="Variable"/> names, when set; a bad value is logged and the calendar used.</summary>
    public static GameDate FromEnvironment(GameLog log) => FromText(Environment.GetEnvironmentVariable(Variable), log);

    internal static GameDate FromText(string? text, GameLog log)
    {
        if (string.IsNullOrEmpty(text)) return Calendar();
        if (DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)) return Fixed(day);
        log.Write($"{Variable}=\"{Printable.Of(text, 40)}\" is not a date of the form YYYY-MM-DD; playing today's date instead.");
        return Calendar();
    }

    /// <summary>Moves the day on (a test playing several days in one run).</summary>
    public void Set(DateOnly day) => fixedDay = day;
}

using System.Globalization;
using Pairs.Engine.Language;

namespace Pairs.Daily;

/// <summary>How the day's board writes its date: in numbers, in the order and with the marks the player's language uses.</summary>
public static class DailyTexts
{
    public static string Date(Translations texts, DateOnly day) => texts.Format("daily.date",
        ("year", day.Year.ToString("0000", CultureInfo.InvariantCulture)),
        ("month", day.Month.ToString("00", CultureInfo.InvariantCulture)),
        ("day", day.Day.ToString("00", CultureInfo.InvariantCulture)));
}

using Pairs.Engine.Language;

namespace Pairs.Daily;

/// <summary>
/// How the game writes a date: the day's board its weekday and month by name, in the player's
/// language and its order ("Monday, 4 January"); a calendar's column its weekday's letter.
/// </summary>
public static class DailyTexts
{
    public static string Date(Translations texts, DateOnly day) => texts.Format("daily.date",
        ("weekday", texts.Get("date.weekday." + Translations.Number(WeekdayFromMonday(day) + 1))),
        ("day", Translations.Number(day.Day)),
        ("month", texts.Get("date.month." + Translations.Number(day.Month))));

    /// <summary>The weekday's letter as the language's calendars head their columns ("M" for Monday, "Ś" for środa).</summary>
    public static string Initial(Translations texts, DateOnly day)
    {
        // A translation short of seven letters leaves the rest blank rather than failing the screen.
        var letters = texts.Get("date.initials").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        int weekday = WeekdayFromMonday(day);
        return weekday < letters.Length ? letters[weekday] : "";
    }

    // Counted from Monday, as the calendars of the game's languages begin the week.
    private static int WeekdayFromMonday(DateOnly day) => ((int)day.DayOfWeek + 6) % 7;
}

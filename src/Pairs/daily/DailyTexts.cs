using Pairs.Engine.Language;

namespace Pairs.Daily;

/// <summary>How the day's board writes its date: its weekday and month by name, in the player's language and its order ("Monday, 4 January").</summary>
public static class DailyTexts
{
    public static string Date(Translations texts, DateOnly day) => texts.Format("daily.date",
        ("weekday", texts.Get(Weekday(day))),
        ("day", Translations.Number(day.Day)),
        ("month", texts.Get("date.month." + Translations.Number(day.Month))));

    // Counted from Monday, as the calendars of the game's languages begin the week.
    private static string Weekday(DateOnly day) => "date.weekday." + Translations.Number(((int)day.DayOfWeek + 6) % 7 + 1);
}

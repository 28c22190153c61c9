using Pairs.Engine.Language;

namespace Pairs.Daily;

/// <summary>How the day's board writes its date: its weekday and month by name, in the player's language and its order ("Monday, 4 January").</summary>
public static class DailyTexts
{
    public static string Date(Translations texts, DateOnly day) => texts.Format("daily.date",
        ("weekday", Weekday(texts, day)),
        ("day", Translations.Number(day.Day)),
        ("month", texts.Get("date.month." + Translations.Number(day.Month))));

    /// <summary>The weekday's name: "Monday".</summary>
    // Counted from Monday, as the calendars of the game's languages begin the week.
    public static string Weekday(Translations texts, DateOnly day) => texts.Get("date.weekday." + Translations.Number(((int)day.DayOfWeek + 6) % 7 + 1));
}

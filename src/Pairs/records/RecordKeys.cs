using System.Globalization;
using Pairs.Level;

namespace Pairs.Records;

/// <summary>
/// The keys of <c>records.txt</c>. Every reader and writer of the records takes its key from
/// here; the file is meant to be read by a person, so the keys are words.
/// </summary>
public static class RecordKeys
{
    private const string DayPrefix = "Day ";
    private const string DailyPrefix = "Daily ";
    private const string DateFormat = "yyyy-MM-dd";

    private static readonly string[] Plays = PerLevel("Plays");
    private static readonly string[] Clears = PerLevel("Clears");
    private static readonly string[] BestTimes = PerLevel("Best Time Left");
    private static readonly string[] FewestMoveCounts = PerLevel("Fewest Moves");
    private static readonly string[] ClearMoveCounts = PerLevel("Moves In Clears");

    /// <summary>Games begun on level <paramref name="level"/>: "Level 3 Plays".</summary>
    public static string LevelPlays(int level) => Plays[Index(level)];

    /// <summary>Times level <paramref name="level"/> was cleared.</summary>
    public static string LevelClears(int level) => Clears[Index(level)];

    /// <summary>The most time left at a clear, in tenths of a second.</summary>
    public static string BestTimeLeft(int level) => BestTimes[Index(level)];

    public static string FewestMoves(int level) => FewestMoveCounts[Index(level)];

    /// <summary>Every move of every clear of the level together: with the clears, how well the player remembers.</summary>
    public static string MovesInClears(int level) => ClearMoveCounts[Index(level)];

    /// <summary>Games begun on a day: "Day 2026-12-26".</summary>
    public static string Day(DateOnly day) => DayPrefix + Date(day);

    /// <summary>Tries at the daily board of a day; the first is the one that counts.</summary>
    public static string DailyTries(DateOnly day) => DailyPrefix + Date(day) + " Tries";

    /// <summary>The time left, in tenths of a second, when the first try at the day's board cleared it.</summary>
    public static string DailyTimeLeft(DateOnly day) => DailyPrefix + Date(day) + " Time Left";

    /// <summary>The moves of the first try at the day's board, when it cleared it.</summary>
    public static string DailyMoves(DateOnly day) => DailyPrefix + Date(day) + " Moves";

    /// <summary>The day a "Day" key names; false for any other key, or a day written by hand that is no date.</summary>
    public static bool TryReadDay(string key, out DateOnly day)
    {
        day = default;
        return key.StartsWith(DayPrefix, StringComparison.Ordinal)
            && DateOnly.TryParseExact(key.AsSpan(DayPrefix.Length), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);
    }

    /// <summary>The day a "Daily … Tries" key names; false for any other key.</summary>
    public static bool TryReadDailyTries(string key, out DateOnly day)
    {
        day = default;
        const string suffix = " Tries";
        return key.StartsWith(DailyPrefix, StringComparison.Ordinal) && key.EndsWith(suffix, StringComparison.Ordinal)
            && DateOnly.TryParseExact(key.AsSpan(DailyPrefix.Length, key.Length - DailyPrefix.Length - suffix.Length), DateFormat,
                CultureInfo.InvariantCulture, DateTimeStyles.None, out day);
    }

    private static string Date(DateOnly day) => day.ToString(DateFormat, CultureInfo.InvariantCulture);

    private static int Index(int level) =>
        level is >= 1 and <= LevelCatalogue.Count
            ? level - 1
            : throw new ArgumentOutOfRangeException(nameof(level), level, LevelCatalogue.LevelRange);

    private static string[] PerLevel(string what)
    {
        var keys = new string[LevelCatalogue.Count];
        for (int i = 0; i < keys.Length; i++) keys[i] = string.Create(CultureInfo.InvariantCulture, $"Level {i + 1} {what}");
        return keys;
    }
}

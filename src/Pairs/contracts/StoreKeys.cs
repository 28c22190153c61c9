using System.Globalization;
using Pairs.Level;
using Pairs.Versus;

namespace Pairs.Contracts;

/// <summary>
/// The keys of everything the game remembers between runs, file by file (<see cref="StoreFiles"/>),
/// but the settings, each declared once with its range and default (<see cref="Settings.GameSettings"/>,
/// <see cref="Engine.PlayerSettings"/>). A contract: stored files and scripts rely on them, so a key
/// never changes; every reader and writer of a store takes its key from here.
/// </summary>
public static class StoreKeys
{
    /// <summary>Progress: the highest level number the level selection opens; 17 once level 16 is cleared.</summary>
    public const string LevelPassed = "Level Passed";

    /// <summary>Progress: nonzero, the sound is muted.</summary>
    public const string Muted = "Muted";

    private static readonly string[] HighScores = MakeKeys("High Score ");

    /// <summary>Progress: the best star count of level <paramref name="level"/> (1 to 16): "High Score 1" … "High Score 16".</summary>
    public static string HighScore(int level) =>
        level is >= 1 and <= LevelCatalogue.Count
            ? HighScores[level - 1]
            : throw new ArgumentOutOfRangeException(nameof(level), level, LevelCatalogue.LevelRange);

    private static readonly string[] RelaxedStarKeys = MakeKeys("Relaxed Stars ");

    /// <summary>Relaxed stars: the best star count of level <paramref name="level"/> with the relaxed clock: "Relaxed Stars 1" … "Relaxed Stars 16".</summary>
    public static string RelaxedStars(int level) =>
        level is >= 1 and <= LevelCatalogue.Count
            ? RelaxedStarKeys[level - 1]
            : throw new ArgumentOutOfRangeException(nameof(level), level, LevelCatalogue.LevelRange);

    /// <summary>All eighteen progress keys.</summary>
    public static IReadOnlyList<string> Progress { get; } = [LevelPassed, .. MakeKeys("High Score "), Muted];

    /// <summary>Versus records: the last opponent chosen.</summary>
    public const string Opponent = "Opponent";

    /// <summary>Versus records: the last board chosen.</summary>
    public const string Board = "Board";

    /// <summary>Versus records: games won against a computer level, "Easy Wins".</summary>
    public static string Wins(Opponent computer) => ComputerLevel(computer) + " Wins";

    /// <summary>Versus records: games lost against a computer level, "Hard Losses".</summary>
    public static string Losses(Opponent computer) => ComputerLevel(computer) + " Losses";

    /// <summary>Versus records: games won against a computer level on a board, "Easy Small Board Wins".</summary>
    public static string Wins(Opponent computer, BoardSize board) => $"{ComputerLevel(computer)} {board} Board Wins";

    /// <summary>Versus records: games lost against a computer level on a board, "Hard Large Board Losses".</summary>
    public static string Losses(Opponent computer, BoardSize board) => $"{ComputerLevel(computer)} {board} Board Losses";

    /// <summary>Versus records: two-player games played to the end, draws among them.</summary>
    public const string TwoPlayerGames = "Two Player Games";

    private static string ComputerLevel(Opponent computer) => computer switch
    {
        Versus.Opponent.ComputerEasy => "Easy",
        Versus.Opponent.ComputerNormal => "Normal",
        Versus.Opponent.ComputerHard => "Hard",
        _ => throw new ArgumentOutOfRangeException(nameof(computer), computer, "only a computer keeps a record"),
    };

    /// <summary>What every "Day" key begins with.</summary>
    public const string DayPrefix = "Day ";

    /// <summary>What every key of the daily board begins with.</summary>
    public const string DailyPrefix = "Daily ";
    private const string DateFormat = "yyyy-MM-dd";

    private static readonly string[] Plays = PerLevel("Plays");
    private static readonly string[] Clears = PerLevel("Clears");
    private static readonly string[] BestTimes = PerLevel("Best Time Left");
    private static readonly string[] FewestMoveCounts = PerLevel("Fewest Moves");
    private static readonly string[] ClearMoveCounts = PerLevel("Moves In Clears");

    /// <summary>Records: games begun on level <paramref name="level"/>: "Level 3 Plays".</summary>
    public static string LevelPlays(int level) => Plays[Index(level)];

    /// <summary>Records: times level <paramref name="level"/> was cleared.</summary>
    public static string LevelClears(int level) => Clears[Index(level)];

    /// <summary>Records: the most time left at a clear, in tenths of a second.</summary>
    public static string BestTimeLeft(int level) => BestTimes[Index(level)];

    /// <summary>Records: the fewest moves of a clear.</summary>
    public static string FewestMoves(int level) => FewestMoveCounts[Index(level)];

    /// <summary>Records: every move of every clear of the level together: with the clears, how well the player remembers.</summary>
    public static string MovesInClears(int level) => ClearMoveCounts[Index(level)];

    /// <summary>Records: games begun with a card set, by its card set setting: "Card Set 4 Plays" for the sounds.</summary>
    public static string CardSetPlays(int cardSet) =>
        cardSet >= 0 && cardSet < CardSetPlayKeys.Length
            ? CardSetPlayKeys[cardSet]
            : throw new ArgumentOutOfRangeException(nameof(cardSet), cardSet, "a card set is a place among the game's sets");

    private static readonly string[] CardSetPlayKeys = MakeCardSetKeys();

    private static string[] MakeCardSetKeys()
    {
        var keys = new string[Art.CardSets.All.Count];
        for (int i = 0; i < keys.Length; i++) keys[i] = string.Create(CultureInfo.InvariantCulture, $"Card Set {i} Plays");
        return keys;
    }

    /// <summary>Records: games begun on a day: "Day 2026-12-26".</summary>
    public static string Day(DateOnly day) => DayPrefix + DateKey(day);

    /// <summary>Records: tries at the daily board of a day; the first is the one that counts.</summary>
    public static string DailyTries(DateOnly day) => DailyPrefix + DateKey(day) + " Tries";

    /// <summary>Records: the time left, in tenths of a second, when the first try at the day's board cleared it.</summary>
    public static string DailyTimeLeft(DateOnly day) => DailyPrefix + DateKey(day) + " Time Left";

    /// <summary>Records: the moves of the first try at the day's board, when it cleared it.</summary>
    public static string DailyMoves(DateOnly day) => DailyPrefix + DateKey(day) + " Moves";

    /// <summary>The day a "Day" key names; false for any other key, or a day written by hand that is no date.</summary>
    public static bool TryReadDay(ReadOnlySpan<char> key, out DateOnly day)
    {
        day = default;
        return key.StartsWith(DayPrefix, StringComparison.Ordinal) && TryReadDate(key[DayPrefix.Length..], out day);
    }

    /// <summary>The day a "Daily … Tries" key names; false for any other key.</summary>
    public static bool TryReadDailyTries(ReadOnlySpan<char> key, out DateOnly day)
    {
        day = default;
        const string suffix = " Tries";
        // "Daily Tries" both begins and ends so: only a key long enough for both has a date between.
        return key.Length > DailyPrefix.Length + suffix.Length
            && key.StartsWith(DailyPrefix, StringComparison.Ordinal) && key.EndsWith(suffix, StringComparison.Ordinal)
            && TryReadDate(key.Slice(DailyPrefix.Length, key.Length - DailyPrefix.Length - suffix.Length), out day);
    }

    /// <summary>
    /// A date as <see cref="DateKey"/> writes it, "2026-12-26", and nothing else: read by hand, as a
    /// records file may hold a line for each of a great many days, and the statistics read them all.
    /// </summary>
    private static bool TryReadDate(ReadOnlySpan<char> text, out DateOnly day)
    {
        day = default;
        if (text.Length != 10 || text[4] != '-' || text[7] != '-'
            || !TryReadNumber(text[..4], out int year) || !TryReadNumber(text.Slice(5, 2), out int month) || !TryReadNumber(text[8..], out int date)
            || year < 1 || month is < 1 or > 12 || date < 1 || date > DateTime.DaysInMonth(year, month))
            return false;
        day = new DateOnly(year, month, date);
        return true;
    }

    private static bool TryReadNumber(ReadOnlySpan<char> digits, out int number)
    {
        number = 0;
        foreach (char c in digits)
        {
            if (!char.IsAsciiDigit(c)) return false;
            number = number * 10 + (c - '0');
        }
        return true;
    }

    private static string DateKey(DateOnly day) => day.ToString(DateFormat, CultureInfo.InvariantCulture);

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

    /// <summary>"<paramref name="prefix"/>1" … "<paramref name="prefix"/>16", one key a level.</summary>
    private static string[] MakeKeys(string prefix)
    {
        var keys = new string[LevelCatalogue.Count];
        for (int i = 0; i < LevelCatalogue.Count; i++) keys[i] = prefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return keys;
    }
}

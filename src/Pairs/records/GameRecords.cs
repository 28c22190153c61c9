using System.Runtime.CompilerServices;
using Pairs.Contracts;
using Pairs.Engine;

namespace Pairs.Records;

/// <summary>
/// The records of every game, in <c>records.txt</c> beside the progress file and through the
/// same crash-safe store: per level its plays, clears, best time left and fewest moves, the
/// days played, and the daily board's first try of each day. Progress stays in its own file,
/// its keys and values as they were; Reset on the level selection wipes both. Every count is a
/// step and every best a "raise to" or "lower to", so two copies of the game on one folder each
/// add their own games. Main thread only.
/// </summary>
public sealed class GameRecords
{
    private readonly Store store;

    /// <summary>The days last read from the keys, with the store's <see cref="Store.Version"/> then: a great many, read again only when it changed.</summary>
    private (long Version, List<DateOnly> Days) played = (-1, []), tried = (-1, []);

    public GameRecords(Store store, GameDate date)
    {
        this.store = store;
        Date = date;
    }

    public Store Store => store;

    public GameDate Date { get; }

    public LevelRecord Level(int level) => new(
        Best(StoreKeys.BestTimeLeft(level)), Best(StoreKeys.FewestMoves(level)),
        store.Get(StoreKeys.LevelPlays(level)), store.Get(StoreKeys.LevelClears(level)), store.Get(StoreKeys.MovesInClears(level)));

    /// <summary>A game of the level begun today: its play and the day counted in one save.</summary>
    public void CountPlay(int level)
    {
        var day = StoreKeys.Day(Date.Today);
        var plays = StoreKeys.LevelPlays(level);
        store.Update(values =>
        {
            Step(values, plays, 1);
            Step(values, day, 1);
        });
    }

    /// <summary>A board begun with the card set at <paramref name="cardSet"/> (its setting), so the house adverts know the sets tried.</summary>
    public void CountCardSetPlay(int cardSet)
    {
        var key = StoreKeys.CardSetPlays(cardSet);
        store.Update(values => Step(values, key, 1));
    }

    /// <summary>Whether a board was ever begun with the card set at <paramref name="cardSet"/>.</summary>
    public bool PlayedCardSet(int cardSet) => CardSetPlays(cardSet) > 0;

    /// <summary>How many boards were begun with the card set at <paramref name="cardSet"/>.</summary>
    public int CardSetPlays(int cardSet) => store.Get(StoreKeys.CardSetPlays(cardSet));

    /// <summary>
    /// Counts a clear with its time left (seconds; null on the relaxed clock) and moves, raises the
    /// bests it beats and says how it compares. Bests are judged against the records as this copy last read them.
    /// </summary>
    public ClearOutcome CountClear(int level, float? timeLeft, int moves)
    {
        int? tenths = timeLeft is float seconds ? Tenths(seconds) : null;
        var before = Level(level);
        string best = StoreKeys.BestTimeLeft(level), fewest = StoreKeys.FewestMoves(level);
        string clears = StoreKeys.LevelClears(level), inClears = StoreKeys.MovesInClears(level);
        store.Update(values =>
        {
            Step(values, clears, 1);
            Step(values, inClears, moves);
            if (tenths is int t && (!values.TryGetValue(best, out int b) || b < t)) values[best] = t;
            if (!values.TryGetValue(fewest, out int f) || f > moves) values[fewest] = moves;
        });
        bool newTime = tenths is int time && (before.BestTimeLeft is not int oldTime || time > oldTime);
        bool newMoves = before.FewestMoves is not int oldMoves || moves < oldMoves;
        return new ClearOutcome(tenths, moves, newTime ? tenths : before.BestTimeLeft, newMoves ? moves : before.FewestMoves!.Value,
            newTime, newMoves);
    }

    /// <summary>
    /// Counts a try at the board of <paramref name="day"/>; true when it is the first, the one that
    /// counts. Which it is is read where the try is counted: from the file under the save's lock, so
    /// of two copies begun one after the other only the earlier has the first (from this copy's
    /// values when the save has to wait for the lock).
    /// </summary>
    public bool CountDailyTry(DateOnly day)
    {
        var tries = StoreKeys.DailyTries(day);
        var played = StoreKeys.Day(Date.Today);
        bool first = false;
        store.Update(values =>
        {
            first = !values.TryGetValue(tries, out int before) || before == 0;
            Step(values, tries, 1);
            Step(values, played, 1);
        });
        return first;
    }

    /// <summary>
    /// Keeps the result of the first try at the board of <paramref name="day"/>: its moves, and its
    /// time left unless it was played on the relaxed clock; a result already kept stays.
    /// </summary>
    public void KeepDailyResult(DateOnly day, float? timeLeft, int moves)
    {
        string time = StoreKeys.DailyTimeLeft(day), count = StoreKeys.DailyMoves(day);
        int? tenths = timeLeft is float seconds ? Tenths(seconds) : null;
        store.Update(values =>
        {
            if (values.ContainsKey(count)) return;
            values[count] = moves;
            if (tenths is int t) values[time] = t;
        });
    }

    /// <summary>The first try at the board of <paramref name="day"/>: how many tries, and its time left and moves if it cleared it.</summary>
    public (int Tries, int? TimeLeft, int? Moves) Daily(DateOnly day) =>
        (store.Get(StoreKeys.DailyTries(day)), Best(StoreKeys.DailyTimeLeft(day)), Best(StoreKeys.DailyMoves(day)));

    /// <summary>Every day a game was begun on, oldest first.</summary>
    public IReadOnlyList<DateOnly> DaysPlayed() => Days(ref played, StoreKeys.DayPrefix, StoreKeys.TryReadDay);

    /// <summary>Every day whose daily board was tried, oldest first.</summary>
    public IReadOnlyList<DateOnly> DailyDays() => Days(ref tried, StoreKeys.DailyPrefix, StoreKeys.TryReadDailyTries);

    /// <summary>Forgets every record (Reset, with the progress).</summary>
    public void DeleteAll() => store.DeleteAll();

    /// <summary>Takes up what another copy of the game saved since, before the records are shown or compared.</summary>
    public void Reload() => store.Reload();

    private delegate bool DayReader(ReadOnlySpan<char> key, out DateOnly day);

    /// <summary>The days the keys beginning with <paramref name="prefix"/> name: read without a string for each, as there may be a great many.</summary>
    // Its loop may turn a million times, once: compiled fully at once, not in steps.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private List<DateOnly> Days(ref (long Version, List<DateOnly> Days) known, string prefix, DayReader read)
    {
        if (known.Version == store.Version) return known.Days;
        var days = new List<DateOnly>();
        var found = store.StartingWith(prefix);
        while (found.MoveNext())
            if (found.Value > 0 && read(found.Key, out var day)) days.Add(day);
        // The file's order is the days' own, so they mostly come sorted.
        if (!IsSorted(days)) days.Sort();
        known = (store.Version, days);
        return days;
    }

    private static bool IsSorted(List<DateOnly> days)
    {
        for (int i = 1; i < days.Count; i++)
            if (days[i] < days[i - 1]) return false;
        return true;
    }

    private int? Best(string key) => store.Get(key, int.MinValue) is var v && v != int.MinValue ? v : null;

    /// <summary>Whole tenths of a second, rounded down: a record never claims time the clock did not show.</summary>
    public static int Tenths(float seconds) => seconds <= 0 ? 0 : (int)MathF.Min(MathF.Floor(seconds * 10f + 1e-3f), int.MaxValue);

    /// <summary>Adds to a count; a count edited up to the largest number stays there rather than wrapping round.</summary>
    private static void Step(IDictionary<string, int> values, string key, int by)
    {
        values.TryGetValue(key, out int count);
        values[key] = (int)Math.Min((long)count + by, int.MaxValue);
    }
}

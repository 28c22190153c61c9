using Pairs.Level;

namespace Pairs.Daily;

/// <summary>
/// The board of a day, dealt from its date alone, so it is the same on every machine and in every
/// run: the date seeds a generator of its own (not the game's, which a seed or a script may
/// set), which picks the faces and shuffles them. Monday's board is the smallest, each day's a
/// size larger, Sunday's the largest; each is the board and countdown of a level.
/// </summary>
public static class DailyBoard
{
    /// <summary>The level whose board each day plays, by <see cref="DayOfWeek"/> (Sunday first).</summary>
    private static readonly int[] LevelOfDay = { 15, 4, 6, 8, 9, 11, 13 };

    public static LevelPlan Board(DateOnly day) => LevelCatalogue.Get(LevelOfDay[(int)day.DayOfWeek]);

    /// <summary>
    /// The pair ids of the day's board, read row by row as <see cref="BoardDeal.Place"/> takes them:
    /// <paramref name="faces"/> faces to choose from, the board's pairs drawn among them.
    /// </summary>
    public static int[] Ids(DateOnly day, LevelPlan board, int faces)
    {
        ulong state = (ulong)day.DayNumber;
        var chosen = new int[faces];
        for (int i = 0; i < faces; i++) chosen[i] = i;
        Shuffle(chosen, ref state);
        var ids = new int[board.CardCount];
        for (int k = 0; k < ids.Length; k++) ids[k] = chosen[k / 2];
        Shuffle(ids, ref state);
        return ids;
    }

    /// <summary>Fisher–Yates, from the last place down.</summary>
    private static void Shuffle(int[] values, ref ulong state)
    {
        for (int i = values.Length - 1; i > 0; i--)
        {
            int j = (int)(Next(ref state) % (ulong)(i + 1));
            (values[i], values[j]) = (values[j], values[i]);
        }
    }

    /// <summary>SplitMix64: a few lines, and the same numbers on every machine and runtime.</summary>
    private static ulong Next(ref ulong state)
    {
        ulong z = state += 0x9E3779B97F4A7C15;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }
}

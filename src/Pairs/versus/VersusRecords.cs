using Pairs.Platform;

namespace Pairs.Versus;

/// <summary>
/// What versus play remembers between runs, in <c>versus.txt</c> beside the progress file and
/// with the same crash-safe store: the last setup, and the wins and losses against each
/// computer level. It is not progress, so the level selection's reset leaves it alone.
/// </summary>
public sealed class VersusRecords
{
    public const string FileName = "versus.txt";

    /// <summary>The records' own file, beside the progress and the settings.</summary>
    public static StoreFile File { get; } = new(FileName, "# Pairs versus", "Versus records", "fresh versus records");
    public const string OpponentKey = "Opponent";
    public const string BoardKey = "Board";

    private readonly PrefsStore store;

    public VersusRecords(PrefsStore store) => this.store = store;

    /// <summary>The records of <paramref name="game"/>, opened beside its progress the first time versus play needs them.</summary>
    public static VersusRecords Of(Game game) => game.ClassWide(() => new VersusRecords(game.Prefs.Beside(File)));

    public PrefsStore Store => store;

    /// <summary>The last opponent chosen; a value the game never writes reads as the default, two players.</summary>
    public Opponent Opponent
    {
        get => store.Get(OpponentKey) is var v && Enum.IsDefined((Opponent)v) ? (Opponent)v : Opponent.TwoPlayers;
        set => store.Set(OpponentKey, (int)value);
    }

    /// <summary>The last board chosen; a value the game never writes reads as the default, the small board.</summary>
    public BoardSize Board
    {
        get => store.Get(BoardKey) is var v && Enum.IsDefined((BoardSize)v) ? (BoardSize)v : BoardSize.Small;
        set => store.Set(BoardKey, (int)value);
    }

    public static string WinsKey(Opponent computer) => Level(computer) + " Wins";

    public static string LossesKey(Opponent computer) => Level(computer) + " Losses";

    public int Wins(Opponent computer) => store.Get(WinsKey(computer));

    public int Losses(Opponent computer) => store.Get(LossesKey(computer));

    /// <summary>Counts a finished game against a computer level; a draw counts neither way.</summary>
    public void Count(Opponent computer, bool playerWon)
    {
        var key = playerWon ? WinsKey(computer) : LossesKey(computer);
        // A step, not a result, on purpose: a game won in each of two copies of the game counts twice.
        // A count edited up to the largest number stays there rather than wrapping round.
        store.Update(values => values[key] = values.TryGetValue(key, out int count) && count == int.MaxValue ? count : count + 1);
    }

    /// <summary>Takes up what another copy of the game saved since, before the records are shown.</summary>
    public void Reload() => store.Reload();

    private static string Level(Opponent computer) => computer switch
    {
        Opponent.ComputerEasy => "Easy",
        Opponent.ComputerNormal => "Normal",
        Opponent.ComputerHard => "Hard",
        _ => throw new ArgumentOutOfRangeException(nameof(computer), computer, "only a computer keeps a record"),
    };
}

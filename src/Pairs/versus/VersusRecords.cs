using Pairs.Contracts;
using Pairs.Engine;

namespace Pairs.Versus;

/// <summary>
/// What versus play remembers between runs, in <c>versus.txt</c> beside the progress file and
/// with the same crash-safe store: the last setup, the wins and losses against each computer
/// level, in all and on each board, and the two-player games played. It is not progress, so the level selection's reset leaves it alone.
/// </summary>
public sealed class VersusRecords
{
    private readonly Store store;

    public VersusRecords(Store store) => this.store = store;

    public Store Store => store;

    /// <summary>The last opponent chosen; a value the game never writes reads as the default, two players.</summary>
    public Opponent Opponent
    {
        get => store.Get(StoreKeys.Opponent) is var v && Enum.IsDefined((Opponent)v) ? (Opponent)v : Opponent.TwoPlayers;
        set => store.Set(StoreKeys.Opponent, (int)value);
    }

    /// <summary>The last board chosen; a value the game never writes reads as the default, the small board.</summary>
    public BoardSize Board
    {
        get => store.Get(StoreKeys.Board) is var v && Enum.IsDefined((BoardSize)v) ? (BoardSize)v : BoardSize.Small;
        set => store.Set(StoreKeys.Board, (int)value);
    }

    public int Wins(Opponent computer) => store.Get(StoreKeys.Wins(computer));

    public int Losses(Opponent computer) => store.Get(StoreKeys.Losses(computer));

    public int Wins(Opponent computer, BoardSize board) => store.Get(StoreKeys.Wins(computer, board));

    public int Losses(Opponent computer, BoardSize board) => store.Get(StoreKeys.Losses(computer, board));

    public int TwoPlayerGames => store.Get(StoreKeys.TwoPlayerGames);

    /// <summary>Counts a finished game against a computer level on a board, in one save; a draw counts neither way.</summary>
    public void Count(Opponent computer, BoardSize board, bool playerWon)
    {
        var level = playerWon ? StoreKeys.Wins(computer) : StoreKeys.Losses(computer);
        var onBoard = playerWon ? StoreKeys.Wins(computer, board) : StoreKeys.Losses(computer, board);
        store.Update(values =>
        {
            Step(values, level);
            Step(values, onBoard);
        });
    }

    /// <summary>Counts a two-player game played to the end, whoever won.</summary>
    public void CountTwoPlayerGame() => store.Update(values => Step(values, StoreKeys.TwoPlayerGames));

    /// <summary>Takes up what another copy of the game saved since, before the records are shown.</summary>
    public void Reload() => store.Reload();

    // A step, not a result, on purpose: a game won in each of two copies of the game counts twice.
    // A count edited up to the largest number stays there rather than wrapping round.
    private static void Step(IDictionary<string, int> values, string key) =>
        values[key] = values.TryGetValue(key, out int count) && count == int.MaxValue ? count : count + 1;
}

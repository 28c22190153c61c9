namespace Pairs.Level;

/// <summary>
/// The relaxed clock's stars, from the moves a board took (a move is two cards turned): three for
/// clearing it in at most as many moves as a player with a good memory needs, two for at most as
/// many as one who recalls half of what is seen, one for clearing it at all. The allowances were
/// taken from play: 300 games on every level by simulated players that play fairly (the versus
/// computer's way), one recalling every card it sees and one each card with an even chance; each
/// allowance is the misses that player stays within in four games of five. The relaxed clock's
/// tests play the real levels with both to hold the table to it.
/// </summary>
public static class MoveStars
{
    // Misses allowed for three stars and for two, by the pairs on the board (3 to 18; the levels' boards).
    private static readonly int[] ThreeStarMisses = { 0, 0, 0, 2, 2, 3, 4, 4, 5, 6, 6, 0, 8, 0, 9, 0, 10, 0, 11 };
    private static readonly int[] TwoStarMisses = { 0, 0, 0, 3, 4, 5, 7, 8, 9, 11, 12, 0, 15, 0, 17, 0, 20, 0, 22 };

    /// <summary>The most moves that still earn three stars on a board of <paramref name="pairs"/> pairs.</summary>
    public static int ForThree(int pairs) => pairs + Allowance(ThreeStarMisses, pairs);

    /// <summary>The most moves that still earn two stars.</summary>
    public static int ForTwo(int pairs) => pairs + Allowance(TwoStarMisses, pairs);

    /// <summary>The stars a cleared board of <paramref name="pairs"/> pairs earns in <paramref name="moves"/> moves, 1 to 3.</summary>
    public static int Earned(int pairs, int moves) => moves <= ForThree(pairs) ? 3 : moves <= ForTwo(pairs) ? 2 : 1;

    private static int Allowance(int[] misses, int pairs) =>
        pairs < misses.Length && misses[pairs] > 0
            ? misses[pairs]
            : throw new ArgumentOutOfRangeException(nameof(pairs), pairs, "no level has a board of that many pairs");
}

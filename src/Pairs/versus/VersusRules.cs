using Pairs.Level;

namespace Pairs.Versus;

/// <summary>The constants of versus play: the boards it borrows from the levels and how well each computer remembers.</summary>
public static class VersusRules
{
    /// <summary>Game seconds the computer waits before each of its taps, so a person can follow it.</summary>
    public const float ComputerPace = 0.7f;

    /// <summary>Game seconds a mismatch stays face up, as in a level.</summary>
    public const float MismatchSeconds = 0.5f;

    /// <summary>The board of a size: the grid and spacing of the level with that many cards (12, 24 or 36).</summary>
    public static LevelSpec Board(BoardSize size) => LevelCatalogue.Get(size switch
    {
        BoardSize.Small => 4,
        BoardSize.Medium => 9,
        _ => 15,
    });

    /// <summary>The chance that the computer remembers a card it sees; 1 never forgets.</summary>
    public static float Memory(Opponent opponent) => opponent switch
    {
        Opponent.ComputerEasy => 0.25f,
        Opponent.ComputerNormal => 0.6f,
        _ => 1f,
    };

    public static bool IsComputer(Opponent opponent) => opponent != Opponent.TwoPlayers;
}

using Pairs.Level;

namespace Pairs.Versus;

/// <summary>The constants of versus play: the boards it borrows from the levels and how well each computer remembers.</summary>
public static class VersusRules
{
    /// <summary>Game seconds the computer waits before each of its taps, so a person can follow it.</summary>
    public const float ComputerPace = 0.7f;

    /// <summary>The board of a size: the grid and spacing of the level with that many cards (12, 24 or 36).</summary>
    public static LevelPlan Board(BoardSize size) => LevelCatalogue.Get(size switch
    {
        BoardSize.Small => 4,
        BoardSize.Medium => 9,
        _ => 15,
    });

    /// <summary>The chance that the computer remembers a card it sees.</summary>
    /// <remarks>
    /// Tuned against simulated people who recall 60 % of what they see (ComputerLevelTests):
    /// they beat Easy in most games, Normal in about half and Hard in about one in four, on
    /// every board. A perfect memory made Hard unbeatable on 36 cards.
    /// </remarks>
    public static float Memory(Opponent opponent) => opponent switch
    {
        Opponent.ComputerEasy => 0.1f,
        Opponent.ComputerNormal => 0.55f,
        _ => 0.76f,
    };

    public static bool IsComputer(Opponent opponent) => opponent != Opponent.TwoPlayers;
}

namespace Pairs.Versus;

/// <summary>Every text of versus play that a player reads, in one place.</summary>
public static class VersusTexts
{
    public const string MenuButton = "Versus";
    public const string SetupTitle = "Versus";
    public const string OpponentHeading = "Who plays?";
    public const string BoardHeading = "Board";
    public const string TwoPlayers = "Two players";
    public const string ComputerEasy = "Easy computer";
    public const string ComputerNormal = "Normal computer";
    public const string ComputerHard = "Hard computer";
    public const string Small = "12 cards";
    public const string Medium = "24 cards";
    public const string Large = "36 cards";
    public const string Start = "Start";
    public const string Menu = "Menu";
    public const string Rematch = "Rematch";

    public const string Player1 = "Player 1";
    public const string Player2 = "Player 2";
    public const string You = "You";
    public const string Computer = "Computer";

    public const string Player1Turn = "Player 1's turn";
    public const string Player2Turn = "Player 2's turn";
    public const string YourTurn = "Your turn";
    public const string ComputerTurn = "The computer's turn";

    public const string Player1Wins = "Player 1 wins";
    public const string Player2Wins = "Player 2 wins";
    public const string YouWin = "You win";
    public const string ComputerWins = "The computer wins";
    public const string Draw = "Draw";

    /// <summary>A computer level's record under its button, e.g. "3 won · 1 lost".</summary>
    public static string Record(int wins, int losses) => $"{wins} won · {losses} lost";
}

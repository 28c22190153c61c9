namespace Pairs.Versus;

/// <summary>Where every text of versus play that a player reads stands in the translation files (<c>translations/en.txt</c> and the others).</summary>
public static class VersusTexts
{
    public const string MenuButton = "main.versus";
    public const string SetupTitle = "versus.title";
    public const string OpponentHeading = "versus.opponent";
    public const string BoardHeading = "versus.board";
    public const string TwoPlayers = "versus.two";
    public const string ComputerEasy = "versus.easy";
    public const string ComputerNormal = "versus.normal";
    public const string ComputerHard = "versus.hard";

    /// <summary>A board's button: "{n} cards", a plural entry.</summary>
    public const string Cards = "versus.cards";

    public const string Start = "versus.start";
    public const string Menu = "panel.menu";
    public const string Rematch = "versus.rematch";

    public const string Player1 = "versus.player1";
    public const string Player2 = "versus.player2";
    public const string You = "versus.you";
    public const string Computer = "versus.computer";

    /// <summary>What the second side is called: the other player, or the computer by its level (its button's caption).</summary>
    public static string SecondSide(Opponent opponent) => opponent switch
    {
        Opponent.ComputerEasy => ComputerEasy,
        Opponent.ComputerNormal => ComputerNormal,
        Opponent.ComputerHard => ComputerHard,
        _ => Player2,
    };

    public const string Player1Turn = "versus.turn.player1";
    public const string Player2Turn = "versus.turn.player2";
    public const string YourTurn = "versus.turn.you";
    public const string ComputerTurn = "versus.turn.computer";

    public const string Player1Wins = "versus.wins.player1";
    public const string Player2Wins = "versus.wins.player2";
    public const string YouWin = "versus.wins.you";
    public const string ComputerWins = "versus.wins.computer";
    public const string Draw = "versus.draw";

    /// <summary>A computer level's record under its button: "{won} won · {lost} lost".</summary>
    public const string Record = "versus.record";
}

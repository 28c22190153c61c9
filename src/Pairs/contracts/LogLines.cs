namespace Pairs.Contracts;

/// <summary>
/// Every line the game writes to its log. A contract: scripts, the release checks and players'
/// tools read these lines, on the frames they are written, so their wording never changes
/// (odd spelling and spaces included) and no language translates them. The engine's own messages
/// (a store it cannot write, a gamepad connected) are the engine's, and say what happened.
/// </summary>
public static class LogLines
{
    /// <summary>A pair matched in a level.</summary>
    public const string PairMatched = "Your Right";

    /// <summary>A level cleared.</summary>
    public const string LevelWon = "YOU WIN!";

    /// <summary>The player answered yes to leaving the game.</summary>
    public const string Quitting = "Quitting Game";

    public const string AdLoaded = "HandleAdLoaded event received";

    /// <summary>Followed by the network's message.</summary>
    public const string AdFailedToLoad = "HandleFailedToReceiveAd event received with message: ";

    public const string AdOpened = "HandleAdOpened event received";
    public const string AdClosed = "HandleAdClosed event received";
    public const string AdLeavingApplication = "HandleAdLeavingApplication event received";

    /// <summary>A picture dropped on the window was copied into the player's cards: "Added: grandma.jpg".</summary>
    public static string PictureAdded(string fileName) => "Added: " + fileName;

    private static readonly string[] BestStarsLines = ["HighStar 1", "HighStar 2", "HighStar 3"];
    private static readonly string[] StarsShownLines = ["1 star", " 2 star", "3 star"];

    /// <summary>The best star count of the level just cleared was stored: "HighStar 1" to "HighStar 3".</summary>
    public static string BestStars(int stars) => BestStarsLines[stars - 1];

    /// <summary>The stage-cleared panel shows this run's stars: "1 star", " 2 star" (with its space), "3 star".</summary>
    public static string StarsShown(int stars) => StarsShownLines[stars - 1];
}

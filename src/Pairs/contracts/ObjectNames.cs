using System.Globalization;

namespace Pairs.Contracts;

/// <summary>
/// The names of the scene objects that scripts, the release checks and the tests find: the
/// automation driver's <c>click NAME</c> and the dump's objects go by them. A contract: a name
/// never changes, whatever the type or member behind it is called, so a script written for one
/// build plays on every later one; that is why some read oddly (<c>bgMusic</c>, <c>resetPlayerPref</c>).
/// <c>docs/scenes.md</c> lists every named object of every scene.
/// </summary>
public static class ObjectNames
{
    // In several scenes.
    public const string Fade = "Fade";
    public const string FadeAnimator = "transisionAnim";
    public const string Music = "bgMusic";
    public const string PauseMusic = "PauseMusic";
    public const string OpenSettings = "OpenSettings";

    /// <summary>The settings' button that opens the folder of the player's pictures in the file manager.</summary>
    public const string OpenCardsFolder = "OpenCardsFolder";
    /// <summary>The notice on any screen that a picture dropped on the window was added, its strip and its text.</summary>
    public const string PictureAdded = "PictureAdded";
    public const string PictureAddedStrip = "PictureAddedStrip";
    public const string PictureAddedText = "PictureAddedText";
    public const string CloseSettings = "CloseSettings";
    public const string SettingsPanel = "settingsUI";
    public const string MainMenu = "MainMenu";

    // The main menu.
    public const string MainMenuController = "MainMenuController";
    public const string PlayGame = "PlayGame";
    public const string PlayVersus = "PlayVersus";
    public const string PlayDaily = "PlayDaily";
    public const string OpenStatistics = "OpenStatistics";
    public const string ConfirmExit = "ConfirmExit";
    public const string ExitPanel = "exitUI";
    public const string AnswerYes = "AnswerYes";
    public const string AnswerNo = "AnswerNo";

    // The level selection.
    public const string LevelSelection = "LevelSelect1";
    public const string TotalStars = "starDisplay";
    public const string ClickMenuButton = "ClickMenuButton";
    public const string ClickNextButton = "ClickNextButton";
    public const string ClickBackButton = "ClickBackButton";
    public const string ResetProgress = "ResetProgress";
    public const string ResetPanel = "resetUI";
    public const string ConfirmReset = "resetPlayerPref";
    public const string CancelReset = "CancelReset";

    /// <summary>Page 1 or 2 of level buttons: "page1", "page2".</summary>
    public static string Page(int page) => "page" + page.ToString(CultureInfo.InvariantCulture);

    /// <summary>The button of level 1 to 16: "LvButton1" … "LvButton16".</summary>
    public static string LevelButton(int level) => "LvButton" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Star 1 to 3 of level 1 to 16 on the level selection: "bt7st2" is star 2 of level 7.</summary>
    public static string LevelStar(int level, int star) => string.Create(CultureInfo.InvariantCulture, $"bt{level}st{star}");

    // A level.
    public const string LevelController = "SceneController";
    public const string Card = "Card";
    public const string CardBack = "CardBack";
    public const string TurnSound = "flopSound";
    public const string MatchSound = "correctSound";
    public const string MismatchSound = "wrongSound";
    public const string TimeDisplay = "timeDisplay";
    public const string Pause = "Paused";
    public const string StartPanel = "interfaceMenuUI";
    public const string Begin = "Begin";
    public const string StartHint = "StartHint";
    public const string GameOverPanel = "gameOverUI";
    public const string StageClearedPanel = "StageClearedUI";
    public const string PausePanel = "pausedMenuUI";
    public const string Resume = "Resume";
    public const string Restart = "Restart";
    public const string LoadNextLevel = "loadNextLevel";
    public const string LoadLevelSelection = "loadLevelSelection";

    // The stage-cleared panel's story of the run, on a level and on the day's board.
    public const string ClearedTime = "ClearedTime";
    public const string ClearedTimeBest = "ClearedTimeBest";
    public const string ClearedMoves = "ClearedMoves";
    public const string ClearedMovesBest = "ClearedMovesBest";
    public const string DailyNote = "DailyNote";

    /// <summary>Star 1 to 3 of the stage-cleared panel: "st1", "st2", "st3".</summary>
    public static string ClearedStar(int star) => "st" + star.ToString(CultureInfo.InvariantCulture);

    // Versus.
    public const string VersusController = "VersusController";
    public const string VersusSetupPanel = "setupUI";
    public const string VersusTwoPlayers = "VersusTwoPlayers";
    public const string VersusComputerEasy = "VersusComputerEasy";
    public const string VersusComputerNormal = "VersusComputerNormal";
    public const string VersusComputerHard = "VersusComputerHard";
    public const string VersusSmall = "VersusSmall";
    public const string VersusMedium = "VersusMedium";
    public const string VersusLarge = "VersusLarge";
    public const string VersusStart = "VersusStart";
    public const string VersusResult = "VersusResult";
    public const string Rematch = "Rematch";

    // The statistics.
    public const string StatisticsController = "StatisticsController";
    public const string CloseStatistics = "CloseStatistics";

    /// <summary>A figure of a level's row in the statistics: "StatLevel7Best", "StatLevel7Moves", "StatLevel7Plays".</summary>
    public static string StatisticsLevel(int level, string figure) => "StatLevel" + level.ToString(CultureInfo.InvariantCulture) + figure;

    // The finale.
    public const string FinaleTotal = "totalStars";
}

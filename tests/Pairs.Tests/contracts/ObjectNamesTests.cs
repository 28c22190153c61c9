/*
 * Pins the names of scene objects to fixed text and to the scenes that hold them. The Names table
 * has a row for a name in a scene: the build index, the value taken from ObjectNames and the same
 * name as a literal. The one test compares the two strings, then opens the scene in a Play and
 * looks the name up in its Game. Objects are found by text, as a script does with "click Begin",
 * so a changed spelling breaks such a lookup with no type check to catch it. Only names with a row
 * are covered.
 */
using Pairs.Contracts;

namespace Pairs.Tests.Contracts;

/// <summary>
/// Every contract name is spelt out beside the scene that shows it, and each scene is built to
/// hold it: a rename of a type, a field or an operation must move neither.
/// </summary>
public class ObjectNamesTests
{
    /// <summary>
    /// The third column must be typed out and not taken from ObjectNames, or the comparison would
    /// hold for any spelling. Odd forms such as transisionAnim are part of the contract and stay as
    /// they are. Names built from numbers are sampled by one case each: Page(2) gives page2,
    /// LevelButton(16) gives LvButton16, and LevelStar(7, 2) gives bt7st2, with the first argument
    /// before "st" and the second after it. A name held by several scenes, such as TurnSound, can
    /// have a row for each.
    /// </summary>
    public static TheoryData<int, string, string> Names => new()
    {
        { BuildOrder.MainMenu, ObjectNames.Fade, "Fade" },
        { BuildOrder.MainMenu, ObjectNames.FadeAnimator, "transisionAnim" },
        { BuildOrder.MainMenu, ObjectNames.Music, "bgMusic" },
        { BuildOrder.MainMenu, ObjectNames.PauseMusic, "PauseMusic" },
        { BuildOrder.MainMenu, ObjectNames.OpenSettings, "OpenSettings" },
        { BuildOrder.MainMenu, ObjectNames.CloseSettings, "CloseSettings" },
        { BuildOrder.MainMenu, ObjectNames.SettingsPanel, "settingsUI" },
        { BuildOrder.MainMenu, ObjectNames.MainMenuController, "MainMenuController" },
        { BuildOrder.MainMenu, ObjectNames.PlayGame, "PlayGame" },
        { BuildOrder.MainMenu, ObjectNames.PlayVersus, "PlayVersus" },
        { BuildOrder.MainMenu, ObjectNames.ConfirmExit, "ConfirmExit" },
        { BuildOrder.MainMenu, ObjectNames.ExitPanel, "exitUI" },
        { BuildOrder.MainMenu, ObjectNames.AnswerYes, "AnswerYes" },
        { BuildOrder.MainMenu, ObjectNames.AnswerNo, "AnswerNo" },
        { BuildOrder.LevelSelection, ObjectNames.LevelSelection, "LevelSelect1" },
        { BuildOrder.LevelSelection, ObjectNames.TotalStars, "starDisplay" },
        { BuildOrder.LevelSelection, ObjectNames.ClickMenuButton, "ClickMenuButton" },
        { BuildOrder.LevelSelection, ObjectNames.ClickNextButton, "ClickNextButton" },
        { BuildOrder.LevelSelection, ObjectNames.ClickBackButton, "ClickBackButton" },
        { BuildOrder.LevelSelection, ObjectNames.ResetProgress, "ResetProgress" },
        { BuildOrder.LevelSelection, ObjectNames.ResetPanel, "resetUI" },
        { BuildOrder.LevelSelection, ObjectNames.ConfirmReset, "resetPlayerPref" },
        { BuildOrder.LevelSelection, ObjectNames.CancelReset, "CancelReset" },
        { BuildOrder.LevelSelection, ObjectNames.Page(2), "page2" },
        { BuildOrder.LevelSelection, ObjectNames.LevelButton(16), "LvButton16" },
        { BuildOrder.LevelSelection, ObjectNames.LevelStar(7, 2), "bt7st2" },
        { BuildOrder.AdTestBench, ObjectNames.MainMenu, "MainMenu" },
        { BuildOrder.Level(1), ObjectNames.LevelController, "SceneController" },
        { BuildOrder.Level(1), ObjectNames.Card, "Card" },
        { BuildOrder.Level(1), ObjectNames.CardBack, "CardBack" },
        { BuildOrder.Level(1), ObjectNames.TurnSound, "flopSound" },
        { BuildOrder.Level(1), ObjectNames.MatchSound, "correctSound" },
        { BuildOrder.Level(1), ObjectNames.MismatchSound, "wrongSound" },
        { BuildOrder.Level(1), ObjectNames.TimeDisplay, "timeDisplay" },
        { BuildOrder.Level(1), ObjectNames.Pause, "Paused" },
        { BuildOrder.Level(1), ObjectNames.StartPanel, "interfaceMenuUI" },
        { BuildOrder.Level(1), ObjectNames.Begin, "Begin" },
        { BuildOrder.Level(1), ObjectNames.GameOverPanel, "gameOverUI" },
        { BuildOrder.Level(1), ObjectNames.StageClearedPanel, "StageClearedUI" },
        { BuildOrder.Level(1), ObjectNames.ClearedStar(3), "st3" },
        { BuildOrder.Level(1), ObjectNames.PausePanel, "pausedMenuUI" },
        { BuildOrder.Level(1), ObjectNames.Resume, "Resume" },
        { BuildOrder.Level(1), ObjectNames.Restart, "Restart" },
        { BuildOrder.Level(1), ObjectNames.LoadNextLevel, "loadNextLevel" },
        { BuildOrder.Level(1), ObjectNames.LoadLevelSelection, "loadLevelSelection" },
        { BuildOrder.Level(1), ObjectNames.MainMenu, "MainMenu" },
        { BuildOrder.Versus, ObjectNames.VersusController, "VersusController" },
        { BuildOrder.Versus, ObjectNames.TurnSound, "flopSound" },
        { BuildOrder.Versus, ObjectNames.MatchSound, "correctSound" },
        { BuildOrder.Versus, ObjectNames.MismatchSound, "wrongSound" },
        { BuildOrder.Versus, ObjectNames.VersusSetupPanel, "setupUI" },
        { BuildOrder.Versus, ObjectNames.VersusTwoPlayers, "VersusTwoPlayers" },
        { BuildOrder.Versus, ObjectNames.VersusComputerEasy, "VersusComputerEasy" },
        { BuildOrder.Versus, ObjectNames.VersusComputerNormal, "VersusComputerNormal" },
        { BuildOrder.Versus, ObjectNames.VersusComputerHard, "VersusComputerHard" },
        { BuildOrder.Versus, ObjectNames.VersusSmall, "VersusSmall" },
        { BuildOrder.Versus, ObjectNames.VersusMedium, "VersusMedium" },
        { BuildOrder.Versus, ObjectNames.VersusLarge, "VersusLarge" },
        { BuildOrder.Versus, ObjectNames.VersusStart, "VersusStart" },
        { BuildOrder.Versus, ObjectNames.VersusResult, "VersusResult" },
        { BuildOrder.Versus, ObjectNames.Rematch, "Rematch" },
        { BuildOrder.Finale, ObjectNames.FinaleTotal, "totalStars" },
    };

    /// <summary>
    /// The rows run as separate cases, so one bad name does not hide the next, and a failure shows
    /// the build index and both spellings.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Each_contract_name_keeps_its_spelling_and_its_scene_holds_it(int buildIndex, string name, string spelt)
    {
        // The lookup alone could miss a respelling: where a scene is built from the same constant,
        // both would change together and still match.
        Assert.Equal(spelt, name);
        // A new Play for each row, so no case depends on what another did to its scene.
        var play = new Play(buildIndex);
        // Catches the other half of the contract: a name that keeps its spelling but is no longer
        // in the scene comes back as null.
        Assert.NotNull(play.Game.FindAny(name));
    }
}

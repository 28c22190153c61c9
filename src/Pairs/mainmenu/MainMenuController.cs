using Pairs.Contracts;
using Pairs.Engine;
using Pairs.UI;

namespace Pairs.MainMenu;

/// <summary>
/// The main menu: Play fades over to the level selection, Daily to the day's board, Versus to versus play, Statistics to the
/// statistics; the back key asks before leaving the game, with the menu standing still behind the question.
/// </summary>
public sealed class MainMenuController : Component
{
    /// <summary>The exit confirmation with its Yes and No, hidden in the scene as built.</summary>
    public required GameObject ExitPanel;

    public required SceneFade Fade;

    protected override void Update()
    {
        if (Game.Input.BackKeyDown) ConfirmExit();
    }

    public void PlayGame() => Fade.ThenLoad(SceneNames.LevelSelection, SceneFade.MainMenuHold);

    /// <summary>The same fade as Play, over to versus play.</summary>
    public void PlayVersus() => Fade.ThenLoad(SceneNames.Versus, SceneFade.MainMenuHold);

    /// <summary>The same fade as Play, over to the day's board.</summary>
    public void PlayDaily() => Fade.ThenLoad(SceneNames.Daily, SceneFade.MainMenuHold);

    /// <summary>The same fade as Play, over to the statistics.</summary>
    public void OpenStatistics() => Fade.ThenLoad(SceneNames.Statistics, SceneFade.MainMenuHold);

    public void ConfirmExit()
    {
        ExitPanel.SetActive(true);
        Game.Scenes.Pause();
    }

    public void AnswerYes()
    {
        Game.Log.Write(LogLines.Quitting);
        Game.Quit();
    }

    public void AnswerNo() => Game.Scenes.LoadScene(SceneNames.MainMenu);
}

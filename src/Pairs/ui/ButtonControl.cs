using Pairs.Contracts;
using Pairs.Engine;

namespace Pairs.UI;

/// <summary>
/// The in-level controls: pause, resume, restart, next level, and the ways out to the main
/// menu and the level selection. The level's buttons are bound to these operations.
/// </summary>
public sealed class ButtonControl : Component
{
    /// <summary>The pause panel, hidden in the scene as built.</summary>
    public required GameObject PausePanel;

    private int sceneIndex;

    /// <summary>Whether the pause panel shows.</summary>
    public bool IsPaused => PausePanel.ActiveSelf;

    protected override void Start() => sceneIndex = Game.Scenes.ActiveScene.BuildIndex;

    public void Paused()
    {
        Game.Scenes.Pause();
        PausePanel.SetActive(true);
    }

    /// <summary>Ends the pause; read aloud says so, and a player on the keys finds the ring back on the card it left.</summary>
    public void Resume()
    {
        bool byKeys = Game.OnTheKeys;
        EndPause();
        Game.Speech.Announce(Game.Texts.Get("speech.resumed"));
        if (byKeys) Game.FocusOnBoard();
    }

    private void EndPause()
    {
        PausePanel.SetActive(false);
        Game.Scenes.Resume();
    }

    /// <summary>
    /// Reloads the level by the active scene's index, read again now; the load happens after this
    /// call. A pause ends with its panel.
    /// </summary>
    public void Restart()
    {
        Game.Scenes.LoadScene(Game.Scenes.ActiveScene.BuildIndex);
        EndPause();
    }

    public void LoadNextLevel() => Game.Scenes.LoadScene(sceneIndex + 1);

    public void MainMenu() => Game.Scenes.LoadScene(SceneNames.MainMenu);

    /// <summary>Goes to the level selection, whose game time runs however this level was left: paused or timed out.</summary>
    public void LoadLevelSelection() => Game.Scenes.LoadScene(SceneNames.LevelSelection);
}

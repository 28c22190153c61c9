namespace Pairs.Engine;

/// <summary>
/// The scenes in their build order and the loaded one. A load asked for during a frame is
/// carried out at the start of the next frame, so the rest of the asking callback still
/// acts on the old scene. A load of a scene that does not exist is refused with one log
/// line and the current scene keeps running.
/// </summary>
public sealed class SceneManager
{
    private readonly Game game;
    private readonly IReadOnlyList<SceneEntry> buildOrder;
    private int pendingIndex = -1;

    internal SceneManager(Game game, IReadOnlyList<SceneEntry> buildOrder)
    {
        this.game = game;
        this.buildOrder = buildOrder;
    }

    public IReadOnlyList<SceneEntry> BuildOrder => buildOrder;

    /// <summary>The loaded scene; build index -1 before the first load.</summary>
    public Scene ActiveScene { get; private set; } = new("", -1);

    /// <summary>The scene that was loaded before the active one; build index -1 when there was none.</summary>
    public Scene PreviousScene { get; private set; } = new("", -1);

    /// <summary>Raised after a scene's objects were created and their creation callbacks ran.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Scenes carried out since the start; a test can wait for the next one.</summary>
    public int LoadCount { get; private set; }

    public bool LoadPending => pendingIndex >= 0;

    /// <summary>
    /// Whether the loaded scene is paused: its game time stands still (time scale 0), so no wait,
    /// countdown or game-time animation advances, while real time, sounds and adverts go on. A
    /// scene owns its pause: each loaded scene starts unpaused, so none resets it for the next.
    /// </summary>
    public bool Paused => game.Time.TimeScale == 0f;

    /// <summary>Stops the loaded scene's game time until <see cref="Resume"/> or the next load.</summary>
    public void Pause() => game.Time.TimeScale = 0f;

    public void Resume() => game.Time.TimeScale = 1f;

    public void LoadScene(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            game.Log.Write($"Cannot load scene \"{name}\": no scene has that name.");
            return;
        }
        pendingIndex = index;
    }

    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildOrder.Count)
        {
            game.Log.Write($"Cannot load scene {buildIndex}: no scene has that build index.");
            return;
        }
        pendingIndex = buildIndex;
    }

    /// <summary>The build index of a scene name, or -1.</summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < buildOrder.Count; i++)
            if (buildOrder[i].Name == name) return i;
        return -1;
    }

    internal void CarryOutPendingLoad()
    {
        if (pendingIndex < 0) return;
        int index = pendingIndex;
        pendingIndex = -1;
        game.ClearSceneObjects();
        PreviousScene = ActiveScene;
        ActiveScene = new Scene(buildOrder[index].Name, index);
        game.Time.StartScene();
        // Another copy of the game on the same folder may have saved since: each screen shows the latest.
        game.Store.Reload();
        game.BuildScene(buildOrder[index]);
        LoadCount++;
        SceneLoaded?.Invoke(ActiveScene);
    }
}

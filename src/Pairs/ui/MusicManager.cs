using Pairs.Contracts;
using Pairs.Engine;

namespace Pairs.UI;

/// <summary>
/// Keeps one music object playing while the player moves between the two menu scenes. The
/// first manager created claims the music and keeps it across loads; a manager that finds a
/// live owner removes its own object, so the music never restarts or doubles. Any scene
/// other than the two menus ends the music.
/// </summary>
public sealed class MusicManager : Component
{
    /// <summary>The top-level music object: it carries this manager and the looping sound.</summary>
    public GameObject Music = null!;

    /// <summary>Which manager owns the music now, shared by every manager of this game.</summary>
    public MusicOwner Owner = null!;

    protected override void Awake()
    {
        if (IsLive(Owner.Manager))
        {
            Game.Destroy(GameObject);
            return;
        }
        Owner.Manager = this;
        Game.KeepAcrossLoads(Music);
        Game.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy() => Game.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.BuildIndex is not (BuildOrder.MainMenu or BuildOrder.LevelSelection)) Game.Destroy(Music);
    }

    /// <summary>A manager is gone once its object, or any object above it, is destroyed or asked to be.</summary>
    private static bool IsLive(MusicManager? manager)
    {
        if (manager == null) return false;
        for (var o = manager.GameObject; o != null; o = o.Parent)
            if (o.IsDestroyed || o.DestroyRequested) return false;
        return true;
    }
}

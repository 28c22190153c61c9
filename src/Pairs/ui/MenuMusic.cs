using Pairs.Contracts;
using Pairs.Engine;

namespace Pairs.UI;

/// <summary>
/// The menu music: keeps one music object playing while the player moves between the two menu
/// scenes. The first one created claims the music and keeps it across loads; one that finds the
/// music already playing removes its own object, so the music never restarts or doubles. Any
/// scene other than the two menus ends the music.
/// </summary>
public sealed class MenuMusic : Component
{
    /// <summary>The top-level music object: it carries this component and the looping sound.</summary>
    public required GameObject Music;

    /// <summary>Which one plays the music now, shared by every one of this game.</summary>
    public required MusicOwner Owner;

    protected override void Awake()
    {
        if (IsLive(Owner.Playing))
        {
            Game.Destroy(GameObject);
            return;
        }
        Owner.Playing = this;
        Game.KeepAcrossLoads(Music);
        Game.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy() => Game.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.BuildIndex is not (BuildOrder.MainMenu or BuildOrder.LevelSelection)) Game.Destroy(Music);
    }

    /// <summary>The music is gone once its object, or any object above it, is destroyed or asked to be.</summary>
    private static bool IsLive(MenuMusic? music)
    {
        if (music == null) return false;
        for (var o = music.GameObject; o != null; o = o.Parent)
            if (o.IsDestroyed || o.DestroyRequested) return false;
        return true;
    }
}

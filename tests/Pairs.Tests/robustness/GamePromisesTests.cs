using System.Numerics;
using Pairs.Contracts;
using Pairs.Engine.Headless;

namespace Pairs.Tests.Robustness;

public class GamePromisesTests
{
    /// <summary>
    /// Versus is the one scene outside the menus that a fade from the main menu reaches with a way
    /// straight back: a drag begun as the fade ends presses versus play's Menu button on its first
    /// frame, and the drag ends in the main menu with the music begun anew, as it ends outside the menus.
    /// </summary>
    [Fact]
    public void A_drag_that_goes_to_versus_play_and_back_starts_the_music_anew_and_breaks_no_promise()
    {
        var versus = new Play(BuildOrder.Versus).Game;
        var menuButton = StateDump.CanvasBounds(versus, versus.Find("MainMenu")!).Center;
        var play = new Play();
        var promises = new GamePromises(play.Store);
        promises.Watch(play.Game);
        play.Click("PlayVersus");
        while (!play.Game.Scenes.LoadPending) play.Frames(1);

        promises.Before(play.Game);
        play.Host.Drag(menuButton, menuButton + new Vector2(-120, 67), 8);

        Assert.Null(promises.After(play.Game));
        Assert.Equal(SceneNames.MainMenu, play.Game.Scenes.ActiveScene.Name);
        Assert.Equal(SceneNames.Versus, play.Game.Scenes.PreviousScene.Name);
        Assert.Equal(2, play.Audio.PlayCounts["music"]);
        Assert.Single(play.Audio.Playing);
    }
}

/*
 * Plays from the main menu to level 2 open with gamepad input alone, checking the scene, the
 * settings and the store on the way. GamepadPlayer's Choose takes an object's name or a rectangle
 * on the canvas, and Press sends one button. The waits between choices let delayed scene loads
 * happen before the next choice is made.
 */
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Engine.Headless;
using Pairs.LevelSelection;

namespace Pairs.Tests.LevelSelection;

public class GamepadJourneyTests
{
    [Fact]
    public void A_player_with_only_a_gamepad_sets_the_music_and_clears_level_1_from_the_main_menu()
    {
        var play = new Play();
        var pad = new GamepadPlayer(play);

        pad.Choose("OpenSettings");
        Assert.True(play.Shown("settingsUI"));
        pad.Choose("MusicVolume");
        for (int i = 0; i < 3; i++) pad.Press(GamepadButtons.Left);
        Assert.Equal(70, play.Settings.Get(PlayerSettings.MusicVolume));
        pad.Press(GamepadButtons.B);
        Assert.False(play.Shown("settingsUI"));

        pad.Choose("PlayGame");
        play.Wait(1.1f);
        Assert.Equal("LevelSelection1", play.Game.Scenes.ActiveScene.Name);
        pad.Choose(ObjectNames.LevelButton(1));
        play.Frames(1);
        Assert.Equal("Level1", play.Game.Scenes.ActiveScene.Name);

        pad.Choose("Begin");
        Assert.True(play.Clock.Running);
        // The loop rests on PairsFound, so the two choices in a pass must be counted as a found
        // pair for it to end.
        while (play.Controller.PairsFound < play.Controller.Level.PairCount)
        {
            var (a, b) = play.FaceDownPair();
            // Cards are chosen by their bounds on the canvas, worked out afresh for the pair
            // picked in this pass.
            pad.Choose(StateDump.CanvasBounds(play.Game, a.GameObject));
            pad.Choose(StateDump.CanvasBounds(play.Game, b.GameObject));
        }
        play.Wait(2);
        Assert.True(play.Shown("StageClearedUI"));
        Assert.Contains("YOU WIN!", play.Log);
        Assert.Equal(2, play.Store.Get(StoreKeys.LevelPassed));

        pad.Choose("loadLevelSelection");
        play.Wait(1.1f);
        Assert.Equal("LevelSelection1", play.Game.Scenes.ActiveScene.Name);
        Assert.True(play.Game.FindFirst<LevelSelectionController>()!.LevelButton(2).Interactable);
    }
}

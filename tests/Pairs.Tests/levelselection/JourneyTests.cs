/*
 * Follows a new player through level 1 and back to the selection, then starts a second game on the
 * same data folder. Both games must pass the same check, which shows that the progress reached the
 * disk. The folder is temporary and is deleted after the test.
 */
using Pairs.Contracts;
using Pairs.Engine;

namespace Pairs.Tests.LevelSelection;

public sealed class JourneyTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("pairs-journey-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public void A_fresh_player_clears_level_1_with_two_stars_and_finds_level_2_open_now_and_after_a_restart()
    {
        var play = new Play(store: Store.Open(StoreFiles.Progress, dataDir, new GameLog()));
        play.Click("PlayGame");
        play.Wait(1);
        // After one second the load is only pending; the scene changes on the next frame.
        Assert.True(play.Game.Scenes.LoadPending);
        play.Frames(1);
        Assert.Equal("LevelSelection1", Selection.Scene(play));
        Assert.Equal(1, Selection.OpenUpTo(play));
        Assert.Equal("00", play.Text("starDisplay"));

        play.Click(ObjectNames.LevelButton(1));
        play.Frames(1);
        Assert.Equal(("Level1", 3), (Selection.Scene(play), play.Game.Scenes.ActiveScene.BuildIndex));
        play.Click("Begin");
        // Eight seconds left on level 1 earn two stars.
        play.Clock.TimeLeft = 8f;
        play.ClearBoard();
        Assert.True(play.Shown("StageClearedUI"));
        play.Click("loadLevelSelection");
        play.Frames(1);
        AssertLevelOneClearedWithTwoStars(play);

        // A newly opened store can know only what the first game wrote to the folder. This game
        // starts directly in the selection scene.
        var restarted = new Play(Selection.BuildIndex, store: Store.Open(StoreFiles.Progress, dataDir, new GameLog()));
        AssertLevelOneClearedWithTwoStars(restarted);
    }

    private static void AssertLevelOneClearedWithTwoStars(Play play)
    {
        Assert.Equal("LevelSelection1", Selection.Scene(play));
        Assert.Equal(2, Selection.OpenUpTo(play));
        Assert.Equal("2000000000000000", Selection.StarsShown(play));
        Assert.Equal("02", play.Text("starDisplay"));
    }
}

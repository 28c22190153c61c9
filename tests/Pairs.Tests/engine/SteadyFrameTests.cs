using Pairs.Engine;

namespace Pairs.Tests.Engine;

public class SteadyFrameTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(16)]
    public void A_steady_frame_of_a_running_level_allocates_nothing_drawing_included(int level)
    {
        var play = Play.Level(level);
        play.Click("Begin");
        var renderer = new SceneRenderer();
        var painter = new CountingPainter();
        Action draw = () => renderer.Draw(play.Game, painter);
        void Frame() => play.Game.Step(1f / 60f, draw);
        for (int i = 0; i < 120; i++) Frame();
        // The clock label changes once a second, which formats a new text; measure between changes.
        play.Clock.TimeLeft = 50.2f;
        Frame();
        long changes = play.Game.ChangeCount;
        Assert.Equal(0, Allocations.OnThisThread(() => { for (int i = 0; i < 10; i++) Frame(); }));
        // Nothing on screen moved or changed text, so a window may skip drawing these frames.
        Assert.Equal(changes, play.Game.ChangeCount);
        Assert.False(play.Game.IsAnimating());
        play.Clock.TimeLeft = 40.2f;
        Frame();
        Assert.NotEqual(changes, play.Game.ChangeCount);
        Assert.True(painter.Calls > play.Cards.Count);
        Assert.True(painter.Texts > 0);
    }

    [Fact]
    public void A_steady_frame_while_the_computer_thinks_in_versus_play_allocates_nothing_drawing_included()
    {
        var table = new Versus.VersusTable().Start("VersusComputerHard", "VersusLarge");
        var renderer = new SceneRenderer();
        var painter = new CountingPainter();
        Action draw = () => renderer.Draw(table.Game, painter);
        void Frame() => table.Game.Step(1f / 60f, draw);
        table.Miss();
        // The cards have turned back and the computer waits before its first tap.
        for (int i = 0; i < 15; i++) Frame();
        Assert.True(table.Controller.ComputerToMove);
        long changes = table.Game.ChangeCount;
        Assert.Equal(0, Allocations.OnThisThread(() => { for (int i = 0; i < 10; i++) Frame(); }));
        Assert.Equal(changes, table.Game.ChangeCount);
        Assert.False(table.Game.IsAnimating());
        Assert.True(painter.Calls > table.Cards.Count);
    }
}

using Pairs.Engine;
using Pairs.Desktop;
using Pairs.Tests.Engine;
using Pairs.Tests.Robustness;
using Pairs.Texts;
using Raylib_cs;

namespace Pairs.Tests.Desktop;

/// <summary>The window's painter drawing the game's scenes, in a hidden window of the test's own.</summary>
[Collection(nameof(WindowTests))]
public class RaylibPainterTests
{
    [FontWindowFact]
    public void A_steady_frame_of_a_running_level_painted_in_the_window_allocates_nothing()
    {
        var play = Play.Level(16);
        play.Click("Begin");
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(1280, 720, "painter test");
        try
        {
            using var painter = new RaylibPainter(new GameLog(), FontSet.Prepare(SystemFont.Candidates(), GameTexts.Characters()));
            play.Game.View.Resize(1280, 720);
            var renderer = new SceneRenderer();
            bool caching = false; // as the window's first frame, which keeps no pictures
            Action draw = () =>
            {
                Raylib.BeginDrawing();
                painter.BeginFrame(new PaintMode(caching, Smoothing: false));
                renderer.Draw(play.Game, painter);
                Raylib.EndDrawing();
            };
            void Frame() => play.Game.Step(1f / 60f, draw);
            Frame();
            caching = true;
            for (int i = 0; i < 60; i++) Frame();
            // The clock label changes once a second, which formats a new text; measure between changes.
            play.Clock.TimeLeft = 50.2f;
            Frame();
            Assert.Equal(0, Allocations.OnThisThread(() => { for (int i = 0; i < 10; i++) Frame(); }));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}

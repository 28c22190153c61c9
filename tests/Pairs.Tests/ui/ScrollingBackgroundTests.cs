/*
 * Tests the menu's drifting backdrop for gaps, speed, memory use and its appearance in the bars of
 * a tall window. The tiles are found by object name and their resolved rectangles are followed as
 * frames pass, while Bars renders to a software painter and samples pixels. Positions depend on
 * the time stepped so far, so each test resizes or advances the game before it reads anything.
 */
using Pairs.Engine;
using Pairs.Tests.Engine;
using Pairs.UI;

namespace Pairs.Tests.UI;

public class ScrollingBackgroundTests
{
    private static readonly string[] Pictures =
        { "BackgroundTile1", "BackgroundTile1Trail", "BackgroundTile2", "BackgroundTile2Trail" };

    /// <summary>
    /// Widths are paired with a height of 1080, so 2560 is the widest canvas to cover. The long
    /// frames of a third of a second make large jumps at the wrap; the last case takes the usual
    /// small steps.
    /// </summary>
    [Theory]
    [InlineData(1920, 1f / 3f)]
    [InlineData(2160, 1f / 3f)]
    [InlineData(2560, 1f / 3f)]
    [InlineData(2560, 1f / 60f)]
    public void The_menu_background_covers_the_canvas_and_its_tiles_line_up_through_whole_cycles(int width, float frame)
    {
        var play = new Play();
        play.Game.View.Resize(width, 1080);
        var rects = new RectF[Pictures.Length];
        // A cycle is the time needed to drift two tile widths. Running for 2.5 of them takes the
        // tiles through the wrap more than once.
        double seconds = 0, cycle = 2 * ScrollingBackground.TileWidth / ScrollingBackground.Speed;
        while (seconds < 2.5 * cycle)
        {
            for (int i = 0; i < Pictures.Length; i++) rects[i] = Rect(Pictures[i]);
            // Wrapping changes which picture is leftmost, so they are sorted by left edge before
            // neighbours are compared.
            Array.Sort(rects, (a, b) => a.X.CompareTo(b.X));
            Assert.True(rects[0].X <= 0, $"a gap at the left edge after {seconds:0.0} s");
            // The right edge covered so far. Each next picture must begin at or before it, and the
            // final value must reach the canvas width.
            float reach = rects[0].Right;
            for (int i = 1; i < rects.Length; i++)
            {
                Assert.True(rects[i].X <= reach + 0.01f, $"a gap at {reach} after {seconds:0.0} s");
                // Every picture is the same tile, so they join without a seam when they sit a whole tile apart.
                float offset = (rects[i].X - rects[0].X) % ScrollingBackground.TileWidth;
                // Rounding can leave the remainder just above 0 or just below a whole tile width;
                // taking the smaller distance accepts both.
                Assert.True(MathF.Min(offset, ScrollingBackground.TileWidth - offset) < 0.01f,
                    $"tiles {rects[i].X - rects[0].X} apart after {seconds:0.0} s");
                reach = MathF.Max(reach, rects[i].Right);
            }
            Assert.True(reach >= width, $"a gap at the right edge after {seconds:0.0} s");
            play.Host.Frame(frame);
            seconds += frame;
        }

        RectF Rect(string name) => play.Game.FindAny(name)!.Rect!.Resolve();
    }

    [Fact]
    public void The_background_drifts_left_slowly_in_game_time()
    {
        var play = new Play();
        var tile = play.Game.FindAny("BackgroundTile1")!;
        float x0 = tile.Rect!.Resolve().X;
        play.Wait(1);
        Assert.Equal(x0 - ScrollingBackground.Speed, tile.Rect.Resolve().X, 2);
        play.Back();
        play.Wait(1);
        // After Back, a further second of waiting adds only 0.5 to the distance, so the drift
        // follows the game's time and not the waited seconds.
        Assert.Equal(x0 - ScrollingBackground.Speed - 0.5f, tile.Rect.Resolve().X, 2);
    }

    [Fact]
    public void A_frame_of_the_scrolling_menu_allocates_nothing_drawing_included()
    {
        var play = new Play();
        var renderer = new SceneRenderer();
        var painter = new CountingPainter();
        // Made once outside the measured frames, so that creating the delegate is not counted.
        Action draw = () => renderer.Draw(play.Game, painter);
        void Frame() => play.Game.Step(1f / 60f, draw);
        // Two seconds of frames let first-time work, such as growing buffers, finish before
        // allocations are counted.
        for (int i = 0; i < 120; i++) Frame();
        long changes = play.Game.ChangeCount;
        Assert.Equal(0, Allocations.OnThisThread(() => { for (int i = 0; i < 10; i++) Frame(); }));
        // Shows that the scene did change during the ten measured frames; a still scene would
        // allocate nothing and prove little.
        Assert.NotEqual(changes, play.Game.ChangeCount);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void A_tall_window_shows_the_game_in_its_bars_never_black_and_the_menus_backdrop_moving_there(int scene, bool backdrop)
    {
        var play = new Play(scene);
        play.Frames(2);
        // 400x500: the 16:9 screen is 225 px tall, with bars of 137 px above and below.
        play.Game.View.Resize(400, 500);
        play.Frames(1);
        var first = Bars(play);
        Assert.DoesNotContain(Color.Black, first);
        if (backdrop)
        {
            // A plain fill would give one or two colours, so more than two means that the pattern
            // reaches the bars.
            Assert.True(first.Distinct().Count() > 2, "the bars show no scatter");
            play.Wait(3f);
            Assert.NotEqual(first, Bars(play));
        }

        // A window of the screen's own shape has no bars, and the copies that fill them are not drawn.
        play.Game.View.Resize(1920, 1080);
        play.Frames(1);
        if (backdrop) Assert.False(play.Shown("BackgroundTile1Above") || play.Shown("BackgroundTile2TrailBelow"));
    }

    /// <summary>The pixels of the bars above and below the screen, as the window draws them.</summary>
    private static List<Color> Bars(Play play)
    {
        // Text measuring is replaced by half the size per character and text drawing by nothing,
        // so no font is needed and words do not affect the pixels.
        var painter = new Art.SoftwarePainter(400, 500) { Measure = (t, size) => t.Length * size * 0.5f, TextDrawn = (_, _, _, _, _) => { } };
        new SceneRenderer().Draw(play.Game, painter);
        var pixels = new List<Color>();
        // Rows 0 to 129 stay inside the upper bar of 137, and 499 - y mirrors them to rows 499 to
        // 370 in the lower one. Each third pixel is enough to see the pattern, and the fixed order
        // lets two samples be compared as lists.
        for (int y = 0; y < 130; y += 3)
            for (int x = 0; x < 400; x += 3)
            {
                pixels.Add(painter.Pixel(x, y));
                pixels.Add(painter.Pixel(x, 499 - y));
            }
        return pixels;
    }
}

/*
 * Checks a tile that scrolls sideways and, on reaching its bound, jumps back by its Width. Load
 * builds a scene with one such tile and runs its first frame; the tests then step further frames
 * of known length and compare the local position. The z coordinate tells whether a jump took
 * place: tiles start at z 5 where that matters, and a jump sets it to 0, even when the jump's
 * width is 0.
 */
using System.Numerics;
using Pairs.Engine;
using Pairs.Engine.Headless;
using Pairs.UI;
using TestScenes = Pairs.Tests.Engine.Scenes;

namespace Pairs.Tests.UI;

public class EndlessScrollTests
{
    /// <summary>A quarter second a frame, so 100 units a second make exact steps of 25.</summary>
    private const float Step = 0.25f;

    /// <summary>
    /// Loads a scene holding one scrolling tile, in a frame of <see cref="Step"/>; that load
    /// frame is the tile's first frame and already moves it once.
    /// </summary>
    private static (HeadlessHost Host, GameObject Tile) Load(string kind, float speed, float endX, Vector3 start)
    {
        // Filled in by the scene's builder below, which runs only when that scene loads, so it is
        // set by the time Load returns.
        GameObject tile = null!;
        var host = TestScenes.Host(("Empty", _ => { }), ("Scroll", game =>
        {
            tile = kind switch
            {
                "ui" => Ui.Element(Ui.Layer(game, "Layer"), "Tile", Ui.Left, Vector2.Zero, new Vector2(2160, 1080)),
                "world" => game.CreateObject("Tile"),
                "world, parent of scale 2" => game.CreateObject("Tile", Parent(game, scale: 2)),
                "world, turned half round" => Turned(game.CreateObject("Tile")),
                _ => throw new ArgumentException(kind),
            };
            tile.LocalPosition = start;
            var scroll = tile.AddComponent<EndlessScroll>();
            scroll.Speed = speed;
            scroll.EndX = endX;
            // A deliberately wrong width: the component must replace it with its own, 4320 for the
            // 2160 wide UI tile and 0 for a world object.
            scroll.Width = 999;
        }));
        host.Game.Scenes.LoadScene(1);
        host.Frame(Step);
        return (host, tile);
    }

    private static GameObject Parent(Game game, float scale)
    {
        var parent = game.CreateObject("Parent");
        parent.LocalScale = new Vector2(scale, scale);
        return parent;
    }

    private static GameObject Turned(GameObject obj)
    {
        obj.LocalRotation = 180;
        return obj;
    }

    private static void AssertAt(Vector3 expected, GameObject tile)
    {
        var p = tile.LocalPosition;
        Assert.True(Near(expected.X, p.X) && Near(expected.Y, p.Y) && Near(expected.Z, p.Z),
            $"expected {expected}, the tile is at {p}");
    }

    /// <summary>
    /// NaN equals nothing, itself included, so an expected NaN needs its own test.
    /// </summary>
    private static bool Near(float expected, float actual) =>
        float.IsNaN(expected) ? float.IsNaN(actual) : MathF.Abs(expected - actual) < 1e-3f;

    /// <summary>
    /// At speed 100 four frames move a tile by 100. With the bound at -100 it moves first, reaches
    /// -100 and jumps in that same frame, to -100 + 4320 = 4220. From -100 at speed -100 it jumps
    /// in the first frame, though moving away, and ends at 4320. Under a parent of scale 2 the same
    /// 100 world units are 50 local ones, and a tile turned half round moves along its own axis, so
    /// to +100.
    /// </summary>
    [Theory]
    [InlineData("ui", 100, -1000, 0, 4, -100, 5)]
    [InlineData("ui", 100, -100, 0, 4, 4220, 0)]
    [InlineData("ui", 100, -90, 0, 4, 4220, 0)]
    [InlineData("ui", 0, -50, -50, 1, 4270, 0)]
    [InlineData("ui", -100, -50, 0, 4, 100, 5)]
    [InlineData("ui", -100, -50, -100, 4, 4320, 0)]
    [InlineData("world", 100, -50, 0, 4, -100, 0)]
    [InlineData("world", 100, -1000, 0, 4, -100, 5)]
    [InlineData("world, parent of scale 2", 100, -1000, 0, 4, -50, 5)]
    [InlineData("world, turned half round", 100, -1000, 0, 4, 100, 5)]
    public void The_tile_moves_in_world_units_and_jumps_in_its_parents_space(
        string kind, float speed, float endX, float startX, int frames, float expectedX, float expectedZ)
    {
        var (host, tile) = Load(kind, speed, endX, new Vector3(startX, 33, 5));
        // Starts at 1 because Load has already run the first frame.
        for (int i = 1; i < frames; i++) host.Frame(Step);
        AssertAt(new Vector3(expectedX, 33, expectedZ), tile);
    }

    [Theory]
    [InlineData("ui", 4320)]
    [InlineData("world", 0)]
    public void The_jump_is_two_tiles_for_a_ui_element_and_nothing_otherwise(string kind, float width)
    {
        var (_, tile) = Load(kind, 100, 0, Vector3.Zero);
        Assert.Equal(width, tile.GetComponent<EndlessScroll>()!.Width);
    }

    [Fact]
    public void A_tile_far_beyond_the_bound_jumps_once_a_frame_until_it_is_past_it()
    {
        // Speed 0 leaves only the jumps: -10000 + 4320 = -5680, then -1360, then 2960, which is
        // past the bound of 0 and stays.
        var (host, tile) = Load("ui", 0, 0, new Vector3(-10000, 0, 0));
        AssertAt(new Vector3(-5680, 0, 0), tile);
        host.Frame(Step);
        AssertAt(new Vector3(-1360, 0, 0), tile);
        host.Frame(Step);
        AssertAt(new Vector3(2960, 0, 0), tile);
        host.Frame(Step);
        AssertAt(new Vector3(2960, 0, 0), tile);
    }

    [Fact]
    public void Nothing_moves_while_game_time_stands_still()
    {
        var (host, tile) = Load("ui", 100, -1000, Vector3.Zero);
        host.Game.Time.TimeScale = 0;
        host.Frames(60);
        // The -25 is the load frame's step, made before time was stopped.
        AssertAt(new Vector3(-25, 0, 0), tile);
        host.Game.Time.TimeScale = 1;
        host.Frame(Step);
        AssertAt(new Vector3(-50, 0, 0), tile);
    }

    [Theory]
    [InlineData(float.NaN, -100)]
    [InlineData(-200, float.NaN)]
    public void A_position_or_bound_that_is_not_a_number_never_jumps(float startX, float endX)
    {
        // Comparisons with NaN are false, so the bound is never met: two frames move the tile by
        // 50 and z stays 5.
        var (host, tile) = Load("ui", 100, endX, new Vector3(startX, 0, 5));
        host.Frame(Step);
        AssertAt(new Vector3(startX - 50, 0, 5), tile);
    }
}

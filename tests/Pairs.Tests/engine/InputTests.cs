/*
 * Checks who receives a tap or key when several things could. One shared scene holds two
 * overlapping colliders and overlapping buttons on two layers, and each target writes its name to
 * a list supplied by the test, so the list shows both who was reached and in what order. A
 * separate scene with a probe follows the back key frame by frame.
 */
using System.Numerics;
using Pairs.Engine;
using Pairs.Engine.Headless;
using Pairs.UI;

namespace Pairs.Tests.Engine;

public class InputTests
{
    private static HeadlessHost Board(List<string> pressed) => Scenes.Host(("A", game =>
    {
        // Both colliders are centred on the same spot: this one reaches 2 units out, the front one
        // only 1, which leaves a rim where this one alone can be hit.
        var world = game.CreateObject("back");
        world.AddComponent<BoxCollider>().Size = new Vector2(4, 4);
        world.AddComponent<SpriteRenderer>().SortingOrder = 0;
        world.AddComponent<TapRecorder>().Taps = pressed;
        var front = game.CreateObject("front");
        front.AddComponent<BoxCollider>().Size = new Vector2(2, 2);
        front.AddComponent<SpriteRenderer>().SortingOrder = 5;
        var fp = front.AddComponent<TapRecorder>();
        fp.Taps = pressed;
        fp.Tag = "front";

        var layer = Ui.Layer(game, "Low");
        // Positions are button centres, so this one spans x 100 to 300 and High spans 150 to 350,
        // overlapping from 150 to 300.
        Ui.Button(layer, "Low", "Low", Ui.TopLeft, new Vector2(200, 200), new Vector2(200, 100), () => pressed.Add("low"));
        Ui.Button(layer, "Locked", "Locked", Ui.TopLeft, new Vector2(600, 200), new Vector2(200, 100), () => pressed.Add("locked"))
            .Interactable = false;
        var high = Ui.Layer(game, "High", sortOrder: 5);
        Ui.Button(high, "High", "High", Ui.TopLeft, new Vector2(250, 200), new Vector2(200, 100), () => pressed.Add("high"))
            .Shortcut(Key.P);
        // Created after High but on the lower layer, with the same shortcut, so the layers and not
        // the order of creation must decide who answers.
        Ui.Button(layer, "Covered", "Covered", Ui.TopLeft, new Vector2(250, 200), new Vector2(10, 10), () => pressed.Add("covered"))
            .Shortcut(Key.P);
    }));

    [Fact]
    public void A_tap_goes_to_the_front_most_ui_and_never_through_it()
    {
        var pressed = new List<string>();
        var host = Board(pressed);
        // x 260 lies in both Low and High, and only High may answer; x 120 lies in Low alone.
        host.Tap(260, 200);
        host.Tap(120, 200);
        Assert.Equal(new[] { "high", "low" }, pressed);
    }

    [Fact]
    public void A_non_interactable_button_delivers_nothing_and_swallows_the_tap()
    {
        var pressed = new List<string>();
        var host = Board(pressed);
        host.Tap(600, 200);
        Assert.Empty(pressed);
    }

    [Fact]
    public void A_world_tap_reaches_the_collider_with_the_highest_sorting_order()
    {
        var pressed = new List<string>();
        var host = Board(pressed);
        var centre = host.Game.View.WorldToCanvas(Vector2.Zero);
        host.Tap(centre);
        // 160 canvas units to the side is past the front collider's edge but still on the back
        // one, whose empty tag gives ".tap".
        host.Tap(centre + new Vector2(160, 0));
        Assert.Equal(new[] { "front.tap", ".tap" }, pressed);
    }

    [Fact]
    public void A_shortcut_presses_the_front_most_button_that_answers_to_it()
    {
        var pressed = new List<string>();
        var host = Board(pressed);
        host.Press(Key.P);
        // With High hidden, the same key falls to the next button that answers to it.
        host.Game.FindAny("High")!.SetActive(false);
        host.Press(Key.P);
        Assert.Equal(new[] { "high", "covered" }, pressed);
    }

    [Fact]
    public void The_back_key_is_down_only_in_the_frame_it_arrives()
    {
        var seen = new List<bool>();
        var host = Scenes.Host(("A", game => game.CreateObject("x").AddComponent<Probe>().OnTick = p => seen.Add(p.Game.Input.BackKeyDown)));
        host.Back();
        host.Frames(1);
        // The first entry comes from a frame run while the host is set up, before the key; the
        // other two come from Back and Frames.
        Assert.Equal(new[] { false, true, false }, seen);
    }

    private sealed class TapRecorder : Component, ITapHandler
    {
        public List<string> Taps = new();
        /// <summary>
        /// Set only on the front object, so the two recorders can share one list and still be told
        /// apart.
        /// </summary>
        public string Tag = "";

        public void OnTap() => Taps.Add(Tag + ".tap");
    }
}

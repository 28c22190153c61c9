/*
 * Checks the order in which the engine calls components and when changes to a scene take hold.
 * Most tests build small scenes through Scenes.Host, let Probe components write their callbacks
 * into a journal, and compare that journal with the expected sequence. Hosting a scene already
 * builds it and runs its first frame, so start and update entries exist before a test calls
 * Frames, and the next frame is number 2. The later tests cover transforms, the drawing order of
 * sprites, and the ways a component can be added or given a reserved place.
 */
using System.Numerics;
using Pairs.Engine;

namespace Pairs.Tests.Engine;

public class LifecycleTests
{
    [Fact]
    public void A_loaded_scene_runs_creation_and_enable_in_creation_order_then_the_notification_then_first_frames()
    {
        var journal = new List<string>();
        var host = Scenes.Host(("A", game =>
        {
            foreach (var tag in new[] { "a", "b" })
            {
                var p = game.CreateObject(tag).AddComponent<Probe>();
                p.Tag = tag;
                p.Journal = journal;
            }
            var hidden = game.CreateObject("hidden");
            // Hidden before its probe is added, so the probe gets no callbacks during the load,
            // not even awake.
            hidden.SetActive(false);
            var h = hidden.AddComponent<Probe>();
            h.Tag = "h";
            h.Journal = journal;
            game.Scenes.SceneLoaded += s => journal.Add("loaded " + s.Name);
        }));
        // Creation and enabling alternate per object, while start and update each go through all
        // the active objects before the next phase begins. These nine entries are the load plus
        // the first frame.
        Assert.Equal(new[] { "a.awake", "a.enable", "b.awake", "b.enable", "loaded A", "a.start", "b.start", "a.update", "b.update" }, journal);
        host.Frames(1);
        Assert.Equal(new[] { "a.update", "b.update" }, journal.GetRange(9, 2));
        Assert.DoesNotContain("h.start", journal);

        host.Game.FindAny("hidden")!.SetActive(true);
        // Showing the object runs awake and enable inside the SetActive call, before any further
        // frame.
        Assert.Equal(new[] { "h.awake", "h.enable" }, journal.GetRange(11, 2));
        host.Frames(2);
        // Two frames pass, yet start is written once: it belongs to the first frame after
        // enabling, not to each one.
        Assert.Single(journal, "h.start");
    }

    [Fact]
    public void An_object_is_active_only_when_it_and_all_its_parents_are_shown()
    {
        var host = Scenes.Host(("A", game =>
        {
            var parent = game.CreateObject("parent");
            game.CreateObject("child", parent).AddComponent<Probe>().Tag = "c";
        }));
        var parent = host.Game.FindAny("parent")!;
        var child = host.Game.FindAny("child")!;
        var probe = child.GetComponent<Probe>()!;
        parent.SetActive(false);
        // ActiveSelf is the object's own switch and stays on; hiding the parent changes
        // ActiveInHierarchy alone. Find skips such an object, whereas FindAny above returns
        // objects whether shown or not.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Null(host.Game.Find("child"));
        Assert.Equal("c.disable", probe.Journal[^1]);
        host.Frames(1);
        // No update is written while the parent is hidden, so the last entry is still the disable.
        Assert.NotEqual("c.update", probe.Journal[^1]);
        parent.SetActive(true);
        Assert.Equal("c.enable", probe.Journal[^1]);
    }

    [Fact]
    public void A_load_takes_effect_next_frame_and_the_asking_callback_still_acts_on_the_old_scene()
    {
        bool sawOldScene = false;
        var host = Scenes.Host(
            ("A", game =>
            {
                var probe = game.CreateObject("marker").AddComponent<Probe>();
                probe.OnTick = p =>
                {
                    // Frame 1 ran while hosting, so this acts in the test's first Frames(1).
                    if (p.Game.Time.FrameCount != 2) return;
                    p.Game.Scenes.LoadScene("B");
                    // Read in the same callback, right after the request, to show that LoadScene
                    // only queues the change.
                    sawOldScene = p.Game.Find("marker") != null && p.Game.Scenes.ActiveScene.Name == "A";
                };
            }),
            ("B", game => game.CreateObject("other")));
        host.Frames(1);
        Assert.True(sawOldScene);
        Assert.Equal("A", host.Game.Scenes.ActiveScene.Name);
        host.Frames(1);
        // BuildIndex is the scene's place in the list given to the host, counted from 0, so B is
        // 1.
        Assert.Equal(("B", 1), (host.Game.Scenes.ActiveScene.Name, host.Game.Scenes.ActiveScene.BuildIndex));
        Assert.Null(host.Game.FindAny("marker"));
    }

    [Fact]
    public void Top_level_objects_kept_across_loads_survive_and_the_rest_is_destroyed_with_callbacks()
    {
        var journal = new List<string>();
        var host = Scenes.Host(
            ("A", game =>
            {
                var keep = game.CreateObject("keep");
                var k = keep.AddComponent<Probe>();
                k.Tag = "keep";
                k.Journal = journal;
                // Without this call the object would go the way of "gone" when B loads.
                game.KeepAcrossLoads(keep);
                var gone = game.CreateObject("gone").AddComponent<Probe>();
                gone.Tag = "gone";
                gone.Journal = journal;
            }),
            ("B", _ => { }));
        host.Game.Scenes.LoadScene(1);
        host.Frames(1);
        Assert.NotNull(host.Game.Find("keep"));
        Assert.Null(host.Game.FindAny("gone"));
        Assert.Contains("gone.disable", journal);
        Assert.Contains("gone.destroy", journal);
        Assert.DoesNotContain("keep.destroy", journal);
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData(null)]
    public void A_load_of_a_scene_that_does_not_exist_is_refused_and_the_scene_runs_on(string? name)
    {
        var host = Scenes.Host(("A", game => game.CreateObject("here")));
        // The null row stands for the overload that takes an index: 5 lies outside a list of one
        // scene.
        if (name != null) host.Game.Scenes.LoadScene(name);
        else host.Game.Scenes.LoadScene(5);
        host.Frames(2);
        Assert.Equal("A", host.Game.Scenes.ActiveScene.Name);
        Assert.NotNull(host.Game.Find("here"));
        // A refused load throws nothing and leaves exactly one line in the game's log, even after
        // two more frames.
        var line = Assert.Single(host.Game.Log.Lines);
        Assert.StartsWith("Cannot load scene", line);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        GameObject? seenAfterDestroy = null;
        var host = Scenes.Host(("A", game =>
        {
            var victim = game.CreateObject("victim");
            var p = victim.AddComponent<Probe>();
            p.OnTick = self =>
            {
                if (self.Game.Time.FrameCount != 2) return;
                self.Game.Destroy(self.GameObject);
                // Looked up straight after Destroy, in the same callback: the object is still
                // found until the frame is over.
                seenAfterDestroy = self.Game.Find("victim");
            };
        }));
        host.Frames(1);
        Assert.NotNull(seenAfterDestroy);
        Assert.Null(host.Game.FindAny("victim"));
        // The reference kept from that callback outlives the object, and IsDestroyed is how its
        // holder can tell.
        Assert.True(seenAfterDestroy!.IsDestroyed);
    }

    [Fact]
    public void Objects_built_while_a_scene_runs_get_their_creation_callbacks_together_once_built_and_their_first_frame_later()
    {
        var journal = new List<string>();
        var host = Scenes.Host(("A", _ => { }));
        host.Frames(1);
        // Build runs the callback at once, holds back awake and enable until it returns, then
        // hands on its result. Journal and Tag can therefore be set after AddComponent and still
        // be in place for the first callback.
        var built = host.Game.Build(() =>
        {
            var parent = host.Game.CreateObject("built");
            var first = parent.AddComponent<Probe>();
            first.Journal = journal;
            first.Tag = "parent";
            // Nothing has run yet when the child is added: the callbacks wait for the whole build.
            Assert.Empty(journal);
            var child = host.Game.CreateObject("child", parent).AddComponent<Probe>();
            child.Journal = journal;
            child.Tag = "child";
            return parent;
        });
        Assert.Equal(new[] { "parent.awake", "parent.enable", "child.awake", "child.enable" }, journal);
        Assert.Same(built, host.Game.Find("built"));
        host.Frames(1);
        // Entries 0 to 3 came from the build, so the range starts at 4; start and update wait for
        // the next frame.
        Assert.Equal(new[] { "parent.start", "child.start", "parent.update", "child.update" }, journal.GetRange(4, 4));
    }

    [Fact]
    public void Translate_moves_along_the_objects_own_axes_without_its_scale()
    {
        var host = Scenes.Host(("A", game =>
        {
            var parent = game.CreateObject("parent");
            parent.LocalScale = new Vector2(2, 2);
            var child = game.CreateObject("child", parent);
            child.LocalRotation = 90;
        }));
        var child = host.Game.FindAny("child")!;
        // Turned by 90 degrees, the child's own X axis points along world Y, so one unit moves it
        // to world Y 1. The parent's scale of 2 does not stretch the step; it makes the same move
        // 0.5 in local units.
        child.Translate(new Vector3(1, 0, 0));
        Assert.Equal(0f, child.Position.X, 4);
        Assert.Equal(1f, child.Position.Y, 4);
        Assert.Equal(0.5f, child.LocalPosition.Y, 4);
    }

    [Fact]
    public void World_pictures_stay_in_drawing_order_as_they_come_change_their_order_and_go()
    {
        var host = Scenes.Host(("A", game =>
        {
            foreach (var (name, order) in new[] { ("back", 0), ("front", 5), ("middle", 2) })
                game.CreateObject(name).AddComponent<SpriteRenderer>().SortingOrder = order;
        }));
        var game = host.Game;
        string Order() => string.Join(" ", game.Lifecycle.Sprites.Select(s => s.GameObject.Name));
        // Created as back, front, middle with orders 0, 5 and 2, and listed by order.
        Assert.Equal("back middle front", Order());

        game.Find("back")!.GetComponent<SpriteRenderer>()!.SortingOrder = 9;
        game.CreateObject("late").AddComponent<SpriteRenderer>().SortingOrder = 2;
        // Back moves to the end with 9. Late shares order 2 with middle and comes after it, as it
        // was created later. No frame has run in between, so the list follows each change at once.
        Assert.Equal("middle late front back", Order());

        game.Destroy(game.Find("front")!);
        host.Frames(1);
        Assert.Equal("middle late back", Order());
    }

    [Fact]
    public void A_component_made_with_its_inputs_runs_as_one_added_bare_and_cannot_be_added_twice()
    {
        var journal = new List<string>();
        Probe made = null!;
        // This overload takes a finished component and returns that same instance, so its inputs
        // are set before awake.
        var host = Scenes.Host(("A", game => made = game.CreateObject("made").AddComponent(new Probe { Tag = "m", Journal = journal })));
        Assert.Equal(new[] { "m.awake", "m.enable", "m.start", "m.update" }, journal);
        Assert.Same(host.Game.FindAny("made"), made.GameObject);

        // The message names the object that holds the component, not the one it was being added
        // to.
        var error = Assert.Throws<InvalidOperationException>(() => host.Game.CreateObject("other").AddComponent(made));
        Assert.Equal("Probe is on made already.", error.Message);
    }

    [Fact]
    public void A_component_not_yet_on_an_object_says_so_when_asked_for_it()
    {
        var error = Assert.Throws<InvalidOperationException>(() => new Probe().GameObject);
        Assert.Equal("Probe is not on an object yet.", error.Message);
    }
    [Fact]
    public void A_reserved_component_runs_where_its_place_was_taken_and_is_reached_through_it_once_filled()
    {
        var journal = new List<string>();
        var host = Scenes.Host(("A", game =>
        {
            var owner = game.CreateObject("owner");
            // Takes the probe's turn in the order now, though the component arrives last. That is
            // why "late" runs before "beside" and "after" below.
            var later = owner.Reserve<Probe>();
            owner.AddComponent(new Probe { Tag = "beside", Journal = journal });
            // Built after the place, and calling into it, as a panel's button calls its controller.
            var after = game.CreateObject("after").AddComponent(new Probe { Tag = "after", Journal = journal });
            // The place is read when the frame ticks, after Fill. Reading Component during the
            // build, before Fill, would throw.
            after.OnTick = _ => journal.Add("reached " + later.Component.Tag);
            later.Fill(new Probe { Tag = "late", Journal = journal });
        }));
        Assert.Equal(new[] { "late.awake", "late.enable", "beside.awake", "beside.enable", "after.awake", "after.enable",
            "late.start", "beside.start", "after.start", "late.update", "beside.update", "after.update", "reached late" }, journal);
        var owner = host.Game.FindAny("owner")!;
        Assert.Equal(new[] { "late", "beside" }, owner.Components.OfType<Probe>().Select(p => p.Tag));
        Assert.Same(owner, owner.GetComponent<Probe>()!.GameObject);
    }

    [Theory]
    [InlineData("never filled", "The Probe place on owner was reserved and never filled.")]
    [InlineData("asked before filled", "The Probe on owner is asked for before its place is filled.")]
    [InlineData("filled twice", "The Probe place on owner is filled already.")]
    [InlineData("filled with one on an object", "Probe is on other already.")]
    [InlineData("filled with an engine part", "Animator is added where it belongs, not into a reserved place.")]
    public void A_place_misused_by_the_builder_fails_the_scene_with_what_went_wrong(string misuse, string message)
    {
        // The scene is built inside Scenes.Host, so a builder's mistake surfaces from that call.
        var error = Assert.Throws<InvalidOperationException>(() => Scenes.Host(("A", game =>
        {
            var owner = game.CreateObject("owner");
            var place = owner.Reserve<Probe>();
            // "never filled" matches no case on purpose: the place stays empty and the check at
            // the end of the build reports it.
            switch (misuse)
            {
                case "asked before filled": _ = place.Component; break;
                case "filled twice": place.Fill(new Probe()); place.Fill(new Probe()); break;
                case "filled with one on an object": place.Fill(game.CreateObject("other").AddComponent<Probe>()); break;
                // Uses a second place, for an Animator. The Probe place is left empty too, but
                // Fill throws first, so its message is the one seen.
                case "filled with an engine part": owner.Reserve<Animator>().Fill(new Animator()); break;
            }
        })));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void A_place_is_reserved_only_while_a_scene_is_built()
    {
        var host = Scenes.Host(("A", game => game.CreateObject("owner")));
        var error = Assert.Throws<InvalidOperationException>(() => host.Game.FindAny("owner")!.Reserve<Probe>());
        Assert.Equal("The Probe place can be reserved only while a scene or a copy is built.", error.Message);
        // The refused call leaves nothing behind on the object.
        Assert.Empty(host.Game.FindAny("owner")!.Components);
    }
}

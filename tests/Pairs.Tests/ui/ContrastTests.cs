using System.Numerics;
using Pairs.Art;
using Pairs.Contracts;
using Pairs.Level;
using Pairs.Engine;
using Pairs.Settings;
using Pairs.Tests.Art;
using Pairs.Tests.Versus;

namespace Pairs.Tests.UI;

/// <summary>
/// Every screen rendered by the software painter, in the usual look and in high contrast, and
/// measured where the player reads: each text against the pixels beneath it, and in high contrast
/// each button's, card's and the focus ring's edge against the ground around it.
/// </summary>
public sealed class ContrastTests
{
    private const int Width = 960, Height = 540;

    /// <summary>Every scene as it opens, and the panels and states that only play shows.</summary>
    public static TheoryData<string, int, Action<Play>> Screens()
    {
        var data = new TheoryData<string, int, Action<Play>>();
        for (int scene = 0; scene < global::Pairs.PairsGame.Scenes.Count; scene++)
            data.Add(global::Pairs.PairsGame.Scenes[scene].Name, scene, _ => { });
        data.Add("settings, general", 0, p => p.Click("OpenSettings"));
        data.Add("settings, accessibility", 1, p => { p.Click("OpenSettings"); p.Click("ShowComfortPage"); });
        data.Add("exit question", 0, p => p.Back());
        data.Add("reset question", 1, p => p.Click("ResetProgress"));
        data.Add("level selection, page 2", 1, p => { p.Click("ClickNextButton"); p.Wait(1f); });
        data.Add("level play, two cards up", 3, p =>
        {
            p.Click("Begin");
            var (a, b) = p.FaceDownMismatch();
            p.Tap(a);
            p.Tap(b);
        });
        data.Add("level play, a pair found", 3, FindAPair);
        data.Add("level play, the clock amber", 3, p => { p.Click("Begin"); p.Wait(13f); });
        data.Add("level play, the clock red", 3, p => { p.Click("Begin"); p.Wait(17f); });
        data.Add("pause", 3, p => { p.Click("Begin"); p.Click("Paused"); });
        data.Add("time's up", 3, p => { p.Click("Begin"); p.Wait(21f); });
        data.Add("stage cleared", 3, p => { p.Click("Begin"); p.ClearBoard(); p.Wait(2f); });
        data.Add("versus play", BuildOrder.Versus, p => { p.Click("VersusComputerHard"); p.Click("VersusStart"); p.Wait(1f); });
        data.Add("versus result", BuildOrder.Versus, p =>
        {
            p.Click("VersusStart");
            var table = p.Game.FindFirst<global::Pairs.Versus.VersusController>()!;
            while (table.Playing)
            {
                var (a, b) = Play.FaceDownPair(table.Cards);
                p.Tap(a);
                p.Tap(b);
                p.Frames(2);
            }
            p.Wait(2f);
        });
        return data;
    }

    [FontTheory]
    [MemberData(nameof(Screens))]
    public void Every_text_reads_at_4_5_to_1_in_the_usual_look(string screen, int scene, Action<Play> show) =>
        AssertReads(screen, Render(scene, show, highContrast: false), highContrast: false);

    [FontTheory]
    [MemberData(nameof(Screens))]
    public void In_high_contrast_every_text_reads_at_7_to_1_and_every_edge_at_4_5_to_1(string screen, int scene, Action<Play> show)
    {
        AssertReads(screen, Render(scene, show, highContrast: true), highContrast: true);
        // The ring on its own frame: round a button, it lies over the ground its neighbours' edges are measured on.
        var fault = RingFault(Render(scene, show, highContrast: true, ring: true));
        Assert.True(fault == null, $"{screen}: {fault}");
    }

    private static void FindAPair(Play p)
    {
        p.Click("Begin");
        var (a, b) = p.FaceDownPair();
        p.Tap(a);
        p.Tap(b);
    }

    /// <summary>A found card's frame against the paper it lies on and its tick against its disc, as drawn.</summary>
    [FontTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_found_cards_frame_and_tick_read_at_4_5_to_1_on_their_ground(bool highContrast)
    {
        var frame = Render(3, FindAPair, highContrast);
        var view = frame.Play.Game.View;
        var found = frame.Play.Cards.Where(c => c.Found).ToList();
        Assert.Equal(2, found.Count);
        foreach (var card in found)
        {
            var box = ScreenBox(view, card.GameObject);
            float m = MathF.Min(box.W, box.H);
            // The frame's line on the left side, and the paper just inside it; the paper is the card's own, undimmed.
            float line = box.X + m * FoundFrame.Inset, paper = line + m * FoundFrame.Thickness;
            var lineColour = frame.Painter.Pixel((int)line, (int)box.Center.Y);
            var paperColour = frame.Painter.Pixel((int)paper + 2, (int)box.Center.Y);
            Assert.Equal(Palette.CardFace, paperColour);
            float ratio = Contrast.Ratio(lineColour, paperColour);
            Assert.True(ratio >= Contrast.Readable, $"the found frame reads at {ratio:0.00}:1");

            // Within the tick's disc: the tick is its lightest, the disc its darkest.
            var tick = ScreenBox(view, card.GameObject.FindChild("CardDone")!.FindChild("CardDoneTick")!);
            float radius = tick.W / 2f * 0.6f;
            Color lightest = Color.Black, darkest = Color.White;
            for (float y = -radius; y <= radius; y++)
                for (float x = -radius; x <= radius; x++)
                {
                    if (x * x + y * y > radius * radius) continue;
                    var c = frame.Painter.Pixel((int)(tick.Center.X + x), (int)(tick.Center.Y + y));
                    if (Contrast.Luminance(c) > Contrast.Luminance(lightest)) lightest = c;
                    if (Contrast.Luminance(c) < Contrast.Luminance(darkest)) darkest = c;
                }
            ratio = Contrast.Ratio(lightest, darkest);
            Assert.True(ratio >= Contrast.Readable, $"the found tick reads at {ratio:0.00}:1 on its disc");
        }
    }

    private static RectF ScreenBox(Viewport view, GameObject obj)
    {
        var p = obj.Position;
        return view.WorldToScreen(new Vector2(p.X, p.Y), obj.GetComponent<SpriteRenderer>()!.Size * obj.WorldScale);
    }

    [Fact]
    public void The_ratio_is_the_guidelines_own() =>
        Assert.Equal((21f, 1f, 4.54f), (MathF.Round(Contrast.Ratio(Color.Black, Color.White), 2),
            Contrast.Ratio(Color.Hex(0x777777), Color.Hex(0x777777)), MathF.Round(Contrast.Ratio(Color.Hex(0x767676), Color.White), 2)));

    private sealed record Frame(Play Play, SoftwarePainter Painter);

    /// <summary>The screen drawn without its glyphs, so that beneath every text lies what the player sees round its letters.</summary>
    private static Frame Render(int scene, Action<Play> show, bool highContrast, bool ring = false)
    {
        var store = Store.InMemory();
        // Some levels open with stars, the rest locked, so both looks of a level button show.
        store.Set(StoreKeys.LevelPassed, 3);
        store.Set(StoreKeys.HighScore(1), 3);
        store.Set(StoreKeys.HighScore(2), 1);
        var settings = Store.InMemory();
        settings.Set(GameSettings.HighContrast.Key, highContrast ? 1 : 0);
        var play = new Play(scene, store: store, settings: settings);
        play.Frames(2);
        show(play);
        // The focus ring shows once a key moves it.
        if (ring) play.Host.Press(Key.Tab);
        play.Frames(20); // panels and cards have ended their entrances
        play.Game.View.Resize(Width, Height);
        var painter = new SoftwarePainter(Width, Height) { Measure = SystemFontMetrics.Fonts!.Measure, TextDrawn = (_, _, _, _, _) => { } };
        new SceneRenderer().Draw(play.Game, painter);
        return new Frame(play, painter);
    }

    /// <summary>Every shown text the player can read (while a dialog shows, its own), at the size and place it is drawn.</summary>
    private static IEnumerable<string> TextFaults(Frame frame, float least, out int texts)
    {
        var game = frame.Play.Game;
        var dialog = FrontDialog(game);
        var faults = new List<string>();
        texts = 0;
        foreach (var label in game.Components.OfType<Label>())
        {
            if (!label.IsActiveAndEnabled || label.Text.Length == 0 || label.GameObject.Rect == null) continue;
            if (dialog != null && !Within(label.GameObject, dialog)) continue;
            // Where the window draws it: fitted to its box and its group, beside its icon if it has one.
            var (_, drawn) = label.Drawn(FontPainter.Instance);
            var colour = label.Color.Tint(label.StateTint);
            texts++;
            float ratio = TextContrast(frame.Painter, drawn, colour);
            if (ratio < least) faults.Add($"{label.GameObject.Name} \"{label.Text}\" in {colour} reads at {ratio:0.00}:1");
        }
        return faults;
    }

    /// <summary>The lowest ratio between the text's colour, laid over each pixel of the body of its line, and that pixel.</summary>
    private static float TextContrast(SoftwarePainter painter, RectF text, Color colour)
    {
        float lowest = float.MaxValue;
        float size = text.H, middle = text.Center.Y;
        for (float y = middle - size * 0.3f; y <= middle + size * 0.3f; y += 1f)
            for (float x = text.X + 1; x <= text.Right - 1; x += 1f)
            {
                var ground = painter.Pixel((int)x, (int)y);
                lowest = MathF.Min(lowest, Contrast.Ratio(Color.Lerp(ground, colour with { A = 255 }, colour.A / 255f), ground));
            }
        return lowest;
    }

    private static void AssertReads(string screen, Frame frame, bool highContrast)
    {
        var faults = TextFaults(frame, highContrast ? Contrast.High : Contrast.Readable, out int texts).ToList();
        Assert.True(texts > 0, $"{screen}: no text shown");
        if (highContrast) faults.AddRange(EdgeFaults(frame));
        Assert.True(faults.Count == 0, $"{screen}:\n" + string.Join("\n", faults.Distinct()));
    }

    /// <summary>
    /// Every button the player can reach (a slider by its knob), every card and the focus ring,
    /// against what lies round them. While a dialog shows, only its own buttons can be reached.
    /// </summary>
    private static IEnumerable<string> EdgeFaults(Frame frame)
    {
        var game = frame.Play.Game;
        var view = game.View;
        var dialog = FrontDialog(game);
        foreach (var button in game.Components.OfType<Button>())
        {
            if (!button.IsActiveAndEnabled || button.GameObject.Rect == null) continue;
            if (dialog != null && !Within(button.GameObject, dialog)) continue;
            var target = button.TargetGraphic?.GameObject ?? button.GameObject;
            var box = view.CanvasToScreen(target.Rect!.Resolve());
            // A dimmer that closes its panel on a tap covers the screen: it has no edge to find.
            if (box.W >= Width * 0.9f) continue;
            if (Edge(frame.Painter, box) is { } ratio) yield return $"the edge of {button.GameObject.Name} reads at {ratio:0.00}:1";
        }
        foreach (var card in game.Components.OfType<Card>())
        {
            if (!card.IsActiveAndEnabled || dialog != null) continue;
            var p = card.GameObject.Position;
            var box = view.WorldToScreen(new Vector2(p.X, p.Y), card.GameObject.GetComponent<SpriteRenderer>()!.Size * card.GameObject.WorldScale);
            if (Edge(frame.Painter, box) is { } ratio) yield return $"the edge of a card at {p.X:0.0},{p.Y:0.0} reads at {ratio:0.00}:1";
        }
    }

    /// <summary>The focus ring's line against the pixels just outside it (its rim, then the ground), on each side, when one reads below 4.5:1.</summary>
    private static string? RingFault(Frame frame)
    {
        var view = frame.Play.Game.View;
        if (frame.Play.Game.FocusRing is not RectF ring) return null;
        // As the renderer strokes it: round the focused thing, its line centred on this box.
        var r = view.CanvasToScreen(ring).Inset(-8 * view.Scale);
        float half = MathF.Max(3f, 7 * view.Scale) / 2;
        var c = r.Center;
        (Vector2 On, Vector2 Outside)[] sides =
        {
            (new(r.X, c.Y), new(r.X - half - 1, c.Y)),
            (new(r.Right, c.Y), new(r.Right + half + 1, c.Y)),
            (new(c.X, r.Y), new(c.X, r.Y - half - 1)),
            (new(c.X, r.Bottom), new(c.X, r.Bottom + half + 1)),
        };
        foreach (var (on, outside) in sides)
        {
            float ratio = Contrast.Ratio(frame.Painter.Pixel((int)on.X, (int)on.Y), frame.Painter.Pixel((int)outside.X, (int)outside.Y));
            if (ratio < Contrast.Readable) return $"the focus ring reads at {ratio:0.00}:1";
        }
        return null;
    }

    /// <summary>The shown dialog in the front-most layer (a modal: a dimmer and its panel), or null.</summary>
    private static GameObject? FrontDialog(Game game)
    {
        GameObject? front = null;
        int frontOrder = int.MinValue;
        foreach (var image in game.Components.OfType<Image>())
        {
            var dim = image.GameObject;
            if (!image.IsActiveAndEnabled || !dim.Name.EndsWith("Dim", StringComparison.Ordinal) || dim.Parent == null) continue;
            var layer = dim;
            while (layer.GetComponent<Canvas>() == null) layer = layer.Parent!;
            int order = layer.GetComponent<Canvas>()!.SortOrder;
            if (order >= frontOrder) (front, frontOrder) = (dim.Parent, order);
        }
        return front;
    }

    private static bool Within(GameObject obj, GameObject root)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == root) return true;
        return false;
    }

    /// <summary>The lowest ratio across the box's four sides (just inside against just outside), when it is below 4.5:1.</summary>
    private static float? Edge(SoftwarePainter painter, RectF box)
    {
        var c = box.Center;
        (Vector2 Inside, Vector2 Outside)[] sides =
        {
            (new(box.X + 1, c.Y), new(box.X - 3, c.Y)),
            (new(box.Right - 2, c.Y), new(box.Right + 3, c.Y)),
            (new(c.X, box.Y + 1), new(c.X, box.Y - 3)),
            (new(c.X, box.Bottom - 2), new(c.X, box.Bottom + 3)),
        };
        float lowest = float.MaxValue;
        foreach (var (inside, outside) in sides)
            lowest = MathF.Min(lowest, Contrast.Ratio(painter.Pixel((int)inside.X, (int)inside.Y), painter.Pixel((int)outside.X, (int)outside.Y)));
        return lowest < Contrast.Readable ? lowest : null;
    }
}

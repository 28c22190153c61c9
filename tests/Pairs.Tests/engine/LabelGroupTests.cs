/*
 * Checks that labels joined in a LabelGroup are drawn at one common size, the one its longest text
 * needs, while ungrouped labels are sized on their own. Row builds a one-scene game with labels
 * side by side, and Drawn asks each label for the size it would be drawn at. With half a size per
 * character, a label of size 40 holds ten characters in its 200 units before it shrinks, and the
 * expected sizes below follow from that. The last tests draw through SceneRenderer and place
 * captions beside an icon.
 */
using System.Numerics;
using Pairs.Engine;

namespace Pairs.Tests.Engine;

/// <summary>Labels side by side drawn at one size, as the window draws them; the counting painter measures half a size a character.</summary>
public sealed class LabelGroupTests
{
    /// <summary>A row of labels, each 200 by 60 units, in one group when asked; the last may also show other texts.</summary>
    private static (Game Game, Label[] Labels) Row(bool grouped, string[] texts, params string[] lastAlsoShows)
    {
        // Filled inside the scene's build callback and returned by reference, so tests can change
        // the labels of the running game directly.
        var labels = new Label[texts.Length];
        var host = Scenes.Host(("Row", game =>
        {
            var root = game.CreateUI("Canvas", null);
            root.Rect!.Stretch();
            root.AddComponent<Canvas>();
            var group = new LabelGroup("Row");
            for (int i = 0; i < texts.Length; i++)
            {
                var obj = game.CreateUI("Label" + i, root);
                obj.Rect!.Size = new Vector2(200, 60);
                obj.LocalPosition = new Vector3(-400 + i * 220, 0, 0);
                labels[i] = obj.AddComponent<Label>();
                labels[i].Text = texts[i];
                labels[i].FontSize = 40;
                // Only the last label is registered with further texts; the others join with an
                // empty list and count with their current text alone.
                if (grouped) group.Add(labels[i], i == texts.Length - 1 ? lastAlsoShows : []);
            }
        }));
        host.Frames(1);
        return (host.Game, labels);
    }

    /// <summary>
    /// Sizes come back in screen pixels, so expectations multiply canvas sizes by the view's scale.
    /// </summary>
    private static float[] Drawn(Label[] labels) => Array.ConvertAll(labels, l => l.Drawn(new CountingPainter()).Size);

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(800, 450)]
    public void A_long_label_in_a_group_shrinks_the_whole_group_to_its_size(int w, int h)
    {
        string[] texts = { "Play", "Zurücksetzen", "Menu" };
        var (alone, single) = Row(grouped: false, texts);
        var (together, grouped) = Row(grouped: true, texts);
        // The view is resized after the row was built and had run a frame, so the sizes must
        // follow the new scale and not one remembered from before. Both games get the same window,
        // so one scale serves both.
        alone.View.Resize(w, h);
        together.View.Resize(w, h);
        float scale = alone.View.Scale;

        var own = Drawn(single);
        // Alone, the short ones keep their size and the long one (12 characters of 20 units in 200) shrinks to fit.
        Assert.Equal(40 * scale, own[0], 0.01f);
        Assert.Equal(40 * scale, own[2], 0.01f);
        // The upper bound is 200 / 12 / 0.5, about 33.3 units, where twelve characters just fill
        // the box; the lower one is three quarters of 40.
        Assert.InRange(own[1], 30 * scale, 200f / 12 / 0.5f * scale);
        // Together, every one takes the long one's size.
        Assert.All(Drawn(grouped), size => Assert.Equal(own[1], size, 0.01f));
    }

    [Fact]
    public void A_group_of_labels_that_fit_keeps_their_size()
    {
        var (game, labels) = Row(grouped: true, new[] { "Yes", "No" });
        Assert.All(Drawn(labels), size => Assert.Equal(40 * game.View.Scale, size, 0.01f));
    }

    [Fact]
    public void A_label_that_shows_other_texts_in_turn_sizes_the_group_for_the_longest()
    {
        var (game, labels) = Row(grouped: true, new[] { "Off", "Shapes" }, "Punkte zählen");
        // "Punkte zählen" has 13 characters, so it fits 200 units at about 30.8, just above the
        // floor of 30. "Off" and "Shapes" would both fit at 40, so the shrinking can come only
        // from the text not yet shown.
        float shrunk = 200f / 13 / 0.5f;
        Assert.All(Drawn(labels), size => Assert.Equal(shrunk, size, 0.5f));

        // Shown, the longest is drawn at the same size as the row.
        labels[1].Text = "Punkte zählen";
        Assert.All(Drawn(labels), size => Assert.Equal(shrunk, size, 0.5f));
        Assert.Equal(1f, game.View.Scale);
    }

    [Fact]
    public void A_changed_text_resizes_the_group_and_a_label_joins_one_group_only()
    {
        var (_, labels) = Row(grouped: true, new[] { "Yes", "No" });
        labels[1].Text = "Vielleicht später";
        // 17 characters would need about 23.5, below the smallest allowed size, so the floor
        // decides and the group stops there.
        float shrunk = MathF.Max(200f / 17 / 0.5f, 40 * Label.SmallestScale);
        Assert.All(Drawn(labels), size => Assert.Equal(shrunk, size, 0.5f));
        // The label already belongs to the group made in Row, and joining a second one throws.
        Assert.Throws<InvalidOperationException>(() => new LabelGroup("Other").Add(labels[0]));
    }

    [Fact]
    public void The_window_draws_every_label_of_a_group_at_its_one_size_and_allocates_nothing_in_a_steady_frame()
    {
        var (game, labels) = Row(grouped: true, new[] { "Play", "Zurücksetzen", "Menu" });
        var sizes = new List<float>();
        var painter = new SizePainter(sizes);
        var renderer = new SceneRenderer();
        renderer.Draw(game, painter);
        Assert.Equal(3, sizes.Count);
        // Label 1 holds the long text; the size it reports must match what the renderer passed to
        // the painter for each of the three.
        Assert.All(sizes, size => Assert.Equal(labels[1].Drawn(painter).Size, size, 0.01f));

        long allocated = Allocations.OnThisThread(() =>
        {
            // Clear keeps the list's capacity from the first draw, so adding three sizes again
            // does not allocate and the count reflects the drawing alone.
            sizes.Clear();
            renderer.Draw(game, painter);
        });
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_caption_kept_clear_of_an_icon_is_centred_when_short_and_moves_right_when_long()
    {
        var (game, labels) = Row(grouped: false, new[] { "Go", "Continue" });
        // "Go" is 40 wide, so centred in 200 it starts at 80 and already clears 60. "Continue" is
        // 160 wide and would start at 20, so it is moved to 60, where 140 units remain and it has
        // to shrink to about 35.
        foreach (var label in labels) label.LeftClear = 60;
        var painter = new CountingPainter();
        var box = game.View.CanvasToScreen(labels[0].GameObject.Rect!.Resolve());
        Assert.Equal(box.Center.X, labels[0].Drawn(painter).Bounds.Center.X, 0.01f);

        var longBox = game.View.CanvasToScreen(labels[1].GameObject.Rect!.Resolve());
        var drawn = labels[1].Drawn(painter);
        Assert.Equal(longBox.X + 60 * game.View.Scale, drawn.Bounds.X, 0.01f);
        Assert.True(drawn.Bounds.Right <= longBox.Right + 0.01f);
    }

    /// <summary>Measures as the counting painter does and remembers the size of every text drawn.</summary>
    private sealed class SizePainter(List<float> sizes) : NullPainter(false)
    {
        public override void DrawText(string text, Vector2 position, float size, Color color, TextAlign align) => sizes.Add(size);

        public override Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);
    }
}

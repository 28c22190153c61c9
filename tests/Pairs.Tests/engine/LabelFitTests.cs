/*
 * Checks how a single label line is shrunk to its box, first through Label.Fit with a plain width
 * function, then by drawing a label whose text changes and counting allocations.
 */
using Pairs.Engine;

namespace Pairs.Tests.Engine;

public sealed class LabelFitTests
{
    // Every character 0.5 of the size wide, as the counting painter measures.
    private static float Width(string text, float size) => text.Length * size * 0.5f;

    /// <summary>
    /// At size 40 a character is 20 wide. "Spielen" needs exactly 140 and keeps 40; 12 characters
    /// need 240, so 216 gives 40 * 216 / 240 = 36; 22 characters in 200 would need about 18, so the
    /// floor of 30 holds.
    /// </summary>
    [Theory]
    [InlineData("Play", 40f, 200f, 40f)]
    [InlineData("Spielen", 40f, 140f, 40f)]
    [InlineData("Zurücksetzen", 40f, 216f, 36f)]
    [InlineData("Vollbildwerbung zeigen", 40f, 200f, 30f)]
    public void A_line_keeps_its_size_when_it_fits_else_shrinks_to_fit_but_never_below_three_quarters(
        string text, float size, float box, float expected) =>
        Assert.Equal(expected, Label.Fit(text, size, box, Width), 0.5f);

    [Fact]
    public void A_label_whose_text_changes_fits_it_anew_without_allocating()
    {
        var host = Scenes.Host(("Texts", game =>
        {
            var root = game.CreateUI("Canvas", null);
            root.Rect!.Stretch();
            root.AddComponent<Canvas>();
            var obj = game.CreateUI("Line", root);
            obj.Rect!.Size = new System.Numerics.Vector2(300, 60);
            obj.AddComponent<Label>().Text = "Level 1";
        }));
        host.Frames(1);
        var label = host.Game.FindFirst<Label>()!;
        var renderer = new SceneRenderer();
        var painter = new CountingPainter();
        string[] texts = { "Level 2", "Poziom ukończony!", "Level 3" };
        // One draw before measuring keeps first-use allocations out of the count. It is also the
        // first of the four texts counted below.
        renderer.Draw(host.Game, painter);

        long allocated = Allocations.OnThisThread(() =>
        {
            foreach (var text in texts)
            {
                label.Text = text;
                renderer.Draw(host.Game, painter);
            }
        });
        Assert.Equal(0, allocated);
        Assert.Equal(4, painter.Texts);
    }
}

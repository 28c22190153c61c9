/*
 * Measures the stage-cleared panel as text is really drawn, across languages, text sizes and
 * window sizes. One level is cleared per language and text size, then the same view is resized
 * through the window sizes and measured again each time. Distances are compared in screen pixels,
 * so limits given in canvas units are multiplied by the view's scale.
 */
using Pairs.Art;
using Pairs.Engine;
using Pairs.Settings;
using Pairs.Texts;
using Pairs.Tests.UI;

namespace Pairs.Tests.Level;

/// <summary>The stage-cleared panel as the window draws it, in every language at every window and text size.</summary>
public sealed class ClearedPanelTests
{
    public static TheoryData<string, int> LanguagesAndTextSizes() => TextFitTests.LanguagesAndTextSizes();

    [FontTheory]
    [MemberData(nameof(LanguagesAndTextSizes))]
    public void Its_title_keeps_clear_of_the_top_and_each_best_stands_just_across_the_middle_from_its_figure(string code, int textSize)
    {
        var settings = Store.InMemory();
        settings.Set(GameSettings.TextSize.Key, textSize);
        var play = new Play(3, settings: settings, texts: GameTexts.For(Languages.Find(code)!));
        play.Click("Begin");
        play.ClearBoard();
        play.Wait(2f);
        Assert.True(play.Shown("StageClearedUI"));
        // Misfits are gathered and reported together, so one run names each failing window size
        // instead of stopping at the first.
        var faults = new List<string>();
        foreach (var (w, h) in TextFitTests.WindowSizes)
        {
            var view = play.Game.View;
            view.Resize(w, h);
            var body = RoundedPanel.Body(view.CanvasToScreen(play.Game.FindAny("StageClearedUIPanel")!.Rect!.Resolve()));
            var title = Drawn(play, "ClearedTitle");
            // Above the title, at least as much air as the gap the grid keeps between its groups.
            if (title.Y - body.Y < 30 * view.Scale) faults.Add($"{w}x{h}: the title is {title.Y - body.Y:0} px from the panel's top");
            foreach (var (figure, best) in new[] { ("ClearedTime", "ClearedTimeBest"), ("ClearedMoves", "ClearedMovesBest") })
            {
                // From the right edge of the figure to the left edge of its best. At a scale of
                // 1.5 the allowed gap runs from 30 to 90 px; a negative gap means they overlap.
                float gap = Drawn(play, best).X - Drawn(play, figure).Right;
                if (gap < 20 * view.Scale || gap > 60 * view.Scale) faults.Add($"{w}x{h}: \"{play.Text(best)}\" stands {gap:0} px from its figure");
            }
            if (MathF.Abs(Drawn(play, "ClearedTime").Right - Drawn(play, "ClearedMoves").Right) > 1f) faults.Add($"{w}x{h}: the figures do not end in line");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Bounds of the painted text, not of the label's box, which may be wider and would hide a
    /// wrong gap.
    /// </summary>
    private static RectF Drawn(Play play, string name) => play.Game.FindAny(name)!.GetComponent<Label>()!.Drawn(FontPainter.Instance).Bounds;
}

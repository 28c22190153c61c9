using Pairs.Contracts;
using Pairs.Engine;

namespace Pairs.Tests.UI;

/// <summary>
/// At a text size of 150 % a text is drawn at least 140 % of its size at 100 % in a window of
/// 1280x720 or larger, and 125 % at 800x450, measured with the real font as the window draws it:
/// its box has grown with it, so it is not fitted back down. A level's panels, in the languages
/// with the longest words.
/// </summary>
public sealed class TextGrowthTests
{
    public static TheoryData<string, int, string> Screens()
    {
        (int Scene, string[] Labels)[] screens =
        {
            (BuildOrder.Level(1), ["StartInfo", "RuleThree", "RuleTwo", "RuleOne", "BeginLabel",
                "pausedMenuUI/ResumeLabel", "pausedMenuUI/RestartLabel", "pausedMenuUI/loadLevelSelectionLabel", "pausedMenuUI/MainMenuLabel",
                "gameOverUI/RestartLabel", "gameOverUI/loadLevelSelectionLabel", "gameOverUI/MainMenuLabel",
                "StageClearedUI/loadNextLevelLabel", "StageClearedUI/RestartLabel", "StageClearedUI/loadLevelSelectionLabel", "StageClearedUI/MainMenuLabel"]),
        };
        var data = new TheoryData<string, int, string>();
        foreach (var code in new[] { "en", "de", "fr", "pl" })
            foreach (var (scene, labels) in screens)
                data.Add(code, scene, string.Join(",", labels));
        return data;
    }

    [FontTheory]
    [MemberData(nameof(Screens))]
    public void Every_text_grows_with_the_text_size(string code, int scene, string labels)
    {
        var normal = TextFitTests.Open(code, scene, 100);
        var large = TextFitTests.Open(code, scene, 150);
        var faults = new List<string>();
        foreach (var (w, h) in new[] { (800, 450), (1280, 720), (1920, 1080) })
        {
            normal.Game.View.Resize(w, h);
            large.Game.View.Resize(w, h);
            float least = w < 1280 ? 1.25f : 1.4f;
            foreach (var name in labels.Split(','))
            {
                float grown = Size(large.Game, name) / Size(normal.Game, name);
                if (grown < least) faults.Add($"{name} \"{Label(large.Game, name).Text}\" at {w}x{h}: {grown:0.00} of its size");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static float Size(Game game, string name) => Label(game, name).Drawn(FontPainter.Instance).Size;

    /// <summary>The label named NAME, or PANEL/NAME for the one inside that panel.</summary>
    private static Label Label(Game game, string name)
    {
        var parts = name.Split('/');
        var obj = parts.Length == 1 ? game.FindAny(name)! : Find(game.FindAny(parts[0])!, parts[1])!;
        return obj.GetComponent<Label>()!;
    }

    private static GameObject? Find(GameObject root, string name)
    {
        foreach (var child in root.Children)
            if ((child.Name == name ? child : Find(child, name)) is { } found) return found;
        return null;
    }
}

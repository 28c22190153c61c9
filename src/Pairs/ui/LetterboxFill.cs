using Pairs.Engine;

namespace Pairs.UI;

/// <summary>
/// Shows the backdrop's copies that reach into the bars above and below the screen only while
/// the window has such bars (it is taller than 16:9), so an ordinary window draws no more than
/// the screen itself. Checked each frame, since the window may be resized at any time.
/// </summary>
public sealed class LetterboxFill : Component
{
    private readonly List<GameObject> copies = new();
    private bool shown = true;

    public void Add(GameObject copy) => copies.Add(copy);

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        // Half a pixel: a 16:9 window rounds to a sliver of nothing.
        bool bars = Game.View.Origin.Y > 0.5f;
        if (bars == shown) return;
        shown = bars;
        foreach (var copy in copies) copy.SetActive(bars);
    }
}

namespace Pairs.Engine;

/// <summary>The UI layers of the loaded scene, bottom first: canvases by sort order, then creation.</summary>
internal static class UiLayers
{
    public static void Collect(Game game, List<Canvas> into)
    {
        into.Clear();
        var roots = game.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.ActiveSelf || root.IsDestroyed) continue;
            var canvas = root.GetComponent<Canvas>();
            if (canvas == null || !canvas.Enabled) continue;
            // Insertion keeps creation order among equal sort orders without allocating.
            int at = into.Count;
            while (at > 0 && into[at - 1].SortOrder > canvas.SortOrder) at--;
            into.Insert(at, canvas);
        }
    }

    /// <summary>Whether a world renderer <paramref name="a"/> draws below <paramref name="b"/>.</summary>
    public static bool DrawsBelow(SpriteRenderer a, SpriteRenderer b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder : a.GameObject.Serial < b.GameObject.Serial;
}

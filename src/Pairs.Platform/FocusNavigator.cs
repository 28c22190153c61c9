using System.Numerics;

namespace Pairs.Platform;

/// <summary>
/// Keyboard play: arrow keys move a focus ring over the buttons and cards a tap could reach,
/// Tab and Shift+Tab step through the buttons in reading order, and Enter or Space taps what
/// has focus, exactly as a tap on its centre would. Left and right step a slider that has the
/// ring instead of moving it. The ring hides when the mouse taps. The ring's first place on a
/// screen (or on a panel just opened) is its main button, the one Enter alone presses: Play,
/// Begin, the safe answer of a question; then the first in reading order.
/// </summary>
internal sealed class FocusNavigator
{
    private readonly Game game;
    private readonly InputRouter router;
    private readonly List<(Component Target, RectF Rect)> candidates = new();
    private readonly List<Canvas> layers = new();
    private Component? target;
    private readonly Func<string?> describeTarget;

    public FocusNavigator(Game game, InputRouter router)
    {
        this.game = game;
        this.router = router;
        describeTarget = DescribeTarget;
    }

    public bool Visible { get; private set; }

    /// <summary>Where the ring is drawn (canvas units), or null when nothing shows it.</summary>
    public RectF? Ring => Visible && target != null && Reachable(target, out var rect) ? rect : null;

    /// <summary>Put the ring on <paramref name="button"/> and show it, as if the keys had brought it there.</summary>
    public void Show(Button button)
    {
        target = button;
        Visible = true;
        game.MarkChanged();
        game.Speech.Focus(describeTarget);
    }

    public void Hide()
    {
        if (Visible) game.MarkChanged();
        Visible = false;
    }

    /// <summary>Handle a navigation key; false when the key is not one (or there is nothing to activate).</summary>
    public bool Handle(Key key)
    {
        game.MarkChanged();
        switch (key)
        {
            case Key.Up: return Move(new Vector2(0, -1));
            case Key.Down: return Move(new Vector2(0, 1));
            case Key.Left: return AdjustRinged(-1) || Move(new Vector2(-1, 0));
            case Key.Right: return AdjustRinged(1) || Move(new Vector2(1, 0));
            case Key.Tab: return Cycle(1);
            case Key.BackTab: return Cycle(-1);
            case Key.Enter or Key.Space:
                if (Ring is not RectF ring) return false;
                Activate(target!, ring);
                // A card says what it shows as it turns; a control is heard again with its new state.
                if (target is Button) game.Speech.Focus(describeTarget);
                return true;
            default: return false;
        }
    }

    /// <summary>What the ring is on, while it shows and can reach it.</summary>
    internal Component? Target => Visible && target != null && Reachable(target, out _) ? target : null;

    /// <summary>Every button and card the ring could reach now, in reading order.</summary>
    internal IReadOnlyList<(Component Target, RectF Rect)> ReachableNow()
    {
        Collect(buttonsOnly: false);
        return candidates;
    }

    /// <summary>Does what Enter does with the ring on <paramref name="control"/>; false when it cannot be reached now.</summary>
    internal bool Press(Component control)
    {
        if (!Reachable(control, out var rect)) return false;
        Activate(control, rect);
        return true;
    }

    /// <summary>A tap on its centre, as Enter gives it; a slider stays as it is.</summary>
    private void Activate(Component control, RectF rect)
    {
        foreach (var c in control.GameObject.Components)
            if (c is IAdjustable && c.IsActiveAndEnabled) return;
        router.TapAt(rect.Center);
    }

    private bool AdjustRinged(int direction)
    {
        if (Ringed<IAdjustable>() is not { } control) return false;
        control.Adjust(direction);
        game.Speech.Focus(describeTarget);
        return true;
    }

    /// <summary>A component of a kind beside what has the ring, while the ring shows.</summary>
    private T? Ringed<T>() where T : class
    {
        if (Ring == null) return null;
        foreach (var c in target!.GameObject.Components)
            if (c is T t && c.IsActiveAndEnabled) return t;
        return null;
    }

    private bool Move(Vector2 direction)
    {
        Collect(buttonsOnly: false);
        Visible = true;
        if (target == null || !Reachable(target, out var current))
        {
            target = First();
            game.Speech.Focus(describeTarget);
            return true;
        }
        Component? best = null;
        RectF bestRect = default;
        foreach (var (c, rect) in candidates)
        {
            if (c == target || Along(current, rect, direction) <= 1f) continue;
            if (best == null || Beats(current, rect, bestRect, direction))
            {
                best = c;
                bestRect = rect;
            }
        }
        if (best != null) target = best;
        game.Speech.Focus(describeTarget);
        return true;
    }

    private static float Along(RectF from, RectF to, Vector2 direction) => Vector2.Dot(to.Center - from.Center, direction);

    /// <summary>
    /// Whether the ring moving from <paramref name="from"/> in <paramref name="direction"/> should go
    /// to <paramref name="a"/> rather than <paramref name="b"/>. What stands in the ring's path
    /// (overlapping it across the direction) comes first, the nearest of it: the next row of a form,
    /// though a control two rows on stands straighter below; unless the other one is over before the
    /// one in the path begins (a tab just below a close button). Else the nearest, a step aside
    /// counting twice a step ahead.
    /// </summary>
    private static bool Beats(RectF from, RectF a, RectF b, Vector2 direction)
    {
        bool aInPath = InPath(from, a, direction), bInPath = InPath(from, b, direction);
        if (aInPath && bInPath) return Along(from, a, direction) < Along(from, b, direction);
        if (aInPath && NearEdge(from, a, direction) < FarEdge(from, b, direction)) return true;
        if (bInPath && NearEdge(from, b, direction) < FarEdge(from, a, direction)) return false;
        return Score(from, a, direction) < Score(from, b, direction);
    }

    private static bool InPath(RectF from, RectF to, Vector2 direction) => direction.X == 0
        ? to.X < from.Right && from.X < to.Right
        : to.Y < from.Bottom && from.Y < to.Bottom;

    /// <summary>How far ahead of <paramref name="from"/>'s leading edge the near edge of <paramref name="to"/> is.</summary>
    private static float NearEdge(RectF from, RectF to, Vector2 direction) =>
        Vector2.Dot(Edge(to, -direction) - Edge(from, direction), direction);

    private static float FarEdge(RectF from, RectF to, Vector2 direction) =>
        Vector2.Dot(Edge(to, direction) - Edge(from, direction), direction);

    /// <summary>The middle of the rectangle's side that faces <paramref name="direction"/>.</summary>
    private static Vector2 Edge(RectF r, Vector2 direction) => r.Center + direction * new Vector2(r.W, r.H) / 2f;

    private static float Score(RectF from, RectF to, Vector2 direction)
    {
        var d = to.Center - from.Center;
        return Vector2.Dot(d, direction) + MathF.Abs(d.X * direction.Y - d.Y * direction.X) * 2f;
    }

    private bool Cycle(int step)
    {
        Collect(buttonsOnly: true);
        Visible = true;
        if (candidates.Count == 0) return true;
        int at = -1;
        for (int i = 0; i < candidates.Count; i++)
            if (candidates[i].Target == target) at = i;
        at = at < 0 ? MainIndex() : (at + step + candidates.Count) % candidates.Count;
        target = candidates[at].Target;
        game.Speech.Focus(describeTarget);
        return true;
    }

    /// <summary>What the ring is on, for read aloud; null once it is on nothing a player can reach.</summary>
    private string? DescribeTarget() =>
        Visible && target != null && Reachable(target, out _) ? Speech.SpokenText.Of(target, game.Texts) : null;

    private Component? First() => candidates.Count > 0 ? candidates[MainIndex()].Target : null;

    /// <summary>Where among the candidates the main button is (the one with Enter among its keys), else 0.</summary>
    private int MainIndex()
    {
        for (int i = 0; i < candidates.Count; i++)
            if (candidates[i].Target is Button button && button.Shortcuts.Contains(Key.Enter)) return i;
        return 0;
    }

    /// <summary>Every button and card a tap could reach now, in reading order (rows, then left to right).</summary>
    private void Collect(bool buttonsOnly)
    {
        candidates.Clear();
        UiLayers.Collect(game, layers);
        foreach (var layer in layers) CollectButtons(layer.GameObject);
        if (!buttonsOnly)
        {
            var colliders = game.Lifecycle.Colliders;
            for (int i = 0; i < colliders.Count; i++)
                if (Reachable(colliders[i], out var rect)) candidates.Add((colliders[i], rect));
        }
        candidates.Sort(static (a, b) =>
        {
            int rowA = (int)MathF.Round(a.Rect.Center.Y / 60f), rowB = (int)MathF.Round(b.Rect.Center.Y / 60f);
            return rowA != rowB ? rowA.CompareTo(rowB) : a.Rect.Center.X.CompareTo(b.Rect.Center.X);
        });
    }

    private void CollectButtons(GameObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        if (obj.GetComponent<Button>() is { } button && Reachable(button, out var rect)) candidates.Add((button, rect));
        foreach (var child in obj.Children) CollectButtons(child);
    }

    private bool Reachable(Component c, out RectF rect)
    {
        rect = default;
        if (c.Destroyed || !c.IsActiveAndEnabled) return false;
        if (c is Button button)
        {
            if (!button.Interactable || button.GameObject.Rect == null) return false;
            rect = button.GameObject.Rect.Resolve();
            return router.HitUi(rect.Center, out var reached) && reached == button;
        }
        if (c is BoxCollider box)
        {
            rect = Headless.StateDump.CanvasBounds(game, box.GameObject);
            return !router.HitUi(rect.Center, out _) && router.TopCollider(game.View.CanvasToWorld(rect.Center)) == box;
        }
        return false;
    }
}

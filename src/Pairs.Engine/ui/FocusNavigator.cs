using System.Numerics;

namespace Pairs.Engine;

/// <summary>
/// Keyboard play: arrow keys move a focus ring over the buttons and cards a tap could reach,
/// Tab and Shift+Tab step forward and back through them in reading order, and Enter or Space
/// taps what has focus, exactly as a tap on its centre would. The cards are one stop for Tab,
/// the board: Tab comes back to the card the ring left, and on the board the arrows move only
/// from card to card, staying put at an edge with a short sound. Left and right step a slider
/// that has the ring instead of moving it. The ring hides when the mouse taps. The ring's first
/// place on a screen (or on a panel just opened) is its main button, the one Enter alone presses:
/// Play, Begin, the safe answer of a question; else the board; else the first in reading order.
/// </summary>
internal sealed class FocusNavigator
{
    private readonly Game game;
    private readonly InputRouter router;
    private readonly List<(Component Target, RectF Rect)> candidates = new();
    private readonly List<Canvas> layers = new();
    private readonly List<Component> stops = new();
    private Component? target;

    // The card the ring was last on, where Tab comes back to the board.
    private BoxCollider? boardPlace;
    private bool shownAtNextKey;
    private readonly Func<string?> describeTarget;

    public FocusNavigator(Game game, InputRouter router)
    {
        this.game = game;
        this.router = router;
        describeTarget = DescribeTarget;
        // What the ring was on in a scene that is gone must not keep that scene alive.
        game.Scenes.SceneLoaded += _ => Forget();
    }

    public bool Visible { get; private set; }

    /// <summary>Where the ring is drawn (canvas units), or null when nothing shows it.</summary>
    public RectF? Ring => Visible && target != null && Reachable(target, out var rect) ? rect : null;

    /// <summary>The object under the ring, while the ring shows on something a player can reach.</summary>
    public GameObject? Focused => Ring != null ? target!.GameObject : null;

    /// <summary>Put the ring on <paramref name="control"/> (a button or a card) and show it, as if the keys had brought it there.</summary>
    public void Show(Component control)
    {
        Place(control);
        Visible = true;
        shownAtNextKey = false;
        game.MarkChanged();
        game.Speech.Focus(describeTarget);
    }

    private void Forget()
    {
        (target, boardPlace) = (null, null);
        shownAtNextKey = false;
        candidates.Clear();
        layers.Clear();
        stops.Clear();
    }

    /// <summary>
    /// Put the ring on the board, on the card it was last on while that is still there, else the first
    /// card; false when there is no board. Unless <paramref name="shown"/> (a mouse player's click), the
    /// ring waits there unseen, and the first key shows it where it is instead of moving it.
    /// </summary>
    public bool ShowBoard(bool shown)
    {
        Collect(buttons: false);
        if (candidates.Count == 0) return false;
        var card = OnBoard(candidates[0].Target);
        if (shown) Show(card);
        else
        {
            Place(card);
            Hide();
            shownAtNextKey = true;
        }
        return true;
    }

    /// <summary>The first key after the ring was placed unseen shows it where it waits.</summary>
    private bool ShowPlaced()
    {
        if (!shownAtNextKey) return false;
        shownAtNextKey = false;
        if (target == null || !Reachable(target, out _)) return false;
        Visible = true;
        game.Speech.Focus(describeTarget);
        return true;
    }

    /// <summary>Says again what the ring is on, while it shows on something a player can reach.</summary>
    public void Retell()
    {
        if (Target != null) game.Speech.Focus(describeTarget);
    }

    /// <summary>Forget where the ring was on the board, so it comes to the first card next.</summary>
    public void ForgetBoardPlace() => boardPlace = null;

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
            case Key.Up: return Step(key) || Move(new Vector2(0, -1));
            case Key.Down: return Step(key) || Move(new Vector2(0, 1));
            case Key.Left: return AdjustRinged(-1) || Step(key) || Move(new Vector2(-1, 0));
            case Key.Right: return AdjustRinged(1) || Step(key) || Move(new Vector2(1, 0));
            case Key.Tab: return Cycle(1);
            case Key.BackTab: return Cycle(-1);
            case Key.Enter or Key.Space:
                if (Ring is not RectF ring) return false;
                // A card says what it shows as it turns, and a closed control that it is closed;
                // any other control is heard again with its new state.
                bool heard = target is not Button { Interactable: true };
                Activate(target!, ring);
                if (!heard && target is Button) game.Speech.Focus(describeTarget);
                return true;
            default: return false;
        }
    }

    /// <summary>An arrow that the ringed control leads somewhere of its own.</summary>
    private bool Step(Key arrow)
    {
        if (Ringed<IArrowStep>()?.StepFrom(arrow) is not { } to) return false;
        Place(to);
        game.Speech.Focus(describeTarget);
        return true;
    }

    /// <summary>What the ring is on, while it shows and can reach it.</summary>
    internal Component? Target => Visible && target != null && Reachable(target, out _) ? target : null;

    /// <summary>Every button and card the ring could reach now, in reading order.</summary>
    internal IReadOnlyList<(Component Target, RectF Rect)> ReachableNow()
    {
        Collect(buttons: true);
        return candidates;
    }

    /// <summary>Does what Enter does with the ring on <paramref name="control"/>; false when it cannot be reached now.</summary>
    internal bool Press(Component control)
    {
        if (!Reachable(control, out var rect)) return false;
        Activate(control, rect);
        return true;
    }

    /// <summary>A tap on its centre, as Enter gives it; a control the arrows step (a slider) stays as it is unless Enter presses it too.</summary>
    private void Activate(Component control, RectF rect)
    {
        foreach (var c in control.GameObject.Components)
            if (c is IAdjustable { PressedByEnter: false } && c.IsActiveAndEnabled) return;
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

    private void Place(Component? control)
    {
        target = control;
        if (control is BoxCollider card) boardPlace = card;
    }

    private bool Move(Vector2 direction)
    {
        if (ShowPlaced()) return true;
        bool onBoard = target is BoxCollider && Reachable(target, out _);
        Collect(buttons: !onBoard);
        Visible = true;
        if (target == null || !Reachable(target, out var current))
        {
            Place(First());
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
        if (best != null) Place(best);
        else if (onBoard)
        {
            // The edge of the board: heard, and nothing said over the card the player is still on.
            game.Audio.PlayEffect(game.EdgeSound);
            return true;
        }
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

    /// <summary>Tab and Shift+Tab: the next or the previous stop in reading order, the board being one.</summary>
    private bool Cycle(int step)
    {
        if (ShowPlaced()) return true;
        Collect(buttons: true);
        Visible = true;
        stops.Clear();
        int at = -1;
        bool onBoard = target is BoxCollider;
        foreach (var (c, _) in candidates)
        {
            if (c is BoxCollider && stops.Exists(static s => s is BoxCollider)) continue;
            if (c == target || c is BoxCollider && onBoard) at = stops.Count;
            stops.Add(c);
        }
        if (stops.Count == 0) return true;
        Place(at < 0 ? First() : OnBoard(stops[(at + step + stops.Count) % stops.Count]));
        game.Speech.Focus(describeTarget);
        return true;
    }

    /// <summary>The board's stop is the card the ring was last on, while it is still there to reach.</summary>
    private Component OnBoard(Component stop) =>
        stop is BoxCollider && boardPlace != null && Reachable(boardPlace, out _) ? boardPlace : stop;

    /// <summary>What the ring is on, for read aloud; null once it is on nothing a player can reach.</summary>
    private string? DescribeTarget() =>
        Visible && target != null && Reachable(target, out _) ? Speech.SpokenText.Of(target, game.Texts) : null;

    /// <summary>The main button (the one with Enter among its keys), else the board, else the first in reading order.</summary>
    private Component? First()
    {
        Component? card = null;
        foreach (var (c, _) in candidates)
        {
            if (c is Button button && button.Shortcuts.Contains(Key.Enter)) return c;
            card ??= c as BoxCollider;
        }
        return card != null ? OnBoard(card) : candidates.Count > 0 ? candidates[0].Target : null;
    }

    /// <summary>Every card a tap could reach now, and the buttons too unless <paramref name="buttons"/> is false, in reading order.</summary>
    private void Collect(bool buttons)
    {
        candidates.Clear();
        if (buttons)
        {
            UiLayers.Collect(game, layers);
            foreach (var layer in layers) CollectButtons(layer.GameObject);
        }
        var colliders = game.Lifecycle.Colliders;
        for (int i = 0; i < colliders.Count; i++)
            if (Reachable(colliders[i], out var rect)) candidates.Add((colliders[i], rect));
        ReadingOrder.Sort(candidates, static c => c.Rect);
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
            if (!button.Interactable && !button.AnswersWhenClosed || button.GameObject.Rect == null) return false;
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

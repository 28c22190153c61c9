using Pairs.Engine.Speech;

namespace Pairs.Engine.Access;

/// <summary>
/// What a screen reader sees of the game, built from the loaded scene: the window, the screen, each
/// panel open over it (with its title), every control the focus ring can reach and every text a
/// sighted player reads, in reading order. Names are the words read aloud uses, from the same
/// place. Built only while a reader is there (<see cref="Game.ServeAccessTree"/>); at the end of a
/// frame in which something on screen changed it is brought up to date, and only what changed is
/// told to the bridge. A reader's press runs on the game's thread, at the start of the next frame.
/// </summary>
public sealed class AccessTree
{
    private readonly Game game;
    private readonly IAccessEvents events;
    private readonly List<Canvas> layers = new();
    private readonly Dictionary<Component, RectF> reachable = new();
    private Dictionary<string, AccessNode> nodes = new();
    private Dictionary<string, AccessNode> built = new();
    private readonly List<(AccessNode Node, AccessStates Before)> changedStates = new();
    private readonly List<AccessNode> changedNames = new(), changedValues = new(), changedChildren = new();

    // Nodes made in this rebuild: a reader learns of them with their parent's children, not one change at a time.
    private readonly HashSet<AccessNode> fresh = new();
    private AccessNode? focused;
    private long seenChange = -1;

    internal AccessTree(Game game, string windowName, IAccessEvents events)
    {
        this.game = game;
        this.events = events;
        Root = new AccessNode(windowName, AccessRole.Frame) { Name = windowName };
    }

    /// <summary>The bridge told of every change: the one the tree was served to.</summary>
    public IAccessEvents Events => events;

    /// <summary>Held while the tree changes; a bridge reading it from another thread holds it too.</summary>
    public object Sync { get; } = new();

    /// <summary>The window: its one child is the screen.</summary>
    public AccessNode Root { get; }

    /// <summary>What the focus ring is on, or null.</summary>
    public AccessNode? Focused => focused;

    /// <summary>Every node that shows now, by id.</summary>
    public AccessNode? Find(string id)
    {
        lock (Sync) return nodes.GetValueOrDefault(id);
    }

    /// <summary>Does what Enter does on <paramref name="node"/>, in the next frame; false for what cannot be pressed. Safe from any thread.</summary>
    public bool Press(AccessNode node)
    {
        if (node.Gone || node.Source is not { } control) return false;
        game.Post(() =>
        {
            if (!node.Gone) game.Router.Focus.Press(control);
        });
        return true;
    }

    /// <summary>Puts the focus ring on a control or a card, in the next frame; false for a text or a panel. Safe from any thread.</summary>
    public bool Focus(AccessNode node)
    {
        if (node.Gone || node.Source is not { } control) return false;
        game.Post(() =>
        {
            if (!node.Gone) game.FocusOn(control);
        });
        return true;
    }

    /// <summary>Where the window's top-left corner is on the screen, in pixels, as the host last saw it.</summary>
    public System.Numerics.Vector2 ScreenOrigin { get; set; }

    /// <summary>Sets a slider's value, in the next frame; false for anything else. Safe from any thread.</summary>
    public bool SetValue(AccessNode node, int value)
    {
        if (node.Gone || node.Source?.GameObject.GetComponent<Slider>() is not { } slider) return false;
        game.Post(() =>
        {
            if (!node.Gone) slider.Set(value);
        });
        return true;
    }

    /// <summary>The deepest node under <paramref name="node"/> at a point in the window's pixels, or null. Under <see cref="Sync"/>.</summary>
    public static AccessNode? At(AccessNode node, float x, float y)
    {
        AccessNode? found = null;
        if (node.Gone) return null;
        foreach (var child in node.Children)
        {
            var b = child.Bounds;
            if (x >= b.X && x < b.Right && y >= b.Y && y < b.Bottom) found = At(child, x, y) ?? child;
        }
        return found;
    }

    /// <summary>Hands the reader a line the tree cannot show.</summary>
    public void Announce(string text)
    {
        if (text.Length > 0) events.Announced(text);
    }

    /// <summary>Brings the tree up to what the screen shows, if anything changed since the last time, and tells the bridge.</summary>
    internal void Refresh()
    {
        if (game.ChangeCount == seenChange) return;
        seenChange = game.ChangeCount;
        AccessNode? was = focused;
        lock (Sync) Rebuild();
        if (was != focused) events.FocusMoved(was, focused);
        foreach (var node in changedChildren) events.ChildrenChanged(node);
        foreach (var node in changedNames) events.NameChanged(node);
        foreach (var (node, before) in changedStates) events.StatesChanged(node, before);
        foreach (var node in changedValues) events.ValueChanged(node);
        changedChildren.Clear();
        changedNames.Clear();
        changedStates.Clear();
        changedValues.Clear();
    }

    private void Rebuild()
    {
        reachable.Clear();
        foreach (var (control, rect) in game.Router.Focus.ReachableNow()) reachable[control] = rect;
        var ringOn = game.Router.Focus.Target;
        focused = null;
        built.Clear();
        built[Root.Id] = Root;

        var scene = game.Scenes.ActiveScene.Name;
        var screen = Node(scene, AccessRole.Panel);
        var entries = new List<(RectF At, AccessNode Node)>();
        UiLayers.Collect(game, layers);
        foreach (var layer in layers) Walk(layer.GameObject, scene, entries, ringOn);
        foreach (var (control, rect) in reachable)
            if (control is not Button) entries.Add((rect, Control(control, rect, IdOf(control.GameObject, scene), ringOn)));
        Fill(screen, entries, game.View.ScreenArea);
        Rename(screen, FirstLabel(screen));
        Update(Root, AccessStates.Enabled | (game.InBackground ? 0 : AccessStates.Active));
        Root.Bounds = new RectF(0, 0, game.View.WindowWidth, game.View.WindowHeight);
        SetChildren(Root, [(default, screen)]);

        foreach (var (id, node) in nodes)
            if (!built.ContainsKey(id)) node.Gone = true;
        (nodes, built) = (built, nodes);
        changedNames.RemoveAll(fresh.Contains);
        changedStates.RemoveAll(change => fresh.Contains(change.Node));
        changedValues.RemoveAll(fresh.Contains);
        fresh.Clear();
    }

    private void Walk(GameObject obj, string scene, List<(RectF At, AccessNode Node)> entries, Component? ringOn)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        if (obj.GetComponent<Button>() is { } button)
        {
            if (reachable.TryGetValue(button, out var rect)) entries.Add((rect, Control(button, rect, IdOf(obj, scene), ringOn)));
            return;
        }
        if (obj.GetComponent<PanelSpeech>() is { Enabled: true })
        {
            var panel = Node(IdOf(obj, scene), AccessRole.Dialog);
            var inside = new List<(RectF At, AccessNode Node)>();
            foreach (var child in obj.Children) Walk(child, scene, inside, ringOn);
            var at = obj.Rect?.Resolve() ?? default;
            Fill(panel, inside, game.View.CanvasToScreen(at));
            Rename(panel, FirstLabel(panel));
            entries.Add((at, panel));
            return;
        }
        if (Shown(obj) is { } shown && !BesideAControl(obj))
        {
            var text = Node(IdOf(obj, scene), AccessRole.Label);
            var at = obj.Rect?.Resolve() ?? default;
            Rename(text, shown);
            Update(text, AccessStates.Enabled);
            text.Bounds = game.View.CanvasToScreen(at);
            entries.Add((at, text));
        }
        foreach (var child in obj.Children) Walk(child, scene, entries, ringOn);
    }

    /// <summary>
    /// The words a text, or a picture that says what it is (a row of stars), gives a sighted player;
    /// null for none. A bare number (a clock, a score) is read with the control or the line that counts it.
    /// </summary>
    private string? Shown(GameObject obj)
    {
        foreach (var c in obj.Components)
        {
            if (!c.IsActiveAndEnabled) continue;
            string text = c is ISpoken spoken ? spoken.Spoken(game.Texts) : c is Label label ? label.Text : "";
            if (HasLetter(text)) return text;
        }
        return null;
    }

    private AccessNode Control(Component control, RectF rect, string id, Component? ringOn)
    {
        var obj = control.GameObject;
        var role = AccessRole.PushButton;
        var states = AccessStates.Focusable | AccessStates.Enabled;
        AccessValue? value = null;
        foreach (var c in obj.Components)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c is Slider slider)
            {
                role = AccessRole.Slider;
                value = new AccessValue(slider.Value, slider.Min, slider.Max, slider.Step);
            }
            else if (c is IAccessKind kind)
            {
                role = kind.Role;
                if (kind.On) states |= role == AccessRole.PageTab ? AccessStates.Selected : AccessStates.Checked | AccessStates.Pressed;
            }
        }
        if (control is Button { Interactable: false }) states &= ~AccessStates.Enabled;
        var node = Node(id, role);
        node.Source = control;
        if (control == ringOn)
        {
            states |= AccessStates.Focused;
            focused = node;
        }
        Rename(node, SpokenText.Of(control, game.Texts));
        Update(node, states);
        if (node.Value != value)
        {
            node.Value = value;
            changedValues.Add(node);
        }
        node.Bounds = game.View.CanvasToScreen(rect);
        return node;
    }

    /// <summary>The node of that id as it was, or a new one; a scene rebuilt keeps its nodes.</summary>
    private AccessNode Node(string id, AccessRole role)
    {
        if (!nodes.TryGetValue(id, out var node) && !built.TryGetValue(id, out node))
        {
            node = new AccessNode(id, role);
            fresh.Add(node);
        }
        node.Role = role;
        built[id] = node;
        return node;
    }

    private void Fill(AccessNode container, List<(RectF At, AccessNode Node)> entries, RectF bounds)
    {
        ReadingOrder.Sort(entries, static e => e.At);
        // A panel covers the screen: it comes after what it covers, as it opened after it.
        int last = entries.Count;
        for (int i = entries.Count - 1; i >= 0; i--)
            if (entries[i].Node.Role == AccessRole.Dialog)
            {
                var panel = entries[i];
                entries.RemoveAt(i);
                entries.Insert(--last, panel);
            }
        Update(container, AccessStates.Enabled);
        container.Bounds = bounds;
        SetChildren(container, entries);
    }

    private void SetChildren(AccessNode parent, List<(RectF At, AccessNode Node)> entries)
    {
        bool same = parent.Children.Count == entries.Count;
        for (int i = 0; same && i < entries.Count; i++) same = parent.Children[i] == entries[i].Node;
        foreach (var (_, child) in entries) child.Parent = parent;
        if (same) return;
        parent.Children.Clear();
        foreach (var (_, child) in entries) parent.Children.Add(child);
        changedChildren.Add(parent);
    }

    private void Rename(AccessNode node, string name)
    {
        if (node.Name == name) return;
        node.Name = name;
        changedNames.Add(node);
    }

    private void Update(AccessNode node, AccessStates states)
    {
        // The focus is told as a move of its own.
        if ((node.States & ~AccessStates.Focused) != (states & ~AccessStates.Focused)) changedStates.Add((node, node.States));
        node.States = states;
    }

    private static string FirstLabel(AccessNode container)
    {
        foreach (var child in container.Children)
            if (child.Role == AccessRole.Label) return child.Name;
        return "";
    }

    private static bool HasLetter(string text)
    {
        foreach (char c in text)
            if (char.IsLetter(c)) return true;
        return false;
    }

    /// <summary>A settings row's caption or value, already in the name of the control it stands beside.</summary>
    private static bool BesideAControl(GameObject obj)
    {
        if (obj.Parent is not { } parent) return false;
        foreach (var sibling in parent.Children)
            if (sibling.GetComponent<Button>() != null && obj.Name.Length > sibling.Name.Length && obj.Name.StartsWith(sibling.Name, StringComparison.Ordinal)
                && obj.Name.AsSpan(sibling.Name.Length) is "Caption" or "Value")
                return true;
        return false;
    }

    /// <summary>The scene's name, then each object's name down to it, with its place among namesakes after a colon when it has some: "Level1/Card:3".</summary>
    private static string IdOf(GameObject obj, string scene)
    {
        string parent = obj.Parent is { } p ? IdOf(p, scene) : scene;
        var siblings = obj.Parent?.Children ?? obj.Game.Roots;
        int place = 0, namesakes = 0;
        foreach (var s in siblings)
        {
            if (s.Name != obj.Name) continue;
            if (s == obj) place = namesakes;
            namesakes++;
        }
        return namesakes > 1 ? $"{parent}/{obj.Name}:{place + 1}" : $"{parent}/{obj.Name}";
    }
}

using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Pairs.Engine;

/// <summary>
/// An object of the loaded scene: a node of the hierarchy with a transform, a shown/hidden
/// flag and components. World objects live in world units (+y up); objects with a
/// <see cref="RectTransform"/> are UI and live in canvas units (+y down). An object is
/// active only when it and all its parents are shown.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal GameObject(Game game, string name)
    {
        Game = game;
        Name = name;
        Serial = game.NextSerial();
    }

    public Game Game { get; }
    public string Name { get; set; }
    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>The UI layout of this object, when it is a UI element.</summary>
    public RectTransform? Rect { get; private set; }

    /// <summary>Creation order, unique within the game; ties in drawing order are broken by it.</summary>
    internal long Serial { get; }

    /// <summary>Position relative to the parent (for UI: the pivot's offset from its anchor, canvas units).</summary>
    public Vector3 LocalPosition { get; set { if (field != value) { field = value; Game.MarkChanged(); } } }

    /// <summary>Rotation about z relative to the parent, in degrees (world objects only).</summary>
    public float LocalRotation { get; set { if (field != value) { field = value; Game.MarkChanged(); } } }

    public Vector2 LocalScale { get; set { if (field != value) { field = value; Game.MarkChanged(); } } } = Vector2.One;

    /// <summary>Asked to be destroyed; it goes at the end of the frame.</summary>
    public bool DestroyRequested { get; internal set; }

    /// <summary>Gone: no longer part of the scene.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept when another scene loads (top-level objects only).</summary>
    public bool SurvivesLoads { get; internal set; }

    /// <summary>What animations change: drawn scale, offset and opacity. Never game state.</summary>
    public Vector2 VisualScale { get; set { if (field != value) { field = value; Game.MarkChanged(); } } } = Vector2.One;
    public Vector2 VisualOffset { get; set { if (field != value) { field = value; Game.MarkChanged(); } } }
    public float VisualAlpha { get; set { if (field != value) { field = value; Game.MarkChanged(); } } } = 1f;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
                if (!o.activeSelf || o.IsDestroyed) return false;
            return true;
        }
    }

    /// <summary>Show or hide; enable and disable callbacks of the affected components run inside this call.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        Game.MarkChanged();
        Game.Lifecycle.RefreshSubtree(this);
    }

    public float WorldRotation => (Parent?.WorldRotation ?? 0f) + LocalRotation;

    public Vector2 WorldScale => (Parent?.WorldScale ?? Vector2.One) * LocalScale;

    /// <summary>World position (canvas position of the pivot for UI).</summary>
    public Vector3 Position
    {
        get
        {
            if (Parent == null) return Rect != null ? Rect.AnchorReference(null) + LocalPosition : LocalPosition;
            if (Rect != null) return Rect.AnchorReference(Parent) + LocalPosition;
            return Parent.Position + Parent.TransformVector(LocalPosition, withScale: true);
        }
        set
        {
            if (Rect != null)
            {
                LocalPosition = value - Rect.AnchorReference(Parent);
                return;
            }
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }
            var rel = value - Parent.Position;
            var unrotated = Rotate(rel, -Parent.WorldRotation);
            var s = Parent.WorldScale;
            LocalPosition = new Vector3(s.X == 0 ? 0 : unrotated.X / s.X, s.Y == 0 ? 0 : unrotated.Y / s.Y, unrotated.Z);
        }
    }

    /// <summary>
    /// Moves along the object's own axes by <paramref name="delta"/> in world units: its
    /// rotation applies, its scale does not.
    /// </summary>
    public void Translate(Vector3 delta) => Position += TransformVector(delta, withScale: false);

    private Vector3 TransformVector(Vector3 v, bool withScale)
    {
        if (Rect != null) return v;
        if (withScale)
        {
            var s = WorldScale;
            v = new Vector3(v.X * s.X, v.Y * s.Y, v.Z);
        }
        return Rotate(v, WorldRotation);
    }

    private static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0f) return v;
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }

    /// <summary>Re-parent; null makes it a top-level object of the scene. Keeps the local position.</summary>
    public void SetParent(GameObject? parent)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot be its own ancestor.");
        bool wasActive = ActiveInHierarchy;
        if (Parent != null) Parent.children.Remove(this);
        else Game.RemoveRoot(this);
        Parent = parent;
        if (parent != null) parent.children.Add(this);
        else Game.AddRoot(this);
        if (wasActive != ActiveInHierarchy) Game.Lifecycle.RefreshSubtree(this);
    }

    public T AddComponent<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] T>()
        where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>
    /// Adds a component made with its inputs, so one it needs cannot be forgotten:
    /// <c>AddComponent(new MenuMusic { Music = music, Owner = owner })</c>, its inputs <c>required</c>.
    /// </summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.IsAttached) throw new InvalidOperationException($"{typeof(T).Name} is on {component.GameObject.Name} already.");
        Attach(component);
        return component;
    }

    /// <summary>
    /// Takes the next component's place for one made later in the build, once what it needs exists:
    /// see <see cref="ComponentPlace{T}"/>. Only while a scene or a copy is built.
    /// </summary>
    public ComponentPlace<T> Reserve<T>() where T : Component
    {
        var reserved = new ReservedPlace(typeof(T).Name);
        Game.Lifecycle.Reserve(reserved);
        reserved.GameObject = this;
        components.Add(reserved);
        return new ComponentPlace<T>(this, reserved);
    }

    internal void Fill(ReservedPlace reserved, Component made)
    {
        if (made.IsAttached) throw new InvalidOperationException($"{made.GetType().Name} is on {made.GameObject.Name} already.");
        // The engine keeps these in lists of their own, in the order they were added.
        if (made is RectTransform or Animator or SpriteRenderer or BoxCollider)
            throw new InvalidOperationException($"{made.GetType().Name} is added where it belongs, not into a reserved place.");
        made.GameObject = this;
        components[components.IndexOf(reserved)] = made;
        Game.Lifecycle.Fill(reserved, made);
    }

    internal void Attach(Component c)
    {
        c.GameObject = this;
        components.Add(c);
        if (c is RectTransform rt) Rect = rt;
        Game.Lifecycle.Register(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    /// <summary>The first component of the kind on this object or any object beneath it.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>How many components of the kind this object holds.</summary>
    public int CountComponents<T>() where T : class
    {
        int n = 0;
        foreach (var c in components)
            if (c is T && !c.Destroyed) n++;
        return n;
    }

    /// <summary>The first object of that name beneath this one (depth first), shown or not.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name) return child;
            var deeper = child.FindChild(name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    internal void DetachFromParentForDestroy()
    {
        if (Parent != null) Parent.children.Remove(this);
        else Game.RemoveRoot(this);
    }

    internal void SetParentAtCreation(GameObject parent)
    {
        Parent = parent;
        parent.children.Add(this);
    }

    public override string ToString() => Name;
}

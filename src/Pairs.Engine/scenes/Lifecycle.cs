namespace Pairs.Engine;

/// <summary>
/// Keeps every live component in creation order and runs their callbacks at the engine's
/// fixed moments. While a scene or a copy is being built, creation callbacks are held back
/// (<see cref="Defer"/>) and run together afterwards, in creation order.
/// </summary>
internal sealed class Lifecycle
{
    private static readonly Predicate<Component> IsGone = c => c.Destroyed;
    private static readonly Predicate<Animator> AnimatorGone = c => c.Destroyed;
    private static readonly Predicate<SpriteRenderer> SpriteGone = c => c.Destroyed;
    private static readonly Predicate<BoxCollider> ColliderGone = c => c.Destroyed;
    private readonly List<Component> all = new();
    private readonly List<ReservedPlace> openPlaces = new();
    private int deferDepth;
    private bool anyDestroyed;

    public List<Component> All => all;

    // The kinds the engine itself visits every frame, kept apart so a frame walks only them.
    public List<Animator> Animators { get; } = new();

    private readonly List<SpriteRenderer> sprites = new();

    /// <summary>World pictures in drawing order (sorting order, then creation), kept so as they come and change.</summary>
    public IReadOnlyList<SpriteRenderer> Sprites => sprites;

    public List<BoxCollider> Colliders { get; } = new();

    public void Register(Component c)
    {
        all.Add(c);
        switch (c)
        {
            case Animator a: Animators.Add(a); break;
            case SpriteRenderer r: InsertSprite(r); break;
            case BoxCollider b: Colliders.Add(b); break;
        }
        if (deferDepth == 0) RefreshComponent(c);
    }

    /// <summary>Puts a stand-in where a component will be; it holds the place in creation order until filled.</summary>
    public void Reserve(ReservedPlace reserved)
    {
        if (deferDepth == 0) throw new InvalidOperationException($"The {reserved.Kind} place can be reserved only while a scene or a copy is built.");
        all.Add(reserved);
        openPlaces.Add(reserved);
    }

    public void Fill(ReservedPlace reserved, Component made)
    {
        all[all.IndexOf(reserved)] = made;
        openPlaces.Remove(reserved);
    }

    /// <summary>
    /// Called as the outermost build ends, before its creation callbacks: a place left empty is the
    /// builder's fault, named here rather than met as a missing component later.
    /// </summary>
    public void CheckPlacesFilled()
    {
        if (deferDepth > 1 || openPlaces.Count == 0) return;
        var open = openPlaces[0];
        openPlaces.Clear();
        throw new InvalidOperationException($"The {open.Kind} place on {open.GameObject.Name} was reserved and never filled.");
    }

    /// <summary>Hold creation callbacks back until the returned scope ends; then run those of every component registered meanwhile.</summary>
    public DeferScope Defer() => new(this, all.Count);

    internal readonly struct DeferScope : IDisposable
    {
        private readonly Lifecycle owner;
        private readonly int firstIndex;

        public DeferScope(Lifecycle owner, int firstIndex)
        {
            this.owner = owner;
            this.firstIndex = firstIndex;
            owner.deferDepth++;
        }

        public void Dispose()
        {
            owner.deferDepth--;
            if (owner.deferDepth > 0) return;
            // Creation callbacks may add more components; they join at the end and are refreshed too.
            for (int i = firstIndex; i < owner.all.Count; i++) owner.RefreshComponent(owner.all[i]);
        }
    }

    /// <summary>Bring one component's creation/enable/disable state in line with its object.</summary>
    public void RefreshComponent(Component c)
    {
        if (deferDepth > 0 || c.Destroyed) return;
        var obj = c.GameObject;
        bool active = obj.ActiveInHierarchy && !obj.DestroyRequested;
        if (active && !c.Awoken)
        {
            c.Awoken = true;
            c.Awake();
            active = obj.ActiveInHierarchy && !obj.DestroyRequested && !c.Destroyed;
        }
        bool shouldBeEnabled = active && c.Enabled;
        if (shouldBeEnabled && !c.EnableCalled)
        {
            c.EnableCalled = true;
            c.OnEnable();
        }
        else if (!shouldBeEnabled && c.EnableCalled)
        {
            c.EnableCalled = false;
            c.OnDisable();
        }
    }

    public void RefreshSubtree(GameObject root)
    {
        if (deferDepth > 0) return;
        var comps = root.Components;
        for (int i = 0; i < comps.Count; i++) RefreshComponent(comps[i]);
        var kids = root.Children;
        for (int i = 0; i < kids.Count; i++) RefreshSubtree(kids[i]);
    }

    /// <summary>First-frame callbacks of every active component that has not had one.</summary>
    public void RunStarts()
    {
        // Components created by a Start join the end of the list and start in the same pass.
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.Started || !c.Awoken || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            c.Start();
        }
    }

    public void RunUpdates()
    {
        // Components created during the tick get their first frame before their first tick.
        int count = all.Count;
        for (int i = 0; i < count; i++)
        {
            var c = all[i];
            if (c.Ticks && c.Started && c.IsActiveAndEnabled) c.Update();
        }
    }

    /// <summary>Destroy an object and everything beneath it now, with their disable and destroy callbacks.</summary>
    public void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.DestroyRequested = true;
        DisableSubtree(obj);
        DestroySubtree(obj);
        obj.DetachFromParentForDestroy();
        anyDestroyed = true;
    }

    private void DisableSubtree(GameObject obj)
    {
        foreach (var c in obj.Components)
        {
            if (!c.EnableCalled) continue;
            c.EnableCalled = false;
            c.OnDisable();
        }
        foreach (var child in obj.Children) DisableSubtree(child);
    }

    private static void DestroySubtree(GameObject obj)
    {
        foreach (var child in obj.Children) DestroySubtree(child);
        foreach (var c in obj.Components)
        {
            if (c.Destroyed) continue;
            c.Destroyed = true;
            if (c.Awoken) c.OnDestroy();
        }
        obj.IsDestroyed = true;
    }

    /// <summary>Moves a picture whose sorting order changed to its place in the drawing order.</summary>
    public void ReorderSprite(SpriteRenderer r)
    {
        int at = sprites.IndexOf(r);
        if (at < 0) return; // a template's picture, or one already gone
        sprites.RemoveAt(at);
        InsertSprite(r);
    }

    // From the end: a new picture is usually the latest created, so it goes last or near it.
    private void InsertSprite(SpriteRenderer r)
    {
        int at = sprites.Count;
        while (at > 0 && UiLayers.DrawsBelow(r, sprites[at - 1])) at--;
        sprites.Insert(at, r);
    }

    /// <summary>Drop destroyed components from the list; called once at the end of a frame or load.</summary>
    public void Compact()
    {
        if (!anyDestroyed) return;
        anyDestroyed = false;
        all.RemoveAll(IsGone);
        Animators.RemoveAll(AnimatorGone);
        sprites.RemoveAll(SpriteGone);
        Colliders.RemoveAll(ColliderGone);
    }
}

namespace Pairs.Engine;

/// <summary>
/// A piece of behaviour on a <see cref="Engine.GameObject"/>. The engine calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active (for a scene being loaded,
/// after the whole scene is built; for a copy, inside the copy call);</item>
/// <item><see cref="OnEnable"/> each time the component becomes active and enabled;</item>
/// <item><see cref="Start"/> once, at the start of the first frame in which it is active;</item>
/// <item><see cref="Update"/> every frame while active, after input and before timed sequences;</item>
/// <item><see cref="OnDisable"/> when it stops being active and enabled, and before it is destroyed;</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which its object was destroyed.</item>
/// </list>
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    private GameObject? gameObject;

    /// <summary>The object the component is on; it is added to one as it is made.</summary>
    public GameObject GameObject
    {
        get => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not on an object yet.");
        internal set => gameObject = value;
    }

    internal bool IsAttached => gameObject != null;

    public Game Game => GameObject.Game;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    /// <summary>True between an <see cref="OnEnable"/> and its <see cref="OnDisable"/>.</summary>
    internal bool EnableCalled { get; set; }
    internal bool Destroyed { get; set; }

    /// <summary>False once the base <see cref="Update"/>, which does nothing, has run: the frame loop skips it from then on.</summary>
    internal bool Ticks { get; private set; } = true;

    /// <summary>A disabled component gets no first frame, frame ticks or taps.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            gameObject?.Game.Lifecycle.RefreshComponent(this);
        }
    }

    /// <summary>Enabled and on an object that is active together with all its parents.</summary>
    public bool IsActiveAndEnabled => enabled && !Destroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() => Ticks = false;
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Runs the first step of <paramref name="steps"/> now; later steps wait in game time.</summary>
    public void StartSequence(IEnumerator<Wait> steps) => Game.Sequences.Start(this, steps);

    /// <summary>Something this component draws has changed: the next frame must be drawn.</summary>
    protected void Changed() => gameObject?.Game.MarkChanged();
}

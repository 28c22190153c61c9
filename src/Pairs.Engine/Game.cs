using System.Numerics;

namespace Pairs.Engine;

/// <summary>
/// One running game: its scenes, objects, clocks, input, sound, store, log and random source.
/// Nothing of a game is process-wide, so tests can run many side by side. A host calls
/// <see cref="Step"/> once a frame; each frame runs, in this order:
/// <list type="number">
/// <item>a scene load asked for in the previous frame, then work posted from other threads, then saves that wait for a lock;</item>
/// <item>first-frame callbacks;</item>
/// <item>input: keys, then taps, front-most first (overlays, UI, then world colliders);</item>
/// <item>frame ticks;</item>
/// <item>timed sequences whose wait has passed in game time;</item>
/// <item>animations, overlays and audio;</item>
/// <item>drawing (by the host's draw callback);</item>
/// <item>objects asked to be destroyed go.</item>
/// </list>
/// </summary>
public sealed class Game
{
    private readonly List<GameObject> roots = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly InputRouter router;
    private readonly MainThreadQueue posted = new();
    private readonly GamepadReader gamepad = new();
    private long serial;

    /// <param name="settings">Every setting the game has, in the order a dump lists them; the engine's own when null.</param>
    public Game(IReadOnlyList<SceneEntry> buildOrder, GameServices services, IReadOnlyList<Setting>? settings = null)
    {
        ListedSettings = settings ?? PlayerSettings.Engine;
        Log = services.Log;
        Store = services.Store;
        Settings = services.Settings;
        Settings.ReportUnknownKeys(ListedSettings);
        Random = services.Random;
        Texts = services.Texts;
        ShowFolder = services.ShowFolder;
        Audio = new AudioSystem(services.Audio, Settings);
        Time = new GameTime();
        Input = new Input();
        View = new Viewport();
        Lifecycle = new Lifecycle();
        Sequences = new SequenceRunner(Time);
        Scenes = new SceneManager(this, buildOrder);
        Speech = new Speech.Narrator(this, () => services.Speech(Log)) { Forced = services.SpeakThisRun };
        router = new InputRouter(this);
    }

    public GameLog Log { get; }
    public Store Store { get; }

    /// <summary>Shows a folder in the system's file manager (the host's way, if it gave one).</summary>
    public Action<string> ShowFolder { get; }
    public PlayerSettings Settings { get; }

    /// <summary>Every setting of the game, in the order a dump lists them.</summary>
    public IReadOnlyList<Setting> ListedSettings { get; }
    public GameRandom Random { get; }

    /// <summary>What the player reads, in their language. Scenes read it as they are built, so a new language shows from the next scene load.</summary>
    public Language.Translations Texts { get; set; }
    public AudioSystem Audio { get; }

    /// <summary>Read aloud: what the game says, apart from its sound and its log.</summary>
    public Speech.Narrator Speech { get; }
    public GameTime Time { get; }
    public Input Input { get; }
    public Viewport View { get; }
    public SceneManager Scenes { get; }

    /// <summary>The advertising service, once a network is attached (<see cref="Ads.AdService.Attach"/>).</summary>
    public Ads.AdService? Ads { get; internal set; }

    /// <summary>Drawn above every scene and offered input first (adverts).</summary>
    public List<IOverlay> Overlays { get; } = new();

    /// <summary>Parts of the state dump that belong to the whole game rather than to a scene's components (its records).</summary>
    public List<IDumpContributor> DumpParts { get; } = new();

    /// <summary>The clear colour behind the world.</summary>
    public Color Background { get; set { if (field != value) { field = value; MarkChanged(); } } } = Color.Hex(0x1B1F3B);

    /// <summary>Played by every button press.</summary>
    public SoundClip? ClickSound { get; set; }

    /// <summary>Heard when the focus ring is at the edge of the board and cannot go on.</summary>
    public SoundClip? EdgeSound { get; set; }

    /// <summary>
    /// Whether the player cannot be looking: the window has lost the focus or is minimised. The
    /// window's host sets it each turn; a headless game is never in the background.
    /// </summary>
    public bool InBackground
    {
        get;
        set
        {
            field = value;
            Audio.InBackground = value;
        }
    }

    /// <summary>Set by <see cref="Quit"/>; the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The world collider under the mouse that a tap would reach, or null (for hover looks).</summary>
    public BoxCollider? HoveredCollider => router.HoveredCollider;

    /// <summary>Where the keyboard focus ring is (canvas units), or null while the mouse is in charge.</summary>
    public RectF? FocusRing => router.Focus.Ring;

    /// <summary>Show the focus ring on <paramref name="control"/> (a button or a card), where the arrow keys then go on from.</summary>
    public void FocusOn(Component control) => router.Focus.Show(control);

    /// <summary>
    /// Show the focus ring on the board: on the card it was last on, or from the first card when
    /// <paramref name="fromFirst"/> (a board just begun); false when no card can be reached. After a
    /// mouse player's click the ring waits there unseen until a key is pressed.
    /// </summary>
    public bool FocusOnBoard(bool fromFirst = false)
    {
        if (fromFirst) router.Focus.ForgetBoardPlace();
        return router.Focus.ShowBoard(shown: Input.LastDevice != InputDevice.Pointer);
    }

    /// <summary>Whether the player is on the keys: the ring shows, or would where a panel did not cover what it is on; a tap ends it.</summary>
    public bool OnTheKeys => router.Focus.Visible;

    /// <summary>The object under the focus ring, or null when the ring shows nothing.</summary>
    public GameObject? Focused => router.Focus.Focused;

    /// <summary>What a screen reader sees of the game; null unless a reader is there to see it.</summary>
    public Access.AccessTree? Access { get; private set; }

    /// <summary>Builds the accessibility tree from now on, telling <paramref name="events"/> what changes in it. Main thread only.</summary>
    public Access.AccessTree ServeAccessTree(string windowName, Access.IAccessEvents events) =>
        Access ??= new Access.AccessTree(this, windowName, events);

    internal InputRouter Router => router;

    /// <summary>Objects at the top of the hierarchy, in creation order.</summary>
    public IReadOnlyList<GameObject> Roots => roots;

    internal Lifecycle Lifecycle { get; }
    internal SequenceRunner Sequences { get; }

    /// <summary>Running timed sequences (for tests and the benchmarks).</summary>
    public int RunningSequences => Sequences.Count;

    /// <summary>Every live component, in creation order.</summary>
    public IReadOnlyList<Component> Components => Lifecycle.All;

    /// <summary>Ask for the scene at build index 0, or another, to load in the first frame.</summary>
    public void Start(int buildIndex = 0) => Scenes.LoadScene(buildIndex);

    public GameObject CreateObject(string name, GameObject? parent = null) => NewObject(name, parent);

    /// <summary>A UI element under <paramref name="parent"/> with a rectangle layout.</summary>
    public GameObject CreateUI(string name, GameObject? parent)
    {
        var obj = NewObject(name, parent);
        obj.AddComponent<RectTransform>();
        return obj;
    }

    internal GameObject NewObject(string name, GameObject? parent)
    {
        var obj = new GameObject(this, name);
        if (parent != null) obj.SetParentAtCreation(parent);
        else roots.Add(obj);
        return obj;
    }

    internal long NextSerial() => ++serial;

    /// <summary>
    /// Builds objects while the scene runs (a board dealt at its first frame): the creation
    /// callbacks of every component <paramref name="build"/> adds run together once it returns,
    /// inside this call, in creation order; their first frame comes later.
    /// </summary>
    public T Build<T>(Func<T> build)
    {
        using (Lifecycle.Defer())
        {
            var built = build();
            Lifecycle.CheckPlacesFilled();
            return built;
        }
    }

    /// <summary>Destroy an object and its subtree at the end of this frame.</summary>
    public void Destroy(GameObject obj)
    {
        if (obj.DestroyRequested || obj.IsDestroyed) return;
        obj.DestroyRequested = true;
        destroyQueue.Add(obj);
    }

    /// <summary>Keep a top-level object (or the top of the one given) when another scene loads.</summary>
    public void KeepAcrossLoads(GameObject obj)
    {
        var top = obj;
        while (top.Parent != null) top = top.Parent;
        top.SurvivesLoads = true;
    }

    /// <summary>The first active and enabled component of a kind among the loaded objects, or null.</summary>
    public T? FindFirst<T>() where T : Component
    {
        var all = Lifecycle.All;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is T t && t.IsActiveAndEnabled) return t;
        return null;
    }

    /// <summary>The first active object of that name, depth first through the roots.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in roots)
        {
            var found = FindActive(root, name);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindActive(GameObject obj, string name)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return null;
        if (obj.Name == name) return obj;
        foreach (var child in obj.Children)
        {
            var found = FindActive(child, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first object of that name, shown or hidden.</summary>
    public GameObject? FindAny(string name)
    {
        foreach (var root in roots)
        {
            if (root.Name == name) return root;
            var found = root.FindChild(name);
            if (found != null) return found;
        }
        return null;
    }

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Grows whenever something drawn changes (a text, a picture, a position, an object shown or
    /// hidden, a scene loaded). A host that finds it unchanged, and nothing animating, may skip drawing.
    /// </summary>
    public long ChangeCount { get; private set; }

    public void MarkChanged() => ChangeCount++;

    /// <summary>Run <paramref name="work"/> on the main thread at the start of the next frame. Safe from any thread.</summary>
    public void Post(Action work) => posted.Post(work);

    /// <summary>Work posted and not yet run.</summary>
    public int PostedCount => posted.Count;

    /// <summary>Run one frame of <paramref name="realDelta"/> real seconds; <paramref name="draw"/> paints it.</summary>
    public void Step(float realDelta, Action? draw = null)
    {
        Time.BeginFrame(realDelta);
        gamepad.Read(Input, Log, Time.RealDeltaTime);
        Input.BeginFrame();
        Scenes.CarryOutPendingLoad();
        posted.Drain();
        Store.RetryWaitingSaves();
        Lifecycle.RunStarts();
        router.Dispatch();
        Lifecycle.RunUpdates();
        Sequences.ResumeDue();
        Animate();
        Speech.EndFrame(Time.RealDeltaTime);
        Access?.Refresh();
        draw?.Invoke();
        DestroyQueued();
    }

    private void Animate()
    {
        float dt = Time.RealDeltaTime;
        var animators = Lifecycle.Animators;
        for (int i = 0; i < animators.Count; i++)
            if (animators[i].IsActiveAndEnabled) animators[i].Advance(dt);
        for (int i = 0; i < Overlays.Count; i++) Overlays[i].Advance(dt);
        Audio.ApplySettings();
        Audio.Device.Update();
    }

    /// <summary>Whether anything is moving on screen, so an idle host knows it must keep drawing.</summary>
    public bool IsAnimating()
    {
        // A button's pressed look needs no entry here: its change of tint is counted as a change.
        var animators = Lifecycle.Animators;
        for (int i = 0; i < animators.Count; i++)
            if (animators[i].IsPlaying && animators[i].IsActiveAndEnabled) return true;
        for (int i = 0; i < Overlays.Count; i++)
            if (Overlays[i].Animating) return true;
        return false;
    }

    private void DestroyQueued()
    {
        if (destroyQueue.Count > 0) MarkChanged();
        for (int i = 0; i < destroyQueue.Count; i++) Lifecycle.DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        Lifecycle.Compact();
        Sequences.EndOrphans();
    }

    internal void ClearSceneObjects()
    {
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i >= roots.Count) continue;
            var root = roots[i];
            if (!root.SurvivesLoads) Lifecycle.DestroyNow(root);
        }
        destroyQueue.RemoveAll(static o => o.IsDestroyed);
        Lifecycle.Compact();
        Sequences.EndOrphans();
    }

    internal void BuildScene(SceneEntry entry)
    {
        MarkChanged();
        using (Lifecycle.Defer())
        {
            entry.Build(this);
            Lifecycle.CheckPlacesFilled();
        }
    }

    internal void AddRoot(GameObject obj) => roots.Add(obj);

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);
}

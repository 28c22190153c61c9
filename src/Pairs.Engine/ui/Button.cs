namespace Pairs.Engine;

/// <summary>
/// A UI button. A tap on it (or on a picture inside it) runs its bound operations, in the
/// order they were bound, when it is active and interactable; a tap while it is not
/// interactable runs its refusals instead (a sign that it is closed). Keys in
/// <see cref="Shortcuts"/> press it too.
/// </summary>
public sealed class Button : Component
{
    private List<Action> onClick = new();
    private List<Action> onRefused = new();
    private List<Key> shortcuts = new();

    public bool Interactable { get; set { if (field != value) { field = value; Changed(); } } } = true;

    /// <summary>The picture that shows the button's looks; defaults to the Image on the same object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ButtonColors Colors { get; set; } = ButtonColors.Default;

    /// <summary>Whether a press plays the game's click (off for a slider, which makes its own sound).</summary>
    public bool Clicks { get; set; } = true;

    public IReadOnlyList<Key> Shortcuts => shortcuts;

    /// <summary>Pressed-look timer (real seconds) after a tap, so a press is seen even without a mouse.</summary>
    internal float PressedFor { get; set; }

    internal bool Hovered { get; set; }

    public Button OnClick(Action action)
    {
        onClick.Add(action);
        return this;
    }

    /// <summary>Runs <paramref name="action"/> when the button is tapped while it is not interactable.</summary>
    public Button OnRefused(Action action)
    {
        onRefused.Add(action);
        return this;
    }

    public Button Shortcut(Key key)
    {
        shortcuts.Add(key);
        return this;
    }

    /// <summary>Whether a tap on it while it is closed says so (a locked level), so the focus ring reaches it then too.</summary>
    public bool AnswersWhenClosed => onRefused.Count > 0;

    /// <summary>Whether a tap would be delivered now.</summary>
    public bool CanBePressed => Interactable && IsActiveAndEnabled;

    /// <summary>Deliver a press: run the bound operations. Does nothing when not interactable.</summary>
    public bool Press()
    {
        if (!CanBePressed) return false;
        PressedFor = 0.12f;
        if (Clicks) Game.Audio.PlayEffect(Game.ClickSound);
        // Operations bound later see the scene as the earlier ones left it, as a player would.
        for (int i = 0; i < onClick.Count; i++) onClick[i]();
        return true;
    }

    /// <summary>A tap reached the button while it is shown but not interactable.</summary>
    internal void Refuse()
    {
        if (Interactable || !IsActiveAndEnabled) return;
        for (int i = 0; i < onRefused.Count; i++) onRefused[i]();
    }

    protected internal override void Awake() => TargetGraphic ??= GameObject.GetComponent<Graphic>();

    protected internal override void Update()
    {
        if (PressedFor > 0) PressedFor -= Game.Time.RealDeltaTime;
        if (TargetGraphic == null) return;
        TargetGraphic.StateTint =
            !Interactable ? Colors.Disabled :
            PressedFor > 0 || (Hovered && Game.Input.PointerHeld) ? Colors.Pressed :
            Hovered ? Colors.Hover : Colors.Normal;
    }

    protected internal override void OnDisable() => Hovered = false;
}

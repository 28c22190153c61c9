using System.Text;

namespace Pairs.Engine.Speech;

/// <summary>
/// Read aloud: what the game says, in the player's language, through its own output (never the
/// game's log). Lines given in one frame are spoken as one, so a turned card and the pair it makes
/// are heard together; a new line of the same weight or more cuts the one being spoken, a lighter one
/// waits for it. The focus ring's lines wait until it has settled for a moment, so a flood of moves
/// speaks only where it stopped. The output is opened the first time read aloud is on; where there
/// is none the game plays on silently. Main thread only.
/// </summary>
public sealed class Narrator
{
    /// <summary>Real seconds the focus ring must rest before what it is on is spoken.</summary>
    public const float FocusSettle = 0.15f;

    // A guess at the voice's pace, only to tell whether a line is probably still being spoken.
    private const float CharactersPerSecond = 14f;

    private readonly Game game;
    private readonly Func<ISpeechOutput?> open;
    private readonly StringBuilder frameLine = new();
    private ISpeechOutput? output;
    private bool opened;
    private SpeechWeight frameWeight;
    private Func<string?>? focusLine;
    private float focusRest;
    private SpeechWeight speakingWeight;
    private SpeechWeight lastWeight;
    private bool wasOn;
    private float speakingLeft;

    // A newly loaded screen is read at the end of its first frame, once its texts are filled in,
    // unless a panel opens with it: the panel covers the screen, and it is what a player reads first.
    private bool screenPending;
    private bool panelSaid;

    // Read aloud just turned on by its key: the screen is read after "Read aloud on", never over it.
    private bool rereadPending;

    internal Narrator(Game game, Func<ISpeechOutput?> open)
    {
        this.game = game;
        this.open = open;
        game.Scenes.SceneLoaded += _ => screenPending = true;
    }

    /// <summary>On for this run whatever the setting says (<c>--speak</c>).</summary>
    public bool Forced { get; set; }

    /// <summary>Whether the game reads aloud now.</summary>
    public bool On => Forced || game.Settings.IsOn(PlayerSettings.ReadAloud);

    /// <summary>Whether anyone hears what the game says: read aloud is on, or a screen reader reads the game's tree.</summary>
    public bool Heard => On || game.Access != null;

    /// <summary>Whether this system has a voice to speak with (opens it on first asking).</summary>
    public bool Available => Output is { Failure: null };

    /// <summary>The last line handed to the output, for the driver's dump.</summary>
    public string? LastLine { get; private set; }

    /// <summary>The most lines kept for <see cref="TakeSaid"/>; a run that never dumps keeps only the latest.</summary>
    public const int SaidKept = 1000;

    private readonly Queue<string> said = new();

    /// <summary>Every line spoken since the last call (whether or not a voice is there), oldest first, for the driver's dump.</summary>
    public IReadOnlyList<string> TakeSaid()
    {
        var lines = said.ToArray();
        said.Clear();
        return lines;
    }

    /// <summary>
    /// Turns read aloud over (the F2 key, on any screen) as the settings panel would, and says so in
    /// the voice ("Read aloud on"; going off, see <see cref="EndFrame"/>). Turned on, it then reads
    /// where the player is, as arriving there would, and what the ring is on.
    /// </summary>
    public void Toggle()
    {
        bool on = !On;
        Forced = false;
        game.Settings.Set(PlayerSettings.ReadAloud, on);
        if (!on) return;
        Say(game.Texts.Get("speech.readAloud.on"), SpeechWeight.Panel);
        rereadPending = true;
    }

    private ISpeechOutput? Output
    {
        get
        {
            if (!opened)
            {
                opened = true;
                output = open();
            }
            return output;
        }
    }

    /// <summary>
    /// Reads the screen at the end of this frame, as when it loads: for read aloud turned on by the
    /// desktop once the screen was up (its answer came after the first frame).
    /// </summary>
    public void ReadScreenSoon() => screenPending = true;

    /// <summary>Speaks <paramref name="text"/> at the end of this frame, with whatever else this frame says.</summary>
    public void Say(string text, SpeechWeight weight = SpeechWeight.Event)
    {
        if (text.Length == 0 || !On) return;
        if (frameLine.Length > 0) Sentences.Join(frameLine);
        else frameWeight = weight;
        frameLine.Append(Paused(text));
        if (weight > frameWeight) frameWeight = weight;
        if (weight >= SpeechWeight.Panel) panelSaid = true;
    }

    /// <summary>
    /// Says what a screen reader cannot find in the game's tree (a pair found, a miss, the time, whose
    /// turn it is, a panel's text as it opens): in the game's voice when read aloud is on, and handed
    /// to the reader when one reads the tree.
    /// </summary>
    public void Announce(string text, SpeechWeight weight = SpeechWeight.Event)
    {
        Say(text, weight);
        if (text.Length == 0 || game.Access is not { } tree) return;
        tree.Announce(Paused(text));
        if (weight == SpeechWeight.Panel) panelSaid = true;
    }

    /// <summary>A line as it is spoken: its numbers and units in words, and a dot between two parts of a line on screen a pause.</summary>
    private string Paused(string text) => SpokenWords.Of(text, game.Texts).Replace("  ·  ", ", ").Replace(" · ", ", ");

    /// <summary>
    /// The focus ring has moved, or what it is on has changed: <paramref name="describe"/> says what it
    /// is on once the ring has rested, in place of any earlier move not yet spoken (read then, so a
    /// switch just pressed is heard with its new state).
    /// </summary>
    public void Focus(Func<string?> describe)
    {
        if (!On) return;
        focusLine = describe;
        focusRest = 0f;
    }

    internal void EndFrame(float realDelta)
    {
        // However it was turned off (F2, the settings panel), "Read aloud off" is the last line before the voice goes quiet.
        bool on = On;
        if (wasOn && !on)
        {
            frameLine.Clear();
            focusLine = null;
            Speak(game.Texts.Get("speech.readAloud.off"), SpeechWeight.Panel);
        }
        wasOn = on;
        // A voice that could not be opened, or refused a line (SAPI under Wine has no speech in it), counts as none from now on.
        if (output?.Failure is { } why)
        {
            SystemSpeech.Missing(game.Log, why);
            output.Dispose();
            output = null;
        }
        if (speakingLeft > 0f) speakingLeft -= realDelta;
        if (screenPending)
        {
            screenPending = false;
            if (Heard && !panelSaid) ReadScreen(Layers());
        }
        panelSaid = false;
        SpeakFrame(queued: false);
        if (rereadPending)
        {
            rereadPending = false;
            ReadWhereThePlayerIs();
            SpeakFrame(queued: true);
            panelSaid = false;
        }
        if (focusLine == null) return;
        focusRest += realDelta;
        if (focusRest < FocusSettle) return;
        var line = focusLine();
        focusLine = null;
        if (!string.IsNullOrEmpty(line)) Speak(line, SpeechWeight.Focus);
    }

    /// <summary>What this frame said, as one line; <paramref name="queued"/> waits for the line before it.</summary>
    private void SpeakFrame(bool queued)
    {
        if (frameLine.Length == 0) return;
        Speak(frameLine.ToString(), frameWeight, queued);
        frameLine.Clear();
    }

    /// <summary>A screen's own texts outside its panels, which read themselves as they open.</summary>
    private void ReadScreen(List<Canvas> layers)
    {
        foreach (var layer in layers) Announce(SpokenText.Read(layer.GameObject, game.Texts, skipPanels: true), SpeechWeight.Panel);
    }

    /// <summary>
    /// What a player arriving here now would hear: the panel on top, as it reads itself when it opens,
    /// else the screen; then what the focus ring is on, if it shows.
    /// </summary>
    private void ReadWhereThePlayerIs()
    {
        var layers = Layers();
        PanelSpeech? panel = null;
        for (int i = layers.Count - 1; i >= 0 && panel == null; i--) panel = OpenPanel(layers[i].GameObject);
        if (panel != null) Announce(SpokenText.Read(panel.GameObject, game.Texts, skipPanels: false), panel.Weight);
        else ReadScreen(layers);
        game.Router.Focus.Retell();
    }

    /// <summary>The screen's layers, bottom first.</summary>
    private List<Canvas> Layers()
    {
        var layers = new List<Canvas>();
        UiLayers.Collect(game, layers);
        return layers;
    }

    private static PanelSpeech? OpenPanel(GameObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return null;
        if (obj.GetComponent<PanelSpeech>() is { Enabled: true } panel) return panel;
        foreach (var child in obj.Children)
            if (OpenPanel(child) is { } inside) return inside;
        return null;
    }

    /// <summary>
    /// A new line cuts one of its own weight or less, but a result lets the line of play handed over
    /// last finish: the last "square. A pair!" is heard whole before "Stage cleared!".
    /// </summary>
    private bool Cuts(SpeechWeight line) =>
        line >= speakingWeight && !(line == SpeechWeight.Result && lastWeight == SpeechWeight.Event);

    private void Speak(string line, SpeechWeight weight, bool queued = false)
    {
        if (said.Count == SaidKept) said.Dequeue();
        said.Enqueue(line);
        if (Output is not { } voice) return;
        bool cut = !queued && (speakingLeft <= 0f || Cuts(weight));
        lastWeight = weight;
        voice.Say(line, game.Texts.Language.Code, game.Settings.Get(PlayerSettings.SpeechRate), cut);
        LastLine = line;
        float length = line.Length / (CharactersPerSecond * game.Settings.Get(PlayerSettings.SpeechRate) / 100f);
        if (cut)
        {
            speakingWeight = weight;
            speakingLeft = length;
        }
        else speakingLeft += length;
    }
}

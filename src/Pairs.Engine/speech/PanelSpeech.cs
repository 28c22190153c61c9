namespace Pairs.Engine.Speech;

/// <summary>Reads a panel aloud, its title and its texts, each time it opens (a frame later, once its texts are filled in).</summary>
public sealed class PanelSpeech : Component
{
    private bool opened;

    /// <summary>How much the panel's words matter against what is being said (a result's panel waits for the card that made it).</summary>
    public SpeechWeight Weight { get; set; } = SpeechWeight.Panel;

    protected internal override void OnEnable() => opened = true;

    protected internal override void Update()
    {
        if (!opened) return;
        opened = false;
        if (Game.Speech.Heard) Game.Speech.Announce(SpokenText.Read(GameObject, Game.Texts, skipPanels: false), Weight);
    }
}

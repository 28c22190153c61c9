namespace Pairs.Platform.Speech;

/// <summary>Reads a panel aloud, its title and its texts, each time it opens (a frame later, once its texts are filled in).</summary>
public sealed class PanelSpeech : Component
{
    private bool opened;

    protected internal override void OnEnable() => opened = true;

    protected internal override void Update()
    {
        if (!opened) return;
        opened = false;
        if (Game.Speech.Heard) Game.Speech.Announce(SpokenText.Read(GameObject, Game.Texts, skipPanels: false), SpeechWeight.Panel);
    }
}

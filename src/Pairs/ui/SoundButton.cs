using Pairs.Contracts;
using Pairs.Engine;

namespace Pairs.UI;

/// <summary>
/// The mute button: applies the remembered flag to the game's one volume, so effects fall
/// silent with the music, and shows a speaker on or off. Without a mute switch in the scene
/// a press does nothing.
/// </summary>
public sealed class SoundButton : Component, Engine.Speech.ISpoken
{
    private MuteSwitch? muteSwitch;

    public required Button ToggleButton;
    public required Sprite OnSprite;
    public required Sprite OffSprite;

    private Image? picture;

    protected override void Start()
    {
        muteSwitch = Game.FindFirst<MuteSwitch>();
        picture = Picture(ToggleButton);
        UpdateIcon();
    }

    public void PauseMusic()
    {
        if (muteSwitch == null) return;
        muteSwitch.ToggleSound();
        UpdateIcon();
    }

    private void UpdateIcon()
    {
        bool muted = Game.Store.Get(StoreKeys.Muted, 0) != 0;
        Game.Audio.Volume = muted ? 0 : 1;
        if (picture != null) picture.Sprite = muted ? OffSprite : OnSprite;
    }

    /// <summary>"Sound, on" or "Sound, off", for read aloud.</summary>
    public string Spoken(Engine.Language.Translations texts) =>
        texts.Get(Game.Store.Get(StoreKeys.Muted, 0) != 0 ? "speech.sound.off" : "speech.sound.on");

    /// <summary>The icon drawn on the button's face, or the face itself for a button that is only a picture.</summary>
    private static Image? Picture(Button button)
    {
        var children = button.GameObject.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GetComponent<Image>() is { } icon) return icon;
        return button.GameObject.GetComponent<Image>();
    }
}

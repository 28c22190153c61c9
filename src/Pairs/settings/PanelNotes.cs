using Pairs.Art;
using Pairs.Engine;

namespace Pairs.Settings;

/// <summary>
/// The settings panel's last line: the key hint, or in its place the first of its notes that
/// applies now, read aloud as it appears. One says the cards played by ear need sound (that set is
/// chosen, and the effects are muted or at 0), one that read aloud is on but this system has no
/// voice; each tells the player why something is silent, on the panel where it can be changed. With
/// the player's pictures chosen, the last says how many there are and which levels are all theirs.
/// </summary>
public sealed class PanelNotes : Component
{
    public required GameObject Hint;
    public required Label SoundNeeded;
    public required Label NoVoice;
    public required Label PicturesCount;

    private Label? shown;
    private bool showing;

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        var now = SoundIsNeeded(Game) ? SoundNeeded : VoiceIsMissing(Game) ? NoVoice : PicturesChosen(Game) ? PicturesCount : null;
        if (showing && now == shown) return;
        showing = true;
        shown = now;
        SoundNeeded.GameObject.SetActive(now == SoundNeeded);
        NoVoice.GameObject.SetActive(now == NoVoice);
        PicturesCount.GameObject.SetActive(now == PicturesCount);
        Hint.SetActive(now == null);
        if (now != null && Game.Speech.Heard) Game.Speech.Announce(now.Text);
    }

    /// <summary>Whether the chosen cards are heard and no effect can be heard now.</summary>
    public static bool SoundIsNeeded(Game game) =>
        CardSets.Of(game.Settings.Get(GameSettings.CardSet), game.Texts).Heard
        && (game.Audio.Volume == 0f || game.Settings.Get(PlayerSettings.EffectsVolume) == 0);

    /// <summary>Whether the cards are the player's own pictures, whose count and levels the panel tells.</summary>
    private static bool PicturesChosen(Game game) => CardSets.PlaceOf(game.Settings.Get(GameSettings.CardSet)) == CardSets.PicturesPlace;

    /// <summary>Whether read aloud is on and the system has no voice to read with (asked, and the voice opened, only while it is on).</summary>
    public static bool VoiceIsMissing(Game game) => game.Speech.On && !game.Speech.Available;
}

using Pairs.Art;
using Pairs.Platform;

namespace Pairs.Settings;

/// <summary>
/// The settings panel's line that says the cards played by ear need sound: shown in place of the
/// key hint while that set is chosen and the effects are muted or at 0, so the player knows why
/// the cards are silent and can pick another set.
/// </summary>
public sealed class SoundNeededNote : Component
{
    public GameObject Note = null!;
    public GameObject Hint = null!;

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        bool needed = Needed(Game);
        if (Note.ActiveSelf == needed) return;
        Note.SetActive(needed);
        Hint.SetActive(!needed);
    }

    /// <summary>Whether the chosen cards are heard and no effect can be heard now.</summary>
    public static bool Needed(Game game) =>
        CardSets.Of(game.Settings.Get(GameSettings.CardSet)).Heard
        && (game.Audio.Volume == 0f || game.Settings.Get(PlayerSettings.EffectsVolume) == 0);
}

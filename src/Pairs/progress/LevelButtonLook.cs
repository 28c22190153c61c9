using Pairs.Platform;
using Pairs.Platform.Language;
using Pairs.Platform.Speech;

namespace Pairs.Progress;

/// <summary>
/// Makes a level button look closed while it cannot be pressed: a grey face with a lock in
/// place of the level number. It follows the button, whoever opens or closes it. Read aloud, it
/// adds the stars won, or that the level is locked.
/// </summary>
public sealed class LevelButtonLook : Component, ISpoken
{
    /// <summary>The level's number, whose best stars it tells.</summary>
    public int level;

    public Button button = null!;
    public Image face = null!;
    public Sprite openFace = null!;
    public Sprite lockedFace = null!;
    public GameObject number = null!;
    public GameObject lockIcon = null!;

    private bool shownOpen;

    // Also on enable, so a page shown mid-frame is drawn right before its first tick.
    protected internal override void OnEnable() => Show(button.Interactable);

    protected internal override void Update()
    {
        if (button.Interactable != shownOpen) Show(button.Interactable);
    }

    /// <summary>"Level 2, two stars"; "Level 4, locked".</summary>
    public string Spoken(Translations texts) => texts.Format("speech.level", ("level", texts.Format("level.title", ("level", Translations.Number(level)))),
        ("state", !button.Interactable ? texts.Get("speech.level.locked") : texts.Plural("speech.level.stars", Game.Prefs.Get(ProgressKeys.HighScore(level)))));

    private void Show(bool open)
    {
        shownOpen = open;
        face.Sprite = open ? openFace : lockedFace;
        number.SetActive(open);
        lockIcon.SetActive(!open);
    }
}

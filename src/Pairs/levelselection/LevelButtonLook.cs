using System.Numerics;
using Pairs.Level;
using Pairs.Engine;
using Pairs.Engine.Language;
using Pairs.Engine.Speech;

namespace Pairs.LevelSelection;

/// <summary>
/// Makes a level button look closed while it cannot be pressed: a grey face with its number
/// dimmed under a lock. It follows the button, whoever opens or closes it. A tap on a closed
/// level shakes it with a soft knock and does nothing else; with reduced motion the lock
/// flashes instead of the tile moving. Left and right lead to the level before and after, over
/// the page's edge, so on the keys every level is one press from the next.
/// </summary>
public sealed class LevelButtonLook : Component, ISpoken, IArrowStep
{
    /// <summary>The level's number, whose best stars it tells when read aloud.</summary>
    public int Level;

    /// <summary>The selection's controller, made once every tile exists.</summary>
    public required ComponentPlace<LevelSelectionController> Select;

    /// <summary>The stars the tile shows, which it tells when read aloud.</summary>
    public required LevelStars Stars;

    /// <summary>Real seconds a refused tap shakes the tile, and how far it swings, in canvas units.</summary>
    private const float ShakeSeconds = 0.35f;
    private const float ShakeReach = 14f;
    private const float ShakeTurns = 3f;

    public required Button Button;
    public required Image Face;
    public required Sprite OpenFace;
    public required Sprite LockedFace;
    public required Label Number;
    public required Image LockIcon;
    public Color OpenNumber;
    public Color LockedNumber;
    public Color LockColor;
    public Color LockFlash;

    private bool shownOpen;
    private float shaking;
    private Vector3 rest;

    // Also on enable, so a page shown mid-frame is drawn right before its first tick.
    protected override void OnEnable() => Show(Button.Interactable);

    protected override void OnDisable() => StopShaking();

    /// <summary>Bound to the button's refusals: a tap on the closed level.</summary>
    public void Refused()
    {
        Game.Audio.PlayEffect(Art.Sounds.NoMatch);
        if (Game.Speech.On) Game.Speech.Say(Spoken(Game.Texts));
        if (shaking <= 0f) rest = GameObject.LocalPosition;
        shaking = ShakeSeconds;
    }

    /// <summary>"Level 2, 3 stars"; "Level 3, no stars yet"; "Level 4, locked".</summary>
    public string Spoken(Translations texts)
    {
        int stars = Stars.Shown(Level);
        return texts.Format("speech.level",
            ("level", texts.Format("level.title", ("level", Translations.Number(Level)))),
            ("state", !Button.Interactable ? texts.Get("speech.level.locked")
                : stars == 0 ? texts.Get("speech.level.noStars") : SpokenWords.Stars(texts, stars)));
    }

    /// <summary>Left and right: the level before or after; the first and the last stay where they are.</summary>
    public Component? StepFrom(Key arrow)
    {
        if (arrow is not (Key.Left or Key.Right)) return null;
        int to = Level + (arrow == Key.Right ? 1 : -1);
        return to is >= 1 and <= LevelCatalogue.Count ? Select.Component.ShowLevel(to) : Button;
    }

    protected override void Update()
    {
        if (Button.Interactable != shownOpen) Show(Button.Interactable);
        if (shaking <= 0f) return;
        shaking -= Game.Time.RealDeltaTime;
        float left = shaking / ShakeSeconds;
        if (left <= 0f) StopShaking();
        else if (Game.Settings.IsOn(PlayerSettings.ReducedMotion)) LockIcon.Color = left > 0.5f ? LockFlash : LockColor;
        else GameObject.LocalPosition = rest + new Vector3(MathF.Sin((1f - left) * ShakeTurns * 2f * MathF.PI) * ShakeReach * left, 0, 0);
    }

    private void StopShaking()
    {
        if (shaking != 0f) GameObject.LocalPosition = rest;
        shaking = 0f;
        LockIcon.Color = LockColor;
    }

    private void Show(bool open)
    {
        shownOpen = open;
        Face.Sprite = open ? OpenFace : LockedFace;
        Number.Color = open ? OpenNumber : LockedNumber;
        LockIcon.GameObject.SetActive(!open);
    }
}

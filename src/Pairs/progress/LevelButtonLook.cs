using Pairs.Platform;

namespace Pairs.Progress;

/// <summary>
/// Makes a level button look closed while it cannot be pressed: a grey face with a lock in
/// place of the level number. It follows the button, whoever opens or closes it.
/// </summary>
public sealed class LevelButtonLook : Component
{
    public Button Button = null!;
    public Image Face = null!;
    public Sprite OpenFace = null!;
    public Sprite LockedFace = null!;
    public GameObject Number = null!;
    public GameObject LockIcon = null!;

    private bool shownOpen;

    // Also on enable, so a page shown mid-frame is drawn right before its first tick.
    protected override void OnEnable() => Show(Button.Interactable);

    protected override void Update()
    {
        if (Button.Interactable != shownOpen) Show(Button.Interactable);
    }

    private void Show(bool open)
    {
        shownOpen = open;
        Face.Sprite = open ? OpenFace : LockedFace;
        Number.SetActive(open);
        LockIcon.SetActive(!open);
    }
}

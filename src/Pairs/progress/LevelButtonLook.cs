using Pairs.Platform;

namespace Pairs.Progress;

/// <summary>
/// Makes a level button look closed while it cannot be pressed: a grey face with a lock in
/// place of the level number. It follows the button, whoever opens or closes it.
/// </summary>
public sealed class LevelButtonLook : Component
{
    public Button button = null!;
    public Image face = null!;
    public Sprite openFace = null!;
    public Sprite lockedFace = null!;
    public GameObject number = null!;
    public GameObject lockIcon = null!;

    private bool shownOpen;

    // Also on enable, so a page shown mid-frame is drawn right before its first tick.
    protected override void OnEnable() => Show(button.Interactable);

    protected override void Update()
    {
        if (button.Interactable != shownOpen) Show(button.Interactable);
    }

    private void Show(bool open)
    {
        shownOpen = open;
        face.Sprite = open ? openFace : lockedFace;
        number.SetActive(open);
        lockIcon.SetActive(!open);
    }
}

using Pairs.Platform;

namespace Pairs.Level;

/// <summary>
/// One card of the board. It decides by itself whether a tap counts, turns face up with its
/// sound and animation, and reports itself to the board's controller.
/// </summary>
public sealed class MainCard : Component, ITapHandler
{
    /// <summary>The board's controller (in a level, the level controller); copies of the template card share it.</summary>
    public ICardBoard controller = null!;

    /// <summary>The back cover, a child drawn over the face: shown means face down.</summary>
    public GameObject CardBack = null!;

    /// <summary>Receives the triggers "zoom" (turn face up) and "false" (turn face down).</summary>
    public Animator anim = null!;

    /// <summary>The turn sound, copied each time the card turns face up.</summary>
    public GameObject flopSound = null!;

    private int id;

    public int CardID => id;

    /// <summary>Face up: the back cover is hidden.</summary>
    public bool IsFaceUp => !CardBack.ActiveSelf;

    public void ChangeSprite(int CardId, Sprite image)
    {
        id = CardId;
        GameObject.GetComponent<SpriteRenderer>()!.Sprite = image;
    }

    public void OnTap()
    {
        if (!CardBack.ActiveSelf) return;
        if (!controller.canReveal) return;
        if (!(Game.Time.TimeScale > 0)) return;
        if (!controller.TakesTaps) return;
        Reveal();
    }

    /// <summary>Turns face up with its sound and animation and reports itself, whoever turned it.</summary>
    public void Reveal()
    {
        CardBack.SetActive(false);
        Game.Instantiate(flopSound, GameObject.Position);
        anim.SetTrigger("zoom");
        controller.CardRevealed(this);
    }

    public void Unreveal()
    {
        CardBack.SetActive(true);
        anim.SetTrigger("false");
    }
}

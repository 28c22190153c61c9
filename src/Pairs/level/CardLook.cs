using Pairs.Engine;

namespace Pairs.Level;

/// <summary>
/// How a card looks beyond its face. A turn has two halves: the side that showed narrows to
/// an edge, then the other side opens, so for the first half the old side still shows while
/// the card already counts as turned. A card of a found pair, once its turn is over, wears a
/// frame and a tick in its corner, its face as bright as ever, so a nearly cleared board shows
/// what is left without dulling what was won. Real
/// time, as the animations; with reduced motion the sides change at once.
/// </summary>
public sealed class CardLook : Component
{
    public required Card Card;
    public required Animator Animator;

    /// <summary>The back cover's own picture, left out while a card turning down still shows its face.</summary>
    public required SpriteRenderer Cover;

    /// <summary>A second back, shown while a card turning up still shows its back.</summary>
    public required GameObject TurningBack;

    public required GameObject DoneMark;

    /// <summary>Real seconds of a turn's first half.</summary>
    public required float HalfSeconds;

    // What the last look shown was made of, when no turn was playing: at rest the look follows from the face and the pair alone.
    private bool shownAtRest;
    private bool shownUp;
    private bool shownFound;

    /// <summary>The card has just turned over, its turn's clip just started: the old side shows for the first half.</summary>
    public void Turned() => Show();

    protected override void OnEnable() => Show();

    protected override void Update()
    {
        if (shownAtRest && !Animator.IsPlaying && Card.IsFaceUp == shownUp && Card.Found == shownFound) return;
        Show();
    }

    private void Show()
    {
        // The turn is drawn after this frame's animation step has moved it on by this frame's time.
        bool firstHalf = Animator.IsPlaying && Animator.Elapsed + Game.Time.RealDeltaTime < HalfSeconds
            && !Game.Settings.IsOn(PlayerSettings.ReducedMotion);
        bool up = Card.IsFaceUp;
        TurningBack.SetActive(up && firstHalf);
        Cover.Enabled = up || !firstHalf;
        DoneMark.SetActive(up && Card.Found && !Animator.IsPlaying);
        (shownAtRest, shownUp, shownFound) = (!Animator.IsPlaying, up, Card.Found);
    }
}

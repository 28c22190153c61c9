using Pairs.Art;
using Pairs.Engine;
using Pairs.Engine.Language;
using Pairs.Engine.Speech;

namespace Pairs.Level;

/// <summary>
/// One card of the board. It decides by itself whether a tap counts, turns face up with its
/// sound and animation, and reports itself to the board's controller. Read aloud, it says where
/// it lies and what is known of it, and its face as it turns.
/// </summary>
public sealed class Card : Component, ITapHandler, ISpoken
{
    /// <summary>
    /// The way to the board's controller (in a level, the level controller), which every card of a
    /// board shares: it is made once the cards it deals exist.
    /// </summary>
    public required Func<ICardBoard> FindBoard;

    public ICardBoard Board => FindBoard();

    /// <summary>The back cover, a child drawn over the face: shown means face down.</summary>
    public required GameObject CardBack;

    /// <summary>The turn's two clips: face up, and face down again.</summary>
    public const string FaceUpClip = "zoom";
    public const string FaceDownClip = "false";

    /// <summary>Plays <see cref="FaceUpClip"/> and <see cref="FaceDownClip"/>.</summary>
    public required Animator Animator;

    /// <summary>Which side shows while it turns, and the look of a found pair: the look beside it, which reads the card in turn.</summary>
    private CardLook Look => GameObject.GetComponent<CardLook>()!;

    /// <summary>The turn sound object, copied at the card each time it turns face up (unless the card has a sound of its own).</summary>
    public required SoundPlayer TurnSound;

    private int id;
    private Sprite? foundFace;

    public int PairId => id;

    /// <summary>Where it lies on the board, counted from 1 at the top left, for read aloud.</summary>
    public int Row { get; set; } = 1;
    public int Column { get; set; } = 1;

    /// <summary>Face up: the back cover is hidden.</summary>
    public bool IsFaceUp => !CardBack.ActiveSelf;

    /// <summary>True once its pair has been found, until the card is dealt again.</summary>
    public bool Found { get; private set; }

    /// <summary>The pair's own sound in a set played by ear: heard as the card turns up, and at a tap while it is up. Else null.</summary>
    public SoundClip? Sound { get; private set; }

    /// <summary>Deals the card pair <paramref name="pairId"/>; a set played by ear gives its sound and the picture it shows once found.</summary>
    public void SetFace(int pairId, Sprite image, SoundClip? sound = null, Sprite? found = null)
    {
        id = pairId;
        Found = false;
        Sound = sound;
        foundFace = found;
        GameObject.GetComponent<SpriteRenderer>()!.Sprite = image;
    }

    /// <summary>Its pair is found: it stays up, showing the pair's picture in a set played by ear.</summary>
    public void ShowFound()
    {
        Found = true;
        if (foundFace != null) GameObject.GetComponent<SpriteRenderer>()!.Sprite = foundFace;
    }

    public void OnTap()
    {
        if (!CardBack.ActiveSelf)
        {
            // A card played by ear is heard again at a tap (or the focus ring's press) while it is up.
            Game.Audio.PlayEffect(Sound);
            return;
        }
        if (!Board.CanTurn) return;
        if (Game.Scenes.Paused) return;
        if (!Board.TakesTaps) return;
        Reveal();
    }

    /// <summary>
    /// Turns face up with its sound and animation and reports itself, whoever turned it. Read aloud
    /// names its face, and its place too when <paramref name="saidWithPlace"/>: the computer's card,
    /// which a player by ear did not choose.
    /// </summary>
    public void Reveal(bool saidWithPlace = false)
    {
        CardBack.SetActive(false);
        if (Sound != null) Game.Audio.PlayEffect(Sound);
        else TurnSound.CopyAt(GameObject.Position);
        if (Game.Speech.On) Game.Speech.Say(saidWithPlace ? Spoken(Game.Texts) : FaceNames.Of(Face, Game.Texts));
        Animator.SetTrigger(FaceUpClip);
        Look.Turned();
        Board.CardTurned(this);
    }

    private Sprite Face => GameObject.GetComponent<SpriteRenderer>()!.Sprite!;

    /// <summary>"Row 2, column 3, face down"; once turned, what it shows, and "found" once its pair is. A face down card never tells its face.</summary>
    public string Spoken(Translations texts)
    {
        string place = texts.Format("speech.card.place", ("row", Translations.Number(Row)), ("column", Translations.Number(Column)));
        if (!IsFaceUp) return texts.Format("speech.card.down", ("place", place));
        string face = FaceNames.Of(Face, texts);
        if (face.Length == 0) face = texts.Get("speech.card.heard");
        return texts.Format(Found ? "speech.card.found" : "speech.card.up", ("place", place), ("face", face));
    }

    public void Unreveal()
    {
        CardBack.SetActive(true);
        Animator.SetTrigger(FaceDownClip);
        Look.Turned();
    }
}

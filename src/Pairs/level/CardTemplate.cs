using System.Numerics;
using Pairs.Art;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Level;
using Pairs.UI;

namespace Pairs.Level;

/// <summary>
/// A card of a board: face picture, back cover, tap box, flip animations and turn sound, sized
/// to the board's spacing so neighbours never touch.
/// </summary>
public static class CardTemplate
{
    /// <summary>World units between the centre of the play area and the centre of the screen (the top bar takes the rest).</summary>
    public const float PlayAreaCentreY = -0.6f;

    public const float FlipSeconds = 0.2f;

    /// <summary>Card width and height for a level: 88 % of the spacing, never wider than 0.85 of its height.</summary>
    public static Vector2 CardSize(LevelPlan level)
    {
        float h = level.RowSpacing * 0.88f;
        float w = MathF.Min(level.ColumnSpacing * 0.88f, h * 0.85f);
        return new Vector2(w, h);
    }

    /// <summary>Where the first cell goes so the whole grid is centred in the play area.</summary>
    public static Vector3 FirstCell(LevelPlan level) => new(
        -(level.Columns - 1) * level.ColumnSpacing / 2f,
        PlayAreaCentreY - (level.Rows - 1) * level.RowSpacing / 2f,
        0f);

    /// <summary>
    /// A card of <paramref name="level"/>'s board at its first cell. The template card, built
    /// without <paramref name="turnSound"/>, carries the turn sound object <c>flopSound</c> under
    /// it; every other card of the board is given the template's.
    /// </summary>
    public static Card Build(Game game, LevelPlan level, Func<ICardBoard> board, Sprite firstFace, SoundPlayer? turnSound = null)
    {
        var size = CardSize(level);
        var card = game.CreateObject(ObjectNames.Card);
        card.Position = FirstCell(level);
        var face = card.AddComponent<SpriteRenderer>();
        face.Size = size;
        face.Sprite = firstFace;
        var box = card.AddComponent<BoxCollider>();
        box.Size = size;

        var back = game.CreateObject(ObjectNames.CardBack, card);
        var cover = back.AddComponent<SpriteRenderer>();
        cover.Size = size;
        cover.Sprite = Theme.CardBack(game);
        cover.SortingOrder = 1;

        // Shown while a card turning up still shows its back (the first half of the turn).
        var turningBack = game.CreateObject("CardTurningBack", card);
        var turningCover = turningBack.AddComponent<SpriteRenderer>();
        turningCover.Size = size;
        turningCover.Sprite = CardBackSprite.Instance;
        turningCover.SortingOrder = 1;
        turningBack.SetActive(false);

        // A found card's marks: a frame over its paper's border and a tick at its corner.
        var done = game.CreateObject("CardDone", card);
        var frame = done.AddComponent<SpriteRenderer>();
        frame.Size = size;
        frame.Sprite = FoundFrame.Instance;
        frame.SortingOrder = 2;
        var tick = game.CreateObject("CardDoneTick", done);
        tick.LocalPosition = new Vector3(size.X * 0.32f, size.Y * 0.34f, 0f);
        var badge = tick.AddComponent<SpriteRenderer>();
        badge.Size = new Vector2(size.X * 0.42f, size.X * 0.42f);
        badge.Sprite = DoneBadge.Instance;
        badge.SortingOrder = 3;
        done.SetActive(false);

        var anim = card.AddComponent<Animator>();
        // A squash-and-stretch turn in two halves: the card narrows to an edge showing the side it
        // had, then opens showing the other, with a little overshoot when it comes face up.
        const float half = FlipSeconds / 2f;
        anim.Clip(Card.FaceUpClip, new AnimationClip()
            .Scale(Vector2.One, new Vector2(0.05f, 1.06f), half, Ease.InQuad)
            .Scale(new Vector2(0.05f, 1.06f), Vector2.One, half, Ease.OutBack, delay: half));
        anim.Clip(Card.FaceDownClip, new AnimationClip()
            .Scale(Vector2.One, new Vector2(0.05f, 1.04f), half, Ease.InQuad)
            .Scale(new Vector2(0.05f, 1.04f), Vector2.One, half, Ease.OutQuad, delay: half));

        var turn = turnSound ?? SoundTemplate(game, ObjectNames.TurnSound, Sounds.Flip, card);
        var main = card.AddComponent(new Card { FindBoard = board, CardBack = back, Animator = anim, TurnSound = turn });
        card.AddComponent(new CardLook
        {
            Card = main, Animator = anim, Cover = cover, TurningBack = turningBack, DoneMark = done, HalfSeconds = half,
        });
        card.AddComponent(new CardHover { Card = main, Box = box });
        return main;
    }

    /// <summary>A hidden sound object under <paramref name="parent"/>, a template: each copy of it plays the clip once and removes itself.</summary>
    public static SoundPlayer SoundTemplate(Game game, string name, SoundClip clip, GameObject parent)
    {
        var template = game.CreateObject(name, parent);
        template.SetActive(false);
        var player = template.AddComponent<SoundPlayer>();
        player.Clip = clip;
        return player;
    }
}

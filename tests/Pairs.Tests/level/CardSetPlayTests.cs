/*
 * Plays boards with different card sets chosen in the settings and checks which sprites the cards
 * show, which sounds they make and that matching follows PairId. WithCards stores the set before
 * the scene is built, and FaceOf reads the sprite a card shows at that moment. The tests cover
 * ordinary levels, the menu's showcase and the versus scene, using taps and the play counts of the
 * audio.
 */
using Pairs.Art;
using Pairs.Engine;
using Pairs.Settings;

namespace Pairs.Tests.Level;

/// <summary>The chosen card set on the boards and in the menu; matching stays by the pair's id.</summary>
public sealed class CardSetPlayTests
{
    private static Play WithCards(CardSet cards, int scene)
    {
        var settings = Store.InMemory();
        // The setting holds the set's position in CardSets.All, so reordering that list changes
        // what a stored number selects.
        settings.Set(GameSettings.CardSet.Key, CardSets.All.ToList().IndexOf(cards));
        return new Play(scene, settings: settings);
    }

    private static Sprite FaceOf(global::Pairs.Level.Card card) => card.GameObject.GetComponent<SpriteRenderer>()!.Sprite!;

    [Fact]
    public void Count_the_dots_deals_each_pair_as_a_numeral_and_as_many_dots_and_they_match_by_id()
    {
        var play = WithCards(CardSets.CountTheDots, scene: 18);
        play.Click("Begin");
        foreach (var group in play.Cards.GroupBy(c => c.PairId))
        {
            var faces = group.Select(FaceOf).ToList();
            Assert.Equal(2, faces.Count);
            // Single fails on none as well as on two, so a pair of two numerals or two dot faces
            // is caught.
            var numeral = Assert.Single(faces.OfType<GlyphFace>());
            var dots = Assert.Single(faces.OfType<DotsFace>());
            Assert.Equal(numeral.Text, dots.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        var (a, b) = play.FaceDownPair();
        play.Tap(a);
        play.Tap(b);
        play.Wait(1);
        Assert.True(a.IsFaceUp && b.IsFaceUp);
        Assert.Equal(1, play.Count("Your Right"));

        var (c, d) = play.FaceDownMismatch();
        play.Tap(c);
        play.Tap(d);
        play.Wait(1);
        Assert.False(c.IsFaceUp || d.IsFaceUp);
        Assert.Equal(1, play.Count("Your Right"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_level_and_the_showcase_deal_from_the_chosen_set(int set)
    {
        var cards = CardSets.All[set];
        var level = WithCards(cards, scene: 3);
        // Both sides are sorted by name because the shuffle decides which card of a pair comes
        // first.
        foreach (var pair in level.Cards.GroupBy(c => c.PairId))
            Assert.Equal(new[] { cards.Face(pair.Key), cards.Partner(pair.Key) }.OrderBy(f => f.Name), pair.Select(FaceOf).OrderBy(f => f.Name));

        var menu = WithCards(cards, scene: 0);
        var showcase = Enumerable.Range(1, 4).Select(k => menu.Game.FindAny("ShowcaseCard" + k)!.GetComponent<Image>()!.Sprite).ToList();
        Assert.Same(cards.Face(3), showcase[0]);
        Assert.IsType<CardBackSprite>(showcase[1]);
        // A set played by ear shows what it looks like in play: a turned card and a found pair.
        Assert.Same(cards.Found(7) ?? cards.Face(7), showcase[2]);
        // A set without found pictures falls back here: one whose cards associate shows the
        // partner of 7, beside its face in the third place, and others show the face of 12.
        Assert.Same(cards.Found(7) ?? (cards.Associates ? cards.Partner(7) : cards.Face(12)), showcase[3]);
    }

    [Fact]
    public void Sounds_are_heard_as_cards_turn_and_again_at_a_tap_and_a_found_pair_shows_its_picture()
    {
        var play = WithCards(CardSets.Sounds, scene: 5);
        play.Click("Begin");
        Assert.All(play.Cards, c => Assert.Same(SpeakerFace.Instance, FaceOf(c)));
        // Taken once and read after later taps, so the checks rely on this dictionary following
        // the counts as they grow.
        var heard = play.Audio.PlayCounts;

        var (a, b) = play.FaceDownMismatch();
        play.Tap(a);
        Assert.Equal(1, heard.GetValueOrDefault("sound-" + SoundCards.Name(a.PairId)));
        Assert.False(heard.ContainsKey("flip"));
        play.Tap(a);
        // The second tap on the card that is already up replays its sound but does not count as
        // turning a second card; b still completes the mismatch below.
        Assert.Equal(2, heard.GetValueOrDefault("sound-" + SoundCards.Name(a.PairId)));
        play.Tap(b);
        play.Wait(1);
        Assert.False(a.IsFaceUp || b.IsFaceUp);
        // A mismatch goes back to the speaker; the picture is kept for found pairs.
        Assert.Same(SpeakerFace.Instance, FaceOf(a));

        var (c, d) = play.FaceDownPair();
        // The mismatch above may already have played this pair's sound, so the count is compared
        // with its value before the two taps rather than with zero.
        int before = heard.GetValueOrDefault("sound-" + SoundCards.Name(c.PairId));
        play.Tap(c);
        play.Tap(d);
        Assert.Equal(before + 2, heard.GetValueOrDefault("sound-" + SoundCards.Name(c.PairId)));
        Assert.Equal(1, play.Count("Your Right"));
        // Checked with no frame in between: the picture replaces the speaker within the second
        // tap.
        Assert.Same(CardSets.Sounds.Found(c.PairId), FaceOf(c));
        Assert.Same(CardSets.Sounds.Found(c.PairId), FaceOf(d));
    }

    [Fact]
    public void Versus_deals_the_sounds_and_shows_a_found_pair_by_its_picture()
    {
        var play = WithCards(CardSets.Sounds, scene: global::Pairs.Contracts.BuildOrder.Versus);
        play.Click("VersusTwoPlayers");
        play.Click("VersusStart");
        var versus = play.Game.FindFirst<global::Pairs.Versus.VersusController>()!;
        // The versus scene has its own controller, so its cards are handed to the static search
        // instead of using the level's own.
        var (a, b) = Play.FaceDownPair(versus.Cards);
        play.Tap(a);
        play.Tap(b);
        Assert.True(play.Audio.PlayCounts.ContainsKey("sound-" + SoundCards.Name(a.PairId)));
        Assert.Same(CardSets.Sounds.Found(a.PairId), FaceOf(b));
    }
}

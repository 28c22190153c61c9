using Pairs.Art;
using Pairs.Level;
using Pairs.Engine;
using Pairs.Settings;

namespace Pairs.Tests.Level;

/// <summary>How a card looks while it turns and once its pair is found, frame by frame as the window draws it.</summary>
public sealed class CardLookTests
{
    private static Play Begun(int cardSet = 0, bool reducedMotion = false)
    {
        var settings = Store.InMemory();
        settings.Set(GameSettings.CardSet.Key, cardSet);
        settings.Set(PlayerSettings.ReducedMotion.Key, reducedMotion ? 1 : 0);
        var play = new Play(LevelCatalogue.Get(2).BuildIndex, settings: settings);
        play.Click("Begin");
        return play;
    }

    /// <summary>Whether the card's back is drawn over its face this frame.</summary>
    private static bool BackShows(Card card) =>
        card.CardBack.ActiveInHierarchy && card.CardBack.GetComponent<SpriteRenderer>()!.Enabled
        || card.GameObject.FindChild("CardTurningBack")!.ActiveInHierarchy;

    private static bool Done(Card card) => card.GameObject.FindChild("CardDone")!.ActiveInHierarchy;

    /// <summary>Each frame of a turn: the side drawn and the card's drawn width, from the frame of the tap on.</summary>
    private static List<(bool Back, float Width)> Frames(Play play, Card card, int frames)
    {
        var seen = new List<(bool, float)> { (BackShows(card), card.GameObject.VisualScale.X) };
        for (int i = 1; i < frames; i++)
        {
            play.Frames(1);
            seen.Add((BackShows(card), card.GameObject.VisualScale.X));
        }
        return seen;
    }

    /// <summary>The old side narrows to an edge over the first half, the new side opens over the second, within 0.2 s.</summary>
    private static void AssertTwoHalves(List<(bool Back, float Width)> turn, bool fromBack)
    {
        int swap = turn.FindIndex(f => f.Back != fromBack);
        Assert.InRange(swap, 4, 8); // about a tenth of a second in
        for (int i = 1; i < swap; i++) Assert.True(turn[i].Width < turn[i - 1].Width, $"frame {i}: the old side does not narrow");
        Assert.True(MathF.Min(turn[swap - 1].Width, turn[swap].Width) < 0.1f, "the sides change before the card is edge-on");
        Assert.True(turn[swap + 1].Width > turn[swap].Width, "the new side does not open");
        Assert.Equal(1f, turn[12].Width, 2);
        Assert.All(turn.Skip(swap), f => Assert.Equal(!fromBack, f.Back));
    }

    [Fact]
    public void A_card_turns_in_two_halves_both_ways_while_it_counts_as_turned_at_once()
    {
        var play = Begun();
        var (a, b) = play.FaceDownMismatch();
        play.Tap(a);
        Assert.True(a.IsFaceUp);
        AssertTwoHalves(Frames(play, a, 14), fromBack: true);

        play.Tap(b);
        play.Wait(0.5f - 1 / 60f);
        Assert.True(b.IsFaceUp);
        play.Frames(1);
        Assert.False(b.IsFaceUp); // turned back after half a second, as before
        AssertTwoHalves(Frames(play, b, 14), fromBack: false);
    }

    [Fact]
    public void With_reduced_motion_the_side_changes_at_once()
    {
        var play = Begun(reducedMotion: true);
        var card = play.Cards[0];
        play.Tap(card);
        Assert.All(Frames(play, card, 14), f => Assert.Equal((false, 1f), f));
    }

    public static TheoryData<int, bool> SetsAndMotion()
    {
        var data = new TheoryData<int, bool>();
        for (int set = 0; set < CardSets.All.Count; set++)
        {
            data.Add(set, false);
            data.Add(set, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SetsAndMotion))]
    public void A_found_pair_takes_the_done_look_once_its_turn_is_over_and_a_mismatch_never_does(int cardSet, bool reducedMotion)
    {
        var play = Begun(cardSet, reducedMotion);
        var (a, b) = play.FaceDownPair();
        play.Tap(a);
        play.Tap(b);
        Assert.False(Done(a) || Done(b));
        play.Wait(0.25f);
        Assert.True(Done(a) && Done(b), "the found pair wears no tick");
        // Marked by its frame and tick, its face as bright as when it turned.
        Assert.True(a.GameObject.FindChild("CardDone")!.GetComponent<SpriteRenderer>()!.Sprite is FoundFrame);
        Assert.Equal(Color.White, a.GameObject.GetComponent<SpriteRenderer>()!.Color);

        var (c, d) = play.FaceDownMismatch();
        play.Tap(c);
        play.Tap(d);
        play.Wait(0.3f);
        Assert.False(Done(c) || Done(d));
        Assert.Equal(Color.White, c.GameObject.GetComponent<SpriteRenderer>()!.Color);
        Assert.True(Done(a) && Done(b));
    }
}

/*
 * Plays taps on a begun level or versus board and reads the outcome from three sides: the host's
 * JSON dump, the live object tree and the audio's play counts by clip name. A theory's board kind
 * goes through Begun into a Board record, so the same checks run against either controller. The
 * helpers parse a fresh dump on every call, so a check sees the board as it is at that moment. A
 * copy lives only as long as its clip, so a test has to look for it before waiting out the
 * duration.
 */
using System.Text.Json;
using Pairs.Art;
using Pairs.Contracts;
using Pairs.Level;
using Pairs.Tests.Versus;

namespace Pairs.Tests.Level;

/// <summary>
/// The sound objects of a board, on a level and in versus: a counted tap leaves a copy of the
/// card's turn sound where the card lies, a pair one of the match sound and a miss one of the
/// mismatch sound where the controller stands, each a shown top-level object that is heard and goes.
/// </summary>
public class SoundObjectTests
{
    /// <summary>A begun board: its play, its cards and the name of its controller's object.</summary>
    public sealed record Board(Play Play, IReadOnlyList<Card> Cards, string Controller);

    public static TheoryData<string> Boards => new() { "level", "versus" };

    /// <summary>
    /// Only "level" is compared, so every other kind gives the versus table. The level needs its
    /// Begin click here, since taps before it are not counted.
    /// </summary>
    private static Board Begun(string kind)
    {
        if (kind == "level")
        {
            var play = Play.Level(1);
            play.Click(ObjectNames.Begin);
            return new Board(play, play.Cards, ObjectNames.LevelController);
        }
        var table = new VersusTable().Start();
        return new Board(table.Play, table.Cards, ObjectNames.VersusController);
    }

    /// <summary>The shown objects of that name in this frame's dump.</summary>
    private static List<JsonElement> Shown(Play play, string name) =>
        JsonDocument.Parse(play.Host.Dump()).RootElement.GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("name").GetString() == name && o.GetProperty("active").GetBoolean())
            .ToList();

    /// <summary>
    /// Fails on none and on several alike, so a doubled copy is caught as well as a missing one,
    /// and the message gives the count found.
    /// </summary>
    private static JsonElement Only(Play play, string name)
    {
        var shown = Shown(play, name);
        Assert.True(shown.Count == 1, $"{shown.Count} shown objects named {name}, not one");
        return shown[0];
    }

    private static (double X, double Y) At(JsonElement o) => (o.GetProperty("x").GetDouble(), o.GetProperty("y").GetDouble());

    /// <summary>Where the dump shows the one card face up.</summary>
    private static (double X, double Y) AtFaceUpCard(Play play) =>
        At(JsonDocument.Parse(play.Host.Dump()).RootElement.GetProperty("cards").EnumerateArray()
            .Single(c => c.GetProperty("faceUp").GetBoolean()));

    /// <summary>
    /// Unlike Only, this takes the first object of the name whether or not it is active, and throws
    /// if the dump has none.
    /// </summary>
    private static (double X, double Y) AtObject(Play play, string name)
    {
        var shown = JsonDocument.Parse(play.Host.Dump()).RootElement.GetProperty("objects").EnumerateArray()
            .First(o => o.GetProperty("name").GetString() == name);
        return At(shown);
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_sound_objects_are_hidden_templates_of_the_scene_and_silent_until_copied(string kind)
    {
        var board = Begun(kind);
        var play = board.Play;
        Assert.Empty(Shown(play, ObjectNames.TurnSound));
        Assert.Empty(Shown(play, ObjectNames.MatchSound));
        Assert.Empty(Shown(play, ObjectNames.MismatchSound));
        // Absent from the shown objects yet present in the scene: the turn sound is looked up
        // under a card, the other two anywhere in the game.
        Assert.NotNull(board.Cards[0].GameObject.FindChild(ObjectNames.TurnSound));
        Assert.NotNull(play.Game.FindAny(ObjectNames.MatchSound));
        Assert.NotNull(play.Game.FindAny(ObjectNames.MismatchSound));
        // A clip that has never played may have no entry at all, which the default turns into 0.
        Assert.Equal(0, play.Audio.PlayCounts.GetValueOrDefault(Sounds.Flip.Name));
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void A_counted_tap_leaves_one_turn_sound_at_the_card_that_is_heard_and_goes(string kind)
    {
        var board = Begun(kind);
        var play = board.Play;
        play.Tap(board.Cards[^1]);

        // The two positions must be equal exactly, with no tolerance. Finding the face-up card
        // also demands that just one card is turned.
        Assert.Equal(AtFaceUpCard(play), At(Only(play, ObjectNames.TurnSound)));
        // Being a root sets the copy apart from its template, which is a child of the card and
        // would move or hide with it.
        Assert.Contains(play.Game.Roots, o => o.Name == ObjectNames.TurnSound && !o.IsDestroyed);
        Assert.Equal(1, play.Audio.PlayCounts.GetValueOrDefault(Sounds.Flip.Name));

        // The extra tenth of a second carries the wait past the clip's end, when the copy must be
        // gone.
        play.Wait(Sounds.Flip.Duration + 0.1f);
        Assert.Empty(Shown(play, ObjectNames.TurnSound));
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void A_refused_tap_leaves_no_turn_sound(string kind)
    {
        var board = Begun(kind);
        var play = board.Play;
        var card = board.Cards[0];
        play.Tap(card);
        // The first tap's copy has to be gone before the second tap, or the empty check below
        // could not tell which tap left a sound. The play count then stays at the first tap's 1.
        play.Wait(Sounds.Flip.Duration + 0.1f);
        play.Tap(card);
        Assert.Empty(Shown(play, ObjectNames.TurnSound));
        Assert.Equal(1, play.Audio.PlayCounts.GetValueOrDefault(Sounds.Flip.Name));
    }

    [Fact]
    public void A_tap_before_Begin_leaves_no_turn_sound()
    {
        var play = Play.Level(1);
        // Hiding the panel without clicking Begin uncovers the cards but leaves the level not
        // begun, so a panel in the way cannot be what stops the tap.
        play.Controller.StartPanel.SetActive(false);
        play.Tap(play.Cards[0]);
        Assert.Empty(Shown(play, ObjectNames.TurnSound));
    }

    public static TheoryData<string, bool> Outcomes => new()
    {
        { "level", true }, { "level", false }, { "versus", true }, { "versus", false },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_pair_or_a_miss_leaves_one_copy_of_its_own_sound_at_the_controller(string kind, bool pair)
    {
        var board = Begun(kind);
        var play = board.Play;
        // The pickers work on a card list rather than on the play, so they serve the versus
        // table's cards too.
        var (a, b) = pair ? Play.FaceDownPair(board.Cards) : Play.FaceDownMismatch(board.Cards);
        play.Tap(a);
        play.Tap(b);

        // The third value is the opposite outcome's sound, which must stay hidden.
        var (heard, clip, other) = pair
            ? (ObjectNames.MatchSound, Sounds.Match, ObjectNames.MismatchSound)
            : (ObjectNames.MismatchSound, Sounds.NoMatch, ObjectNames.MatchSound);
        // Read straight after the second tap with no wait between, so the outcome has to be
        // judged, and its sound placed, within that tap.
        Assert.Equal(AtObject(play, board.Controller), At(Only(play, heard)));
        Assert.Empty(Shown(play, other));
        Assert.Equal(1, play.Audio.PlayCounts.GetValueOrDefault(clip.Name));
        play.Wait(clip.Duration + 0.1f);
        Assert.Empty(Shown(play, heard));
    }
}

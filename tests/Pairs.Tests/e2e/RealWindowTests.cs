/*
 * Plays the game with real mouse clicks sent through WindowSession and checks the state the game
 * reports in its dumps. One test goes from the main menu through the first level and back to the
 * level selection; the other starts in the level and lands two clicks in one frame. xUnit makes a
 * new instance for each test, so each starts with an empty data folder, which Dispose deletes.
 */
using Pairs.Tests.Robustness;

namespace Pairs.Tests.E2e;

/// <summary>Alone with the other window tests: the real mouse clicks whatever window lies on top.</summary>
[Collection(nameof(WindowTests))]
public class RealWindowTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("pairs-e2e-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [WindowFact]
    public void A_new_player_clicks_from_the_menu_through_level_1_and_finds_level_2_open()
    {
        using var game = new WindowSession(dataDir);
        game.Screenshot("e2e-1-menu");
        game.Click("PlayGame");
        game.Send("wait 1.2");
        var selection = game.Dump();
        Assert.Equal("LevelSelection1", selection.GetProperty("scene").GetString());
        Assert.False(WindowSession.Object(selection, "LvButton2").GetProperty("interactable").GetBoolean());
        game.Screenshot("e2e-2-selection");

        game.Click("LvButton1");
        Assert.Equal("Level1", game.Dump().GetProperty("scene").GetString());
        game.Click("Begin");
        var board = game.Dump();
        Assert.True(board.GetProperty("clock").GetProperty("running").GetBoolean());
        // Cards of a pair share an id, so sorting puts partners side by side: ids 2, 1, 2, 1
        // become 1, 1, 2, 2. Each two clicks then turn a matching pair, without a miss.
        var cards = Scripted.Cards(board).OrderBy(c => c.Id).ToList();
        foreach (var card in cards) game.ClickCanvas(card.X, card.Y, board);
        game.Send("wait 2");
        var cleared = game.Dump();
        Assert.True(WindowSession.Object(cleared, "StageClearedUI").GetProperty("active").GetBoolean());
        Assert.True(WindowSession.Object(cleared, "st3").GetProperty("active").GetBoolean());
        game.Screenshot("e2e-3-cleared");
        // Standard output reaches Log only while Dump reads it, so these checks need the dumps
        // taken since the win.
        Assert.Contains("YOU WIN!", game.Log);
        Assert.Contains("HighStar 3", game.Log);

        game.Click("loadLevelSelection");
        var after = game.Dump();
        Assert.Equal("LevelSelection1", after.GetProperty("scene").GetString());
        Assert.True(WindowSession.Object(after, "LvButton2").GetProperty("interactable").GetBoolean());
        Assert.Equal("03", WindowSession.Object(after, "starDisplay").GetProperty("text").GetString());
        game.Screenshot("e2e-4-level-2-open");
    }

    [WindowFact]
    public void Two_quick_clicks_within_one_frame_turn_two_cards()
    {
        using var level = new WindowSession(dataDir, startScene: "Level1");
        level.Click("Begin");
        var board = level.Dump();
        var cards = Scripted.Cards(board);
        var first = cards[0];
        // Different ids, so the two cards do not match; the count below is taken after a single
        // frame, while both still lie face up.
        var other = cards.First(c => c.Id != first.Id);

        level.ClickTwiceInOneFrame((first.X, first.Y), (other.X, other.Y), board);

        var turned = level.Dump().GetProperty("cards").EnumerateArray().Count(c => c.GetProperty("faceUp").GetBoolean());
        Assert.Equal(2, turned);
    }
}

/*
 * Plays versus through a separate process of the game, driven by a text script and checked through
 * the JSON dumps it prints. The test needs two runs: the first only dumps the deal, and the second
 * repeats it with the same seed and taps cards at the positions read from the first. Both runs go
 * through Run, and the small helpers at the end pick values out of a dump.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Pairs.Tests.Robustness;

namespace Pairs.Tests.Versus;

/// <summary>Versus play through the automation driver of the built game, as a script would play it.</summary>
public class VersusDriverTests : IDisposable
{
    private const string Setup = "wait 0.2\nclick PlayVersus\nwait 1.1\nclick VersusTwoPlayers\nclick VersusSmall\nclick VersusStart\nframes 1\n";

    private readonly string dataDir = Directory.CreateTempSubdirectory("pairs-versus-driver-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    /// <summary>
    /// Lines starting with a brace are taken as dumps, in script order, and other output is
    /// skipped. A non-zero exit code fails the test with the process's error text as the message.
    /// </summary>
    private List<JsonElement> Run(string script)
    {
        var outcome = GameProcess.Run(new[] { "--headless", "--script", "-", "--seed", "9", "--data-dir", dataDir }, script);
        Assert.True(outcome.ExitCode == 0, outcome.Errors);
        return outcome.Output.Split('\n').Where(l => l.StartsWith('{')).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    [Fact]
    public void A_whole_two_player_game_from_the_main_menu_to_the_result_and_a_rematch()
    {
        var board = Run(Setup + "dump\n").Single();
        Assert.Equal("Versus", board.GetProperty("scene").GetString());
        var cards = Scripted.Cards(board);
        Assert.Equal(12, cards.Count);

        // The same seed deals the same board: Player 1 misses once, then Player 2 finds every pair.
        var script = new StringBuilder(Setup);
        void Tap((int Id, double X, double Y) card) =>
            script.Append(CultureInfo.InvariantCulture, $"tap {card.X} {card.Y}\n");
        // Cards of one pair share an Id, so 0 and 1 are a sure miss, and the turn passes to Player
        // 2.
        Tap(cards.First(c => c.Id == 0));
        Tap(cards.First(c => c.Id == 1));
        // The wait outlasts the half second a miss stays up; the next taps need the board to be
        // free again.
        script.Append("wait 0.6\ndump\n");
        // Finding a pair keeps the turn, so these twelve taps all belong to Player 2 and end the
        // game at 0 to 6.
        foreach (var pair in cards.GroupBy(c => c.Id))
            foreach (var card in pair) Tap(card);
        script.Append("wait 0.5\ndump\nclick Rematch\nwait 0.3\ndump\n");
        var dumps = Run(script.ToString());

        var afterMiss = Versus(dumps[0]);
        Assert.Equal((2, 0, 0), (afterMiss.GetProperty("turn").GetInt32(), afterMiss.GetProperty("score1").GetInt32(), afterMiss.GetProperty("score2").GetInt32()));
        Assert.Equal("Player 2's turn", Text(dumps[0], "TurnLabel"));

        var end = dumps[1];
        Assert.False(Versus(end).GetProperty("playing").GetBoolean());
        Assert.True(Object(end, "VersusResult").GetProperty("active").GetBoolean());
        Assert.Equal("Player 2 wins", Text(end, "WinnerLabel"));
        Assert.Equal(("0", "6"), (Text(end, "ResultScore1"), Text(end, "ResultScore2")));
        Assert.All(end.GetProperty("cards").EnumerateArray(), c => Assert.True(c.GetProperty("faceUp").GetBoolean()));

        var rematch = dumps[2];
        Assert.True(Versus(rematch).GetProperty("playing").GetBoolean());
        Assert.False(Object(rematch, "VersusResult").GetProperty("active").GetBoolean());
        Assert.All(rematch.GetProperty("cards").EnumerateArray(), c => Assert.False(c.GetProperty("faceUp").GetBoolean()));
        Assert.Equal("Player 1's turn", Text(rematch, "TurnLabel"));
    }

    private static JsonElement Versus(JsonElement dump) => dump.GetProperty("versus");

    private static JsonElement Object(JsonElement dump, string name) => E2e.WindowSession.Object(dump, name);

    private static string Text(JsonElement dump, string name) => Object(dump, name).GetProperty("text").GetString()!;
}

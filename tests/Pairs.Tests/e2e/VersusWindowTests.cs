/*
 * Plays a whole versus game on the small board against the hard computer, using real mouse clicks
 * for the player's side. After the setup clicks, a loop looks at the latest dump, waits or turns
 * two cards, and dumps again until the game is no longer playing. The player misses on purpose,
 * which makes the final score predictable enough to check. At the end the result screen and the
 * records in the data folder are compared with that score.
 */
using System.Text.Json;
using Pairs.Tests.Robustness;

namespace Pairs.Tests.E2e;

/// <summary>Alone with the other window tests: the real mouse clicks whatever window lies on top.</summary>
[Collection(nameof(WindowTests))]
public class VersusWindowTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("pairs-e2e-versus-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [WindowFact]
    public void A_new_player_clicks_through_a_whole_game_against_the_hard_computer()
    {
        using var game = new WindowSession(dataDir);
        game.Click("PlayVersus");
        game.Send("wait 1.2");
        Assert.Equal("Versus", game.Dump().GetProperty("scene").GetString());
        game.Click("VersusComputerHard");
        game.Click("VersusSmall");
        game.Screenshot("e2e-versus-1-setup");
        game.Click("VersusStart");

        JsonElement dump = game.Dump();
        // Each pass must leave a fresh dump behind, also before a continue, or the loop would
        // decide on old state. The step limit turns a game that hangs into a failed test.
        for (int step = 0; Versus(dump).GetProperty("playing").GetBoolean(); step++)
        {
            Assert.True(step < 200, "the game never ended");
            // Turn 2 is the computer's: the test only lets game time pass until the turn changes.
            if (Versus(dump).GetProperty("turn").GetInt32() == 2)
            {
                game.Send("wait 0.5");
                dump = game.Dump();
                continue;
            }
            var down = dump.GetProperty("cards").EnumerateArray().Where(c => !c.GetProperty("faceUp").GetBoolean()).ToList();
            if (down.Count < 2)
            {
                // The half second of a miss, or the computer's second card, is still to come.
                game.Send("wait 0.2");
                dump = game.Dump();
                continue;
            }
            // The player misses while a miss is left, so the computer plays most of the board.
            var first = down[0];
            // With ids 3, 3, 5, 5 face down, the second card is the first 5, a miss. With only 3,
            // 3 left no other id exists, so the partner is found by its different position.
            var second = down.Any(c => Id(c) != Id(first))
                ? down.First(c => Id(c) != Id(first))
                : down.First(c => X(c) != X(first) || Y(c) != Y(first));
            game.ClickCanvas(X(first), Y(first), dump);
            game.ClickCanvas(X(second), Y(second), dump);
            // Longer than the half second a miss stays open, so the next dump shows the cards
            // turned back.
            game.Send("wait 0.6");
            dump = game.Dump();
        }

        Assert.True(WindowSession.Object(dump, "VersusResult").GetProperty("active").GetBoolean());
        int you = Versus(dump).GetProperty("score1").GetInt32(), computer = Versus(dump).GetProperty("score2").GetInt32();
        Assert.Equal(6, you + computer);
        // The player matches only when a single id is left face down, so takes at most the last of
        // the six pairs; the computer has 5 or 6.
        Assert.True(computer >= 5);
        var winner = WindowSession.Object(dump, "WinnerLabel").GetProperty("text").GetString();
        Assert.Equal(you > computer ? "You win" : you < computer ? "The computer wins" : "Draw", winner);
        game.Screenshot("e2e-versus-2-result");

        game.Click("MainMenu");
        Assert.Equal("MainMenu", game.Dump().GetProperty("scene").GetString());
        var records = File.ReadAllText(Path.Combine(dataDir, "versus.txt"));
        Assert.Contains("Opponent=3", records);
        if (you != computer) Assert.Contains(you > computer ? "Hard Wins=1" : "Hard Losses=1", records);
        // The opponent choice belongs in versus.txt alone. A missing prefs.txt passes too, as the
        // && then skips the read.
        Assert.False(File.Exists(Path.Combine(dataDir, "prefs.txt")) && File.ReadAllText(Path.Combine(dataDir, "prefs.txt")).Contains("Opponent"));
    }

    private static JsonElement Versus(JsonElement dump) => dump.GetProperty("versus");
    private static int Id(JsonElement card) => card.GetProperty("id").GetInt32();
    private static double X(JsonElement card) => card.GetProperty("x").GetDouble();
    private static double Y(JsonElement card) => card.GetProperty("y").GetDouble();
}

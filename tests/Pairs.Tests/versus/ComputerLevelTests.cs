using System.Text;
using Pairs.Versus;
using Xunit.Abstractions;

namespace Pairs.Tests.Versus;

/// <summary>
/// Each computer level against simulated people who recall 40, 60 and 80 % of what they see,
/// 200 seeded games on each board: the level names have to mean what a player of average memory
/// (60 %) finds, on every board.
/// </summary>
public class ComputerLevelTests(ITestOutputHelper output)
{
    private const int Games = 200;

    private static readonly float[] Recalls = [0.4f, 0.6f, 0.8f];

    [Fact]
    public void An_average_memory_beats_Easy_mostly_Normal_about_half_the_time_and_Hard_now_and_then()
    {
        var table = new StringBuilder("| player recalls | board | Easy | Normal | Hard |\n|---|---|---|---|---|\n");
        var failures = new List<string>();
        foreach (float recall in Recalls)
        {
            foreach (var (board, button) in Boards)
            {
                table.Append($"| {recall * 100:0} % | {board} |");
                foreach (var (opponent, button2) in Opponents)
                {
                    float wins = WinRate(recall, button, button2);
                    table.Append($" {wins * 100:0} % |");
                    if (recall == 0.6f && !InBounds(opponent, wins))
                        failures.Add($"{opponent} on {board}: {wins:P0}");
                }
                table.Append('\n');
            }
        }
        output.WriteLine(table.ToString());
        Assert.Empty(failures);
    }

    private static bool InBounds(Opponent opponent, float wins) => opponent switch
    {
        Opponent.ComputerEasy => wins >= 0.75f,
        Opponent.ComputerNormal => wins is >= 0.4f and <= 0.6f,
        _ => wins is >= 0.15f and <= 0.35f,
    };

    private static readonly (string, string)[] Boards =
        [("12 cards", "VersusSmall"), ("24 cards", "VersusMedium"), ("36 cards", "VersusLarge")];

    private static readonly (Opponent, string)[] Opponents =
        [(Opponent.ComputerEasy, "VersusComputerEasy"), (Opponent.ComputerNormal, "VersusComputerNormal"), (Opponent.ComputerHard, "VersusComputerHard")];

    /// <summary>The share of <see cref="Games"/> games the person wins outright (a draw is no win).</summary>
    private static float WinRate(float recall, string board, string opponent)
    {
        var table = new VersusTable(seed: 1).Start(opponent, board);
        var person = new SimulatedPlayer(table, recall, seed: 2);
        int won = 0;
        for (int game = 0; game < Games; game++)
        {
            if (game > 0)
            {
                table.Play.Click("Rematch");
                table.Play.Frames(1);
            }
            if (person.PlayGame() > 0) won++;
        }
        return (float)won / Games;
    }
}

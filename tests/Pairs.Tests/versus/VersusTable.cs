using System.Text;
using Pairs.Art;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Level;
using Pairs.Versus;

namespace Pairs.Tests.Versus;

/// <summary>Versus play in the headless host, with the moves the players make.</summary>
public sealed class VersusTable
{
    public VersusTable(int seed = 1, Store? store = null, Store? settings = null)
    {
        Play = new Play(VersusIndex, seed, store, settings: settings);
        Play.Frames(1);
    }

    public static int VersusIndex { get; } = IndexOf(SceneNames.Versus);

    public Play Play { get; }
    public Game Game => Play.Game;
    public VersusController Controller => Game.FindFirst<VersusController>()!;
    public IReadOnlyList<Card> Cards => Controller.Cards;
    public ComputerPlayer? Computer => Controller.Computer;

    /// <summary>Chooses on the setup panel, as a player would, and starts.</summary>
    public VersusTable Start(string opponent = "VersusTwoPlayers", string board = "VersusSmall")
    {
        Play.Click(opponent);
        Play.Click(board);
        Play.Click("VersusStart");
        Play.Frames(1);
        return this;
    }

    public int FaceUp()
    {
        int n = 0;
        foreach (var card in Cards) if (card.IsFaceUp) n++;
        return n;
    }

    public (Card A, Card B) Pair() => Play.FaceDownPair(Cards);

    public (Card A, Card B) Mismatch() => Play.FaceDownMismatch(Cards);

    /// <summary>The side to move finds a pair.</summary>
    public void FindPair()
    {
        var (a, b) = Pair();
        Play.Tap(a);
        Play.Tap(b);
    }

    /// <summary>The side to move turns two cards that differ, and the half second passes.</summary>
    public void Miss()
    {
        var (a, b) = Mismatch();
        Play.Tap(a);
        Play.Tap(b);
        Play.Wait(0.55f);
    }

    public string Text(string name) => Play.Text(name);

    /// <summary>Whether the setup button of that name shows as chosen: its face is framed and its tick on show.</summary>
    public bool Chosen(string name) => Game.FindAny(name)!.GetComponent<Image>()!.Sprite is ChosenFrame && Play.Shown(name + "ChosenTick");

    /// <summary>
    /// Plays the game to its end: a person misses whenever a miss is left (so the computer, if
    /// there is one, plays most of the board). Never more than the attempt's two cards are up
    /// beyond the pairs found. Returns the trace of the cards face up, frame by frame, and the score.
    /// </summary>
    public string PlayToTheEnd()
    {
        var trace = new StringBuilder();
        var controller = Controller;
        string last = "";
        for (int frame = 0; controller.Playing; frame++)
        {
            Assert.True(frame < 60 * 60 * 10, "the game never ended");
            if (!controller.ComputerToMove && controller.CanTurn)
            {
                bool missLeft = Cards.Where(c => !c.IsFaceUp).Select(c => c.PairId).Distinct().Count() > 1;
                if (missLeft) Miss();
                else FindPair();
            }
            else Play.Frames(1);
            int found = controller.Score(0) + controller.Score(1);
            Assert.InRange(FaceUp() - 2 * found, 0, 2);
            var state = string.Concat(Cards.Select(c => c.IsFaceUp ? '1' : '0'));
            if (state != last) trace.Append(state).Append('\n');
            last = state;
        }
        return trace.Append(controller.Score(0)).Append(':').Append(controller.Score(1)).ToString();
    }

    private static int IndexOf(string name)
    {
        for (int i = 0; i < PairsGame.Scenes.Count; i++)
            if (PairsGame.Scenes[i].Name == name) return i;
        throw new InvalidOperationException($"no scene {name}");
    }
}

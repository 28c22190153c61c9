using Pairs.Level;
using Pairs.Menus;
using Pairs.Platform;
using Pairs.Scenes;
using Pairs.Versus;

namespace Pairs.Tests.Versus;

/// <summary>Versus play in the headless host, with the moves the players make.</summary>
public sealed class VersusTable
{
    public VersusTable(int seed = 1, PrefsStore? prefs = null)
    {
        Play = new Play(VersusIndex, seed, prefs);
        Play.Frames(1);
    }

    public static int VersusIndex { get; } = IndexOf(SceneNames.Versus);

    public Play Play { get; }
    public Game Game => Play.Game;
    public VersusController Controller => Game.FindFirst<VersusController>()!;
    public IReadOnlyList<MainCard> Cards => Controller.Cards;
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

    public (MainCard A, MainCard B) Pair()
    {
        foreach (var a in Cards)
        {
            if (a.IsFaceUp) continue;
            foreach (var b in Cards)
                if (b != a && !b.IsFaceUp && b.CardID == a.CardID) return (a, b);
        }
        throw new InvalidOperationException("no face-down pair left");
    }

    public (MainCard A, MainCard B) Mismatch()
    {
        foreach (var a in Cards)
        {
            if (a.IsFaceUp) continue;
            foreach (var b in Cards)
                if (!b.IsFaceUp && b.CardID != a.CardID) return (a, b);
        }
        throw new InvalidOperationException("no mismatch left");
    }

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

    private static int IndexOf(string name)
    {
        for (int i = 0; i < PairsGame.Scenes.Count; i++)
            if (PairsGame.Scenes[i].Name == name) return i;
        throw new InvalidOperationException($"no scene {name}");
    }
}

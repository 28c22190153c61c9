using System.Numerics;
using Pairs.Engine;

namespace Pairs.Level;

/// <summary>How every board is dealt: a card built for each cell of the level's grid, and the pair ids shuffled onto them.</summary>
public static class BoardDeal
{
    /// <summary>
    /// Fills <paramref name="cards"/> with the board of <paramref name="level"/>, column by column:
    /// <paramref name="first"/> takes the first cell and a card from <paramref name="another"/> every
    /// other, spaced by the level's offsets.
    /// </summary>
    public static void LayOut(Game game, LevelPlan level, Card first, Func<Card> another, List<Card> cards)
    {
        var start = first.GameObject.Position;
        cards.Clear();
        for (int i = 0; i < level.Columns; i++)
        {
            for (int j = 0; j < level.Rows; j++)
            {
                var card = i == 0 && j == 0 ? first : game.Build(another);
                card.GameObject.Position = new Vector3(start.X + i * level.ColumnSpacing, start.Y + j * level.RowSpacing, start.Z);
                // The rows run up the world's y; a player counts them from the top.
                card.Row = level.Rows - j;
                card.Column = i + 1;
                cards.Add(card);
            }
        }
    }

    /// <summary>
    /// Gives the cards of a laid-out board the level's pair ids, shuffled with the game's
    /// generator, and their faces from <paramref name="set"/>: the first card of a pair, in board
    /// order, shows the pair's face, the second its partner (with the pair's sound in a set played by ear).
    /// </summary>
    public static void Deal(Game game, LevelPlan level, IReadOnlyList<Card> cards, Art.CardSet set)
    {
        var numbers = new int[level.Rows * level.Columns];
        for (int k = 0; k < numbers.Length; k++) numbers[k] = level.PairLayout[k];
        Place(level, cards, set, ShuffleArray(game.Random, numbers));
    }

    /// <summary>Gives the cards of a laid-out board the pair ids <paramref name="ids"/>, read row by row, and their faces.</summary>
    public static void Place(LevelPlan level, IReadOnlyList<Card> cards, Art.CardSet set, int[] ids)
    {
        var dealt = new bool[set.PairCount];
        for (int k = 0; k < cards.Count; k++)
        {
            // The list runs column by column; the ids are read row by row.
            int i = k / level.Rows, j = k % level.Rows;
            int id = ids[j * level.Columns + i];
            cards[k].SetFace(id, dealt[id] ? set.Partner(id) : set.Face(id), set.Sound(id), set.Found(id));
            dealt[id] = true;
        }
    }

    /// <summary>A shuffled copy of <paramref name="numbers"/> (forward Fisher–Yates); the input is left as it was.</summary>
    private static int[] ShuffleArray(GameRandom random, int[] numbers)
    {
        var copy = (int[])numbers.Clone();
        for (int i = 0; i < copy.Length; i++)
        {
            int t = copy[i];
            int r = random.Range(i, copy.Length);
            copy[i] = copy[r];
            copy[r] = t;
        }
        return copy;
    }
}

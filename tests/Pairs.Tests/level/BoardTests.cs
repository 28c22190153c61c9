/*
 * Checks how a level lays out its cards: the shuffled deal, the cells the cards land on, the
 * copies made from the template card, and the fit inside the view. Tests start a level through
 * Play and compare its cards with LevelCatalogue and CardTemplate. The expected deal comes from
 * repeating the shuffle with the same seed, so those tests hold only while ExpectedShuffle draws
 * random numbers in the same order as the game.
 */
using Pairs.Engine;
using Pairs.Level;
using Pairs.UI;

namespace Pairs.Tests.Level;

public class BoardTests
{
    /// <summary>The shuffle a game with this seed draws, repeated with the same generator.</summary>
    private static int[] ExpectedShuffle(LevelPlan level, int seed)
    {
        // Works on a copy, because swapping inside PairLayout would change the catalogue for later
        // tests.
        var random = new GameRandom(seed);
        var copy = new int[level.PairLayout.Count];
        for (int k = 0; k < copy.Length; k++) copy[k] = level.PairLayout[k];
        // One draw per position, the last included, from the entries not yet placed. An extra or
        // missing draw would shift the generator and change the rest of the order.
        for (int i = 0; i < copy.Length; i++)
        {
            int t = copy[i], r = random.Range(i, copy.Length);
            copy[i] = copy[r];
            copy[r] = t;
        }
        return copy;
    }

    [Theory]
    [InlineData(1, 7)]
    [InlineData(8, 3)]
    [InlineData(16, 11)]
    public void Columns_outside_rows_inside_read_the_shuffle_row_by_row(int n, int seed)
    {
        var play = Play.Level(n, seed);
        var level = LevelCatalogue.Get(n);
        var shuffled = ExpectedShuffle(level, seed);
        var first = CardTemplate.FirstCell(level);
        Assert.Equal(level.CardCount, play.Cards.Count);
        int k = 0;
        for (int i = 0; i < level.Columns; i++)
        {
            // Cards are created column by column while the shuffle is read row by row. With 3
            // columns and 2 rows, the second card (i = 0, j = 1) takes entry 1 * 3 + 0 = 3.
            for (int j = 0; j < level.Rows; j++)
            {
                var card = play.Cards[k++];
                Assert.Equal(shuffled[j * level.Columns + i], card.PairId);
                var p = card.GameObject.Position;
                Assert.Equal(first.X + i * level.ColumnSpacing, p.X, 4);
                Assert.Equal(first.Y + j * level.RowSpacing, p.Y, 4);
                Assert.Same(play.Controller.CardSet.Face(card.PairId), card.GameObject.GetComponent<SpriteRenderer>()!.Sprite);
            }
        }
    }

    [Fact]
    public void Level_1_visits_its_cells_in_the_order_that_reads_entries_0_3_1_4_2_5()
    {
        var play = Play.Level(1, seed: 5);
        var shuffled = ExpectedShuffle(LevelCatalogue.Get(1), 5);
        int[] read = { 0, 3, 1, 4, 2, 5 };
        for (int k = 0; k < 6; k++) Assert.Equal(shuffled[read[k]], play.Cards[k].PairId);
    }

    [Fact]
    public void The_template_is_the_first_cell_and_every_other_card_is_a_top_level_copy()
    {
        var play = Play.Level(4);
        var cards = play.Cards;
        Assert.Same(play.Controller.FirstCard, cards[0]);
        Assert.Equal(CardTemplate.FirstCell(LevelCatalogue.Get(4)), cards[0].GameObject.Position);
        for (int k = 1; k < cards.Count; k++)
        {
            var card = cards[k];
            Assert.NotSame(cards[0], card);
            // Copies hang under no parent, so their positions are world positions and nothing done
            // to the template moves them.
            Assert.Null(card.GameObject.Parent);
            Assert.Same(play.Controller, card.Board);
            Assert.Same(card.GameObject, card.CardBack.Parent);
            Assert.Same(card.GameObject.GetComponent<Animator>(), card.Animator);
            Assert.Same(cards[0].TurnSound, card.TurnSound);
            Assert.False(card.IsFaceUp);
        }
    }

    [Fact]
    public void Playing_leaves_the_catalogue_layout_unshuffled()
    {
        var play = Play.Level(6, seed: 9);
        play.Click("Begin");
        play.ClearBoard();
        // Still in sorted pairs after a full game, which shows that the deal shuffled its own
        // array.
        Assert.Equal(new[] { 0, 0, 1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 7 }, LevelCatalogue.Get(6).PairLayout);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(15)]
    [InlineData(16)]
    public void Boards_fit_the_view_below_the_top_bar_without_overlapping(int n)
    {
        var play = Play.Level(n);
        var level = LevelCatalogue.Get(n);
        var size = CardTemplate.CardSize(level);
        Assert.True(size.X < level.ColumnSpacing && size.Y < level.RowSpacing);
        // World units: half of a 1920-wide canvas across, and a view from -5 to 5 in height whose
        // top edge is lowered by the bar.
        float halfWidth = 1920f / 2 / Viewport.CanvasPerWorld, top = 5f - Theme.TopBarHeight / Viewport.CanvasPerWorld;
        foreach (var card in play.Cards)
        {
            var p = card.GameObject.Position;
            Assert.InRange(p.X - size.X / 2, -halfWidth, halfWidth);
            Assert.InRange(p.X + size.X / 2, -halfWidth, halfWidth);
            Assert.InRange(p.Y + size.Y / 2, -5f, top);
            Assert.InRange(p.Y - size.Y / 2, -5f, top);
        }
    }
}

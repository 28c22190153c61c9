/*
 * Measures the layout of the versus screen at three text sizes on three boards, then plays a game
 * on it to show that the cards can be reached by tapping. Bar and turn label are resolved to
 * canvas rectangles, and card positions are converted from world to canvas units so that the two
 * can be compared. The layout is measured before any card is turned.
 */
using System.Numerics;
using Pairs.Engine;
using Pairs.Level;
using Pairs.Settings;
using Pairs.UI;
using Pairs.Versus;

namespace Pairs.Tests.Versus;

/// <summary>The top bar of versus play at each text size, and the board beneath it.</summary>
public class VersusBarTests
{
    /// <summary>
    /// Crosses three text sizes with three boards, giving nine cases.
    /// </summary>
    public static TheoryData<int, string> TextSizesAndBoards()
    {
        var data = new TheoryData<int, string>();
        foreach (int textSize in new[] { 100, 125, 150 })
            foreach (var board in new[] { "VersusSmall", "VersusMedium", "VersusLarge" })
                data.Add(textSize, board);
        return data;
    }

    [Theory]
    [MemberData(nameof(TextSizesAndBoards))]
    public void The_board_lies_below_the_bar_with_air_and_every_card_is_tapped_to_the_result(int textSize, string boardName)
    {
        var settings = Store.InMemory();
        // The size goes into the settings before the table is built, so the scene starts with it.
        settings.Set(GameSettings.TextSize.Key, textSize);
        var table = new VersusTable(settings: settings).Start(board: boardName);
        var view = table.Game.View;
        var bar = table.Game.FindAny("TopBar")!.Rect!.Resolve();
        var turn = table.Game.FindAny("TurnLabel")!.Rect!.Resolve();
        // Whose turn it is stays in the bar: on the sides' row at 100 %, on a row of its own beneath them at a larger size.
        Assert.InRange(turn.Bottom, 0, bar.Bottom + 0.01f);
        // The label's top lies above `TopBarHeight` at 100 and at or below it at 125 and 150; 0.01
        // allows for rounding.
        Assert.Equal(textSize > 100, turn.Y >= Theme.TopBarHeight - 0.01f);
        float top = float.MaxValue, bottom = 0;
        foreach (var card in table.Cards)
        {
            // Sprite sizes are in world units, so half the height is scaled by `CanvasPerWorld`.
            // Canvas Y grows downwards, hence the smallest value is the board's top edge.
            var size = card.GameObject.GetComponent<SpriteRenderer>()!.Size;
            var centre = view.WorldToCanvas(new Vector2(card.GameObject.Position.X, card.GameObject.Position.Y));
            top = MathF.Min(top, centre.Y - size.Y * Viewport.CanvasPerWorld / 2);
            bottom = MathF.Max(bottom, centre.Y + size.Y * Viewport.CanvasPerWorld / 2);
        }
        Assert.True(top > bar.Bottom + 30, $"the board's top {top:0} is within 30 of the bar's bottom {bar.Bottom:0}");
        Assert.True(bottom < Viewport.CanvasHeight - 30, $"the board's bottom {bottom:0} is within 30 of the screen's");
        if (textSize == 100)
        {
            // As large and where a level's board is.
            var level = table.Controller.Board!;
            var plan = LevelCatalogue.Get(level.LevelNumber);
            Assert.Equal((plan.ColumnSpacing, plan.RowSpacing), (level.ColumnSpacing, level.RowSpacing));
            Assert.Equal(CardTemplate.FirstCell(plan), table.Cards[0].GameObject.Position);
        }
        // The miss hands the turn to player 2, who then finds every pair, 18 of them on the large
        // board, so each card takes a tap that must land for the result to appear.
        table.Miss();
        for (int pairs = 0; pairs < table.Cards.Count / 2; pairs++) table.FindPair();
        Assert.True(table.Play.Shown("VersusResult"));
    }
}

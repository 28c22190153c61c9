using System.Numerics;
using Pairs.Art;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Level;
using Pairs.UI;
using Pairs.Versus;

namespace Pairs.Versus;

/// <summary>The top bar of versus play: home, each side's name and score with the highlight of its turn, whose turn it is, and pause.</summary>
public static class VersusHud
{
    private static readonly Vector2 SideSize = new(460, 104);
    private const float TurnSize = Theme.HeadingSize * 0.7f;
    private const float TurnWidth = 640;

    /// <summary>
    /// How tall the bar is: a level's bar, and at a larger text size a second row beneath for whose
    /// turn it is, which the grown sides leave no room for between them.
    /// </summary>
    public static float Height(Game game)
    {
        float growth = Ui.TextGrowth(game);
        return growth > 1f ? Theme.TopBarHeight + TurnSize * growth + 20 : Theme.TopBarHeight;
    }

    /// <summary>The bar, its home button calling the controller made once the panels exist.</summary>
    public static VersusBar Build(GameObject hud, ComponentPlace<VersusController> controller, ComponentPlace<ButtonControl> controls)
    {
        float growth = Ui.TextGrowth(hud.Game), height = Height(hud.Game);
        var bounds = LevelHud.TopBar(hud, height);
        Ui.Button(bounds, ObjectNames.MainMenu, "", Ui.Left, new Vector2(60, 0), new Vector2(96, 96), () => controller.Component.Home(),
            ButtonStyle.Icon, Icons.Home);
        var side = SideSize with { X = SideSize.X * growth };
        var (turn1, name1, score1) = Side(bounds, 1, Ui.Left, new Vector2(150 + side.X / 2f, 0), growth);
        var turnLabel = growth > 1f
            ? Ui.Text(bounds, "TurnLabel", "", TurnSize, Ui.Bottom, new Vector2(0, (height - Theme.TopBarHeight) / 2f),
                new Vector2(TurnWidth * growth, height - Theme.TopBarHeight))
            : Ui.Text(bounds, "TurnLabel", "", TurnSize, Ui.Centre, Vector2.Zero, new Vector2(TurnWidth, 100));
        var (turn2, name2, score2) = Side(bounds, 2, Ui.Right, new Vector2(-150 - side.X / 2f, 0), growth);
        new LabelGroup("PlayerNames").Add(name1).Add(name2);
        LevelHud.PauseButton(bounds, controls);
        return new VersusBar(name1, name2, score1, score2, turn1, turn2, turnLabel);
    }

    /// <summary>One side, <paramref name="growth"/> times as wide as designed: the highlight (drawn beneath), the name at its left and the score at its right.</summary>
    private static (GameObject Turn, Label Name, Label Score) Side(GameObject bounds, int player, Vector2 anchor, Vector2 centre, float growth)
    {
        var size = SideSize with { X = SideSize.X * growth };
        var turn = Ui.Panel(bounds, $"Player{player}Turn", anchor, centre, size, Theme.Highlight(bounds.Game)).GameObject;
        turn.GetComponent<Image>()!.RaycastTarget = false;
        var name = Ui.Text(bounds, $"Player{player}Name", bounds.Game.Texts.Get(player == 1 ? VersusTexts.Player1 : VersusTexts.Player2),
            Theme.BodySize, anchor, centre - new Vector2(40 * growth, 0), size - new Vector2(120 * growth, 0), Palette.TextLight, TextAlign.Left);
        var score = Ui.Text(bounds, $"Player{player}Score", "0", Theme.HeadingSize, anchor, centre + new Vector2(size.X / 2f - 60 * growth, 0),
            new Vector2(100 * growth, 100), Palette.Gold);
        return (turn, name, score);
    }
}

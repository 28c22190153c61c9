using System.Numerics;
using Pairs.Art;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Level;
using Pairs.Settings;
using Pairs.UI;
using Pairs.Versus;

namespace Pairs.Versus;

/// <summary>
/// Versus play: a board of the levels' cards, the two sides' scores in the top bar, and the
/// setup, result and pause panels.
/// </summary>
public static class VersusScene
{
    public static void Build(Game game, PairsSession session)
    {
        game.Background = Theme.Ground(game);
        var controllerObject = game.CreateObject(ObjectNames.VersusController);
        // The controls' place comes before the buttons that call them; they are made with the pause panel.
        var controls = controllerObject.Reserve<ButtonControl>();
        var cards = session.Cards(game);
        var matchSound = CardTemplate.SoundTemplate(game, ObjectNames.MatchSound, Sounds.Match, controllerObject);
        var mismatchSound = CardTemplate.SoundTemplate(game, ObjectNames.MismatchSound, Sounds.NoMatch, controllerObject);
        // The controller's place comes before the cards and panels that call it; it is made once they exist.
        var controller = controllerObject.Reserve<VersusController>();
        Func<ICardBoard> board = () => controller.Component;
        var sizes = Enum.GetValues<BoardSize>();
        // Below a taller bar the board is smaller and lower, keeping a level's air above and below it.
        float taller = VersusHud.Height(game) - Theme.TopBarHeight, levelRoom = Viewport.CanvasHeight - Theme.TopBarHeight;
        var boards = sizes.Select(size => VersusRules.Board(size).Scaled((levelRoom - taller) / levelRoom)).ToArray();
        var lower = new Vector3(0, -taller / 2 / Viewport.CanvasPerWorld, 0);
        var firstCards = new Card[sizes.Length];
        foreach (var size in sizes)
        {
            var template = CardTemplate.Build(game, boards[(int)size], board, cards.Face(0));
            template.GameObject.Position += lower;
            template.GameObject.SetActive(false);
            firstCards[(int)size] = template;
        }

        // The panels come before the top bar among the roots (they still draw above it), so the
        // driver's "MainMenu" finds a shown panel's button before the top bar's home button.
        var panels = Ui.Layer(game, "Panels", sortOrder: 10);
        var hud = Ui.Layer(game, "HUD");
        var bar = VersusHud.Build(hud, controller, controls);
        VersusPanels.Setup(panels, controller, controls, session.Versus);
        var result = VersusPanels.Result(panels, controller, controls);
        var pause = controls.Fill(new ButtonControl { PausePanel = VersusPanels.Pause(panels, controller, controls) });
        var versus = controller.Fill(new VersusController
        {
            CardSet = cards, Controls = pause, Records = session.Versus, GameRecords = session.Records,
            MatchSound = matchSound, MismatchSound = mismatchSound, FirstCards = firstCards,
            Boards = boards,
            NewCard = size => CardTemplate.Build(game, boards[(int)size], board, cards.Face(0), firstCards[(int)size].TurnSound),
            Bar = bar, Result = result,
        });
        controllerObject.AddComponent(new BackgroundPause { Controls = pause, Playing = () => versus.Playing });
        FadeOverlay.Build(game);
    }
}

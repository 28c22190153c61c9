using Pairs.Art;
using Pairs.Level;
using Pairs.Menus;
using Pairs.Platform;
using Pairs.Settings;
using Pairs.Versus;

namespace Pairs.Scenes;

/// <summary>
/// Versus play: a board of the levels' cards, the two sides' scores in the top bar, and the
/// setup, result and pause panels.
/// </summary>
public static class VersusScene
{
    public static void Build(Game game)
    {
        game.Background = Palette.Background;
        var controllerObject = game.CreateObject("VersusController");
        var controls = controllerObject.AddComponent<ButtonControl>();
        var controller = controllerObject.AddComponent<VersusController>();
        var cards = CardSets.Of(game.Settings.Get(GameSettings.CardSet));
        controller.cardSet = cards;
        controller.correctSound = CardTemplate.SoundTemplate(game, "correctSound", Sounds.Match);
        controller.wrongSound = CardTemplate.SoundTemplate(game, "wrongSound", Sounds.NoMatch);
        var sizes = Enum.GetValues<BoardSize>();
        controller.templates = new MainCard[sizes.Length];
        foreach (var size in sizes)
        {
            var template = CardTemplate.Build(game, VersusRules.Board(size), controller, cards.Face(0));
            template.GameObject.SetActive(false);
            controller.templates[(int)size] = template;
        }

        // The panels come before the top bar among the roots (they still draw above it), so the
        // driver's "MainMenu" finds a shown panel's button before the top bar's home button.
        var panels = Ui.Layer(game, "Panels", sortOrder: 10);
        var hud = Ui.Layer(game, "HUD");
        VersusHud.Build(hud, controller, controls);
        VersusPanels.Setup(panels, controller, controls);
        VersusPanels.Result(panels, controller, controls);
        controls.pausedMenuUI = LevelPanels.Pause(panels, controls);
        FadeOverlay.Build(game);
    }
}

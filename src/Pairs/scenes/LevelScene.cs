using Pairs.Art;
using Pairs.Level;
using Pairs.Menus;
using Pairs.Platform;
using Pairs.Settings;

namespace Pairs.Scenes;

/// <summary>A level scene: the board from the level's row, the top bar with the clock, and the level's panels.</summary>
public static class LevelScene
{
    public static Action<Game> For(LevelSpec level) => game => Build(game, level);

    private static void Build(Game game, LevelSpec level)
    {
        game.Background = Palette.Background;
        var controllerObject = game.CreateObject("SceneController");
        var controls = controllerObject.AddComponent<ButtonControl>();
        var controller = controllerObject.AddComponent<SceneController>();
        var clock = LevelClock.Of(game, level);
        controller.level = level;
        controller.clock = clock;
        var cards = CardSets.Of(game.Settings.Get(GameSettings.CardSet));
        controller.cardSet = cards;
        controller.correctSound = CardTemplate.SoundTemplate(game, "correctSound", Sounds.Match);
        controller.wrongSound = CardTemplate.SoundTemplate(game, "wrongSound", Sounds.NoMatch);
        controller.originalCard = CardTemplate.Build(game, level, controller, cards.Face(0));

        var hud = Ui.Layer(game, "HUD");
        var timeManager = LevelHud.Build(hud, level, clock, controls);

        var panels = Ui.Layer(game, "Panels", sortOrder: 10);
        controller.interfaceMenuUI = LevelPanels.StartOverlay(panels, level, controller);
        timeManager.gameOverUI = LevelPanels.GameOver(panels, controls);
        controller.StageClearedUI = LevelPanels.StageCleared(panels, clock, controls, controller);
        controls.pausedMenuUI = LevelPanels.Pause(panels, controls);
        FadeOverlay.Build(game);
    }
}

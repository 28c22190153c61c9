/*
 * Turns one level's row into a playable scene. For wraps the row in a builder, which the scene
 * table holds until the scene is wanted. Each run creates a new controller, clock and button
 * control, then passes these same objects to the top bar and the panels, so all of them work on
 * one clock.
 */
using Pairs.Art;
using Pairs.Contracts;
using Pairs.Level;
using Pairs.Menus;
using Pairs.Platform;
using Pairs.Progress;
using Pairs.Settings;

namespace Pairs.Scenes;

/// <summary>A level scene: the board from the level's row, the top bar with the clock, and the level's panels.</summary>
public static class LevelScene
{
    public static Action<Game, PairsSession> For(LevelSpec level) => (game, session) => Build(game, session, level);

    private static void Build(Game game, PairsSession session, LevelSpec level)
    {
        game.Background = Theme.Ground(game);
        var controllerObject = game.CreateObject(ObjectNames.LevelController);
        var controls = controllerObject.AddComponent<ButtonControl>();
        var controller = controllerObject.AddComponent<LevelController>();
        // A stored 1 makes the clock relaxed and 0 a countdown; the setting is read here, while
        // the scene is built.
        var clock = new LevelClock(level, relaxed: game.Settings.Get(GameSettings.Clock) == 1);
        controller.Level = level;
        controller.Clock = clock;
        controller.Stars = BestStars.Of(game, session.RelaxedStars);
        var cards = CardSets.Of(game.Settings.Get(GameSettings.CardSet));
        controller.CardSet = cards;
        controller.MatchSound = CardTemplate.SoundTemplate(game, ObjectNames.MatchSound, Sounds.Match);
        controller.MismatchSound = CardTemplate.SoundTemplate(game, ObjectNames.MismatchSound, Sounds.NoMatch);
        controller.TemplateCard = CardTemplate.Build(game, level, controller, cards.Face(0));

        var hud = Ui.Layer(game, "HUD");
        // Built before the panels, because the time manager it returns receives the game over
        // panel below.
        var timeManager = LevelHud.Build(hud, level, clock, controls);

        // Order 10 lifts the panels over the top bar, yet keeps them under the fade, which sits at
        // 1000.
        var panels = Ui.Layer(game, "Panels", sortOrder: 10);
        controller.StartPanel = LevelPanels.StartOverlay(panels, level, clock, controller);
        timeManager.GameOverPanel = LevelPanels.GameOver(panels, controls);
        controller.StageClearedPanel = LevelPanels.StageCleared(panels, level, clock, controls);
        controls.PausePanel = LevelPanels.Pause(panels, controls);
        var background = controllerObject.AddComponent<BackgroundPause>();
        background.Controls = controls;
        // Only a countdown has seconds to lose while the player is away.
        background.Playing = () => clock.Running && !clock.Relaxed;
        FadeOverlay.Build(game);
    }
}

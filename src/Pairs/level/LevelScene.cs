using Pairs.Art;
using Pairs.Contracts;
using Pairs.Daily;
using Pairs.Engine;
using Pairs.Level;
using Pairs.Records;
using Pairs.Settings;
using Pairs.UI;

namespace Pairs.Level;

/// <summary>
/// A level scene: the board from the level's row, the top bar with the clock, and the level's
/// panels. The day's board is built the same way, from the day's board and date.
/// </summary>
public static class LevelScene
{
    public static Action<Game, PairsSession> For(LevelPlan level) => (game, session) =>
        Build(game, session, level, null, LevelPanels.Title(game, level), game.Texts.Get("start.hint"), null);

    /// <summary>The day's board: the records' today, its board and its try.</summary>
    public static void BuildDaily(Game game, PairsSession session)
    {
        var records = session.Records;
        records.Reload();
        var day = records.Date.Today;
        var run = new DailyRun(records, day);
        var texts = game.Texts;
        var controller = Build(game, session, DailyBoard.Board(day), run, texts.Get("daily.title"),
            texts.Get(run.FirstTry ? DailyHint.FirstText : DailyHint.PracticeText), DailyTexts.Date(texts, day));
        controller.StartPanel.AddComponent(new DailyHint
        {
            Run = run, Hint = controller.StartPanel.FindChild(ObjectNames.StartHint)!.GetComponent<Label>()!,
        });
    }

    private static LevelController Build(Game game, PairsSession session, LevelPlan level, DailyRun? daily, string title, string hint, string? date)
    {
        game.Background = Theme.Ground(game);
        var controllerObject = game.CreateObject(ObjectNames.LevelController);
        var controls = controllerObject.AddComponent<ButtonControl>();
        var clock = new LevelClock(level, relaxed: game.Settings.Get(GameSettings.Clock) == 1);
        var cards = session.Cards(game);
        var controller = controllerObject.AddComponent(new LevelController
        {
            Level = level, Daily = daily, Title = title, Records = session.Records, Clock = clock,
            KeptStars = BestStars.Of(game, session.RelaxedStars), CardSet = cards,
            MatchSound = CardTemplate.SoundTemplate(game, ObjectNames.MatchSound, Sounds.Match, controllerObject),
            MismatchSound = CardTemplate.SoundTemplate(game, ObjectNames.MismatchSound, Sounds.NoMatch, controllerObject),
        });
        controller.FirstCard = CardTemplate.Build(game, level, controller, cards.Face(0));
        var turnSound = controller.FirstCard.TurnSound;
        controller.NewCard = () => CardTemplate.Build(game, level, controller, cards.Face(0), turnSound);

        var hud = Ui.Layer(game, "HUD");
        var (timeDisplay, ticker) = LevelHud.Build(hud, title, clock, controls);

        var panels = Ui.Layer(game, "Panels", sortOrder: 10);
        controller.StartPanel = LevelPanels.StartOverlay(panels, level, clock, controller, title, hint, date);
        ticker.Fill(new LevelClockTicker
        {
            TimeDisplay = timeDisplay, Clock = clock, GameOverPanel = LevelPanels.GameOver(panels, controls, daily != null),
        });
        controller.StageClearedPanel = LevelPanels.StageCleared(panels, level, clock, controls, controller, daily != null);
        controls.PausePanel = LevelPanels.Pause(panels, controls);
        // Only a countdown has seconds to lose while the player is away.
        if (session.PicturesComing(game)) controllerObject.AddComponent(new PicturesRedeal { Pictures = session.Pictures, Board = controller });
        controllerObject.AddComponent(new BackgroundPause { Controls = controls, Playing = () => clock.Running && !clock.Relaxed });
        FadeOverlay.Build(game);
        return controller;
    }
}

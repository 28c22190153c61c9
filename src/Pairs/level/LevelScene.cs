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
        // The controls' place comes before the buttons that call them; they are made with the pause panel.
        var controls = controllerObject.Reserve<ButtonControl>();
        var clock = new LevelClock(level, relaxed: game.Settings.Get(GameSettings.Clock) == 1);
        var cards = session.Cards(game);
        var matchSound = CardTemplate.SoundTemplate(game, ObjectNames.MatchSound, Sounds.Match, controllerObject);
        var mismatchSound = CardTemplate.SoundTemplate(game, ObjectNames.MismatchSound, Sounds.NoMatch, controllerObject);
        // The controller's place comes before the cards and panels that call it; it is made once they exist.
        var controller = controllerObject.Reserve<LevelController>();
        Func<ICardBoard> board = () => controller.Component;
        var firstCard = CardTemplate.Build(game, level, board, cards.Face(0));
        var turnSound = firstCard.TurnSound;

        var hud = Ui.Layer(game, "HUD");
        var (timeDisplay, ticker) = LevelHud.Build(hud, title, clock, controls);

        var panels = Ui.Layer(game, "Panels", sortOrder: 10);
        var startPanel = LevelPanels.StartOverlay(panels, level, clock, () => controller.Component.Begin(), title, hint, date);
        ticker.Fill(new LevelClockTicker
        {
            TimeDisplay = timeDisplay, Clock = clock, GameOverPanel = LevelPanels.GameOver(panels, controls, daily != null),
        });
        var (clearedPanel, clearedStory) = LevelPanels.StageCleared(panels, level, clock, controls, daily != null);
        controller.Fill(new LevelController
        {
            Level = level, Daily = daily, Title = title, Records = session.Records, Clock = clock,
            KeptStars = BestStars.Of(game, session.RelaxedStars), CardSet = cards, MatchSound = matchSound, MismatchSound = mismatchSound,
            FirstCard = firstCard, NewCard = () => CardTemplate.Build(game, level, board, cards.Face(0), turnSound),
            StartPanel = startPanel, StageClearedPanel = clearedPanel, ClearedStory = clearedStory,
        });
        var pause = controls.Fill(new ButtonControl { PausePanel = LevelPanels.Pause(panels, controls) });
        // Only a countdown has seconds to lose while the player is away.
        if (session.PicturesComing(game)) controllerObject.AddComponent(new PicturesRedeal { Pictures = session.Pictures, Board = controller.Component });
        controllerObject.AddComponent(new BackgroundPause { Controls = pause, Playing = () => clock.Running && !clock.Relaxed });
        FadeOverlay.Build(game);
        return controller.Component;
    }
}

using System.Numerics;
using Pairs.Art;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Engine.Language;
using Pairs.Level;
using Pairs.Settings;
using Pairs.UI;

namespace Pairs.Level;

/// <summary>The panels of a level: the start overlay, pause, game over and stage cleared.</summary>
public static class LevelPanels
{
    /// <summary>The level's start: its board, and what earns each star with the chosen clock (time left, or moves).</summary>
    /// <param name="title">"Level 7", or the day's board.</param>
    /// <param name="hint">The line under the board: how to play, or whether the day's try counts.</param>
    /// <param name="date">The day's board's date, written before the board; null on a level.</param>
    public static GameObject StartOverlay(GameObject layer, LevelSpec level, LevelClock clock, LevelController controller, string title, string hint,
        string? date)
    {
        var texts = layer.Game.Texts;
        var (root, panel) = Ui.Modal(layer, ObjectNames.StartPanel, new Vector2(1100, 800));
        Ui.Heading(panel, "StartTitle", title, -280);
        var pairs = ("pairs", texts.Plural("start.pairs", level.PairCount));
        string info = clock.Relaxed
            ? texts.Format("start.info.relaxed", pairs)
            : texts.Format("start.info", pairs, ("seconds", texts.Plural("start.seconds", (int)MathF.Round(level.TimeLimit))));
        if (date != null) info = texts.Format("daily.info", ("date", date), ("board", info));
        Ui.Line(panel, "StartInfo", info, Theme.BodySize, -185);
        Ui.Line(panel, ObjectNames.StartHint, hint, Theme.SmallSize, -115, Palette.TextMuted);
        var rules = new LabelGroup("StarRules");
        if (clock.Relaxed)
        {
            StarRule(panel, "RuleThree", 3, texts.Plural("start.rule.moves", MoveStars.ForThree(level.PairCount)), -35, rules);
            StarRule(panel, "RuleTwo", 2, texts.Plural("start.rule.moves", MoveStars.ForTwo(level.PairCount)), 25, rules);
            StarRule(panel, "RuleOne", 1, texts.Get("start.rule.cleared"), 85, rules);
        }
        else
        {
            StarRule(panel, "RuleThree", 3, texts.Format("start.rule.more", ("n", Translations.Number(level.ThreeStarsAbove))), -35, rules);
            StarRule(panel, "RuleTwo", 2, texts.Format("start.rule.more", ("n", Translations.Number(level.TwoStarsAbove))), 25, rules);
            StarRule(panel, "RuleOne", 1, texts.Get("start.rule.any"), 85, rules);
        }
        // The back key does nothing in a level: the line says what pauses first, on the device used last.
        var keys = panel.AddComponent<KeyHint>();
        keys.Label = Ui.Line(panel, "StartKeys", "", Theme.SmallSize, 145, Palette.TextMuted);
        keys.KeyboardText = texts.Get("start.pause.keyboard") + "  ·  " + texts.Get(clock.Relaxed ? "start.keys.keyboard.moves" : "start.keys.keyboard")
            + "  ·  " + texts.Get("start.keys.board.keyboard");
        keys.GamepadText = texts.Get("start.pause.gamepad") + "  ·  " + texts.Get(clock.Relaxed ? "start.keys.gamepad.moves" : "start.keys.gamepad")
            + "  ·  " + texts.Get("start.keys.board.gamepad");
        // Heard, not shown: which clock this is and where to change it, as a listener cannot glance at the top bar.
        Ui.Element(panel, "StartClock", Ui.Centre, new Vector2(0, 185), new Vector2(900, 20)).AddComponent<Engine.Speech.SpokenNote>().Text =
            texts.Get(clock.Relaxed ? "speech.clock.relaxed" : "speech.clock.countdown");
        Ui.Button(panel, ObjectNames.Begin, texts.Get("start.begin"), Ui.Centre, new Vector2(0, 225), Theme.WideButton, controller.Begin, icon: Icons.Play)
            .Shortcut(Key.Enter);
        return root;
    }

    public static GameObject Pause(GameObject layer, ButtonControl controls)
    {
        var texts = layer.Game.Texts;
        var (root, panel) = Ui.Modal(layer, ObjectNames.PausePanel, new Vector2(780, 680));
        Ui.Heading(panel, "PausedTitle", texts.Get("paused.title"), -230);
        var resume = Ui.Button(panel, ObjectNames.Resume, texts.Get("paused.resume"), Ui.Centre, new Vector2(0, -100), Theme.WideButton,
                controls.Resume, icon: Icons.Play)
            .Shortcut(Key.P).Shortcut(Key.Space).Shortcut(Key.Enter);
        Ui.OneSize("PauseButtons", [resume, .. WaysOut(panel, controls, texts.Get("paused.restart"), ButtonStyle.Secondary, 30, 160)]);
        root.SetActive(false);
        return root;
    }

    public static GameObject GameOver(GameObject layer, ButtonControl controls)
    {
        var texts = layer.Game.Texts;
        var (root, panel) = Ui.ResultModal(layer, ObjectNames.GameOverPanel, new Vector2(1100, 680));
        Ui.Heading(panel, "GameOverTitle", texts.Get("gameover.title"), -190, Palette.Danger);
        Ui.Line(panel, "GameOverInfo", texts.Get("gameover.info"), Theme.SmallSize, -90, Palette.TextMuted);
        Ui.OneSize("GameOverButtons", WaysOut(panel, controls, texts.Get("gameover.retry"), ButtonStyle.Primary, 40, 170));
        root.SetActive(false);
        return root;
    }

    /// <param name="daily">The day's board: no next level; a line under the story says whether the try counted.</param>
    public static GameObject StageCleared(GameObject layer, LevelSpec level, LevelClock clock, ButtonControl controls, LevelController controller,
        bool daily)
    {
        var texts = layer.Game.Texts;
        var (root, panel) = Ui.ResultModal(layer, ObjectNames.StageClearedPanel, new Vector2(960, 1000));
        Ui.Heading(panel, "ClearedTitle", texts.Get("cleared.title"), -400, Palette.Gold);
        // On the row of the stars, so that read aloud the stars come before the story under them.
        var reveal = Ui.Element(panel, "ClearedStars", Ui.Centre, new Vector2(0, -250), new Vector2(600, 170)).AddComponent<StarReveal>();
        reveal.Clock = clock;
        var stars = new GameObject[3];
        for (int s = 0; s < 3; s++)
        {
            var pos = new Vector2((s - 1) * 190, s == 1 ? -265 : -240);
            float size = s == 1 ? 170 : 140;
            Ui.Picture(panel, "StarSlot" + (s + 1), Icons.StarEmpty, Ui.Centre, pos, new Vector2(size, size));
            stars[s] = StarPop(panel, ObjectNames.ClearedStar(s + 1), pos, size, s);
        }
        reveal.Star1 = stars[0];
        reveal.Star2 = stars[1];
        reveal.Star3 = stars[2];
        controller.ClearedStory = Story(panel, -115);
        if (daily)
        {
            controller.ClearedStory.DailyNote = Ui.Text(panel, ObjectNames.DailyNote, "", Theme.SmallSize, Ui.Centre, new Vector2(0, 25),
                new Vector2(820, 56), Palette.Gold);
            Ui.OneSize("ClearedButtons", WaysOut(panel, controls, texts.Get("cleared.replay"), ButtonStyle.Primary, 150, 280));
        }
        else
        {
            // After the last level the same button leads to the finale, and says so.
            string next = texts.Get(level.LevelNumber == LevelCatalogue.Count ? "cleared.finale" : "cleared.next");
            var nextLevel = Ui.Button(panel, ObjectNames.LoadNextLevel, next, Ui.Centre, new Vector2(0, 70), Theme.WideButton, controls.LoadNextLevel,
                icon: Icons.ArrowRight).Shortcut(Key.Enter);
            Ui.OneSize("ClearedButtons", [nextLevel, .. WaysOut(panel, controls, texts.Get("cleared.replay"), ButtonStyle.Secondary, 190, 310)]);
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>Two rows under the stars, <paramref name="y"/> the first: the time left and the moves, each with its best at the right.</summary>
    public static ClearedStory Story(GameObject panel, float y)
    {
        var story = panel.AddComponent<ClearedStory>();
        // Set after the panel is built, so they pass through the look's text colours here.
        story.Best = Theme.Text(panel.Game, Palette.TextMuted);
        story.NewBest = Theme.Text(panel.Game, Palette.Gold);
        story.ClearedTime = StoryText(panel, ObjectNames.ClearedTime, y, -225, Palette.TextLight, TextAlign.Left);
        story.ClearedTimeBest = StoryText(panel, ObjectNames.ClearedTimeBest, y, 190, Palette.TextMuted, TextAlign.Right);
        story.ClearedMoves = StoryText(panel, ObjectNames.ClearedMoves, y + 62, -225, Palette.TextLight, TextAlign.Left);
        story.ClearedMovesBest = StoryText(panel, ObjectNames.ClearedMovesBest, y + 62, 190, Palette.TextMuted, TextAlign.Right);
        new LabelGroup("ClearedStory").Add(story.ClearedTime).Add(story.ClearedTimeBest).Add(story.ClearedMoves).Add(story.ClearedMovesBest);
        return story;
    }

    private static Label StoryText(GameObject panel, string name, float y, float x, Color color, TextAlign align) =>
        Ui.Text(panel, name, "", Theme.SmallSize, Ui.Centre, new Vector2(x, y), new Vector2(x < 0 ? 370 : 440, 56), color, align);

    /// <summary>"Level 7" in the player's language, for the top bar and the start panel.</summary>
    public static string Title(Game game, LevelSpec level) =>
        game.Texts.Format("level.title", ("level", Translations.Number(level.LevelNumber)));

    /// <summary>Restart (its caption and look vary by panel) above Levels and Menu side by side: the ways out of a panel.</summary>
    private static Button[] WaysOut(GameObject panel, ButtonControl controls, string restart, ButtonStyle restartStyle, float restartY, float rowY)
    {
        var texts = panel.Game.Texts;
        return
        [
            Ui.Button(panel, ObjectNames.Restart, restart, Ui.Centre, new Vector2(0, restartY), Theme.WideButton, controls.Restart, restartStyle,
                Icons.Restart),
            Ui.Button(panel, ObjectNames.LoadLevelSelection, texts.Get("panel.levels"), Ui.Centre, new Vector2(-145, rowY), Theme.HalfButton,
                controls.LoadLevelSelection, ButtonStyle.Secondary, Icons.Levels),
            Ui.Button(panel, ObjectNames.MainMenu, texts.Get("panel.menu"), Ui.Centre, new Vector2(145, rowY), Theme.HalfButton, controls.MainMenu,
                ButtonStyle.Secondary, Icons.Home),
        ];
    }

    /// <summary>A star that pops in with a chime when it is shown; the versus result celebrates with them too.</summary>
    internal static GameObject StarPop(GameObject panel, string name, Vector2 pos, float size, int index)
    {
        var star = Ui.Picture(panel, name, Icons.Star, Ui.Centre, pos, new Vector2(size, size)).GameObject;
        var anim = star.AddComponent<Animator>();
        anim.Clip("pop", new AnimationClip()
            .Scale(new Vector2(0.2f, 0.2f), Vector2.One, 0.35f, Ease.OutBack)
            .Alpha(0f, 1f, 0.12f));
        anim.PlayOnEnable = "pop";
        var chime = star.AddComponent<SoundPlayer>();
        chime.Clip = Sounds.StarPop(index + 1);
        chime.RemoveWhenDone = false;
        star.SetActive(false);
        return star;
    }

    private static void StarRule(GameObject panel, string name, int stars, string text, float y, LabelGroup rules)
    {
        for (int s = 0; s < 3; s++)
        {
            var star = Ui.Picture(panel, name + "Star" + (s + 1), s < stars ? Icons.Star : Icons.StarEmpty, Ui.Centre,
                new Vector2(-310 + s * 50, y), new Vector2(44, 44));
            // The first star, left of the rule's text, says what the row of stars shows.
            if (s == 0) star.GameObject.AddComponent<SpokenStarCount>().Stars = stars;
        }
        rules.Add(Ui.Text(panel, name, text, Theme.SmallSize, Ui.Centre, new Vector2(110, y), new Vector2(520, 50),
            Palette.TextLight, TextAlign.Left));
    }
}

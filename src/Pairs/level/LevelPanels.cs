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
    /// <param name="begin">What the Begin button does: the controller's start of play.</param>
    public static GameObject StartOverlay(GameObject layer, LevelPlan level, LevelClock clock, Action begin, string title, string hint, string? date)
    {
        var texts = layer.Game.Texts;
        var (root, panel) = Ui.Modal(layer, ObjectNames.StartPanel, new Vector2(1100, 800));
        Ui.Heading(panel, "StartTitle", title, -290);
        var pairs = ("pairs", texts.Plural("start.pairs", level.PairCount));
        string info = clock.Relaxed
            ? texts.Format("start.info.relaxed", pairs)
            : texts.Format("start.info", pairs, ("seconds", texts.Plural("start.seconds", (int)MathF.Round(level.TimeLimit))));
        if (date != null) info = texts.Format("daily.info", ("date", date), ("board", info));
        Ui.Line(panel, "StartInfo", info, Theme.BodySize, -200);
        Ui.Line(panel, ObjectNames.StartHint, hint, Theme.SmallSize, -132, Palette.TextMuted);
        var rules = new LabelGroup("StarRules");
        if (clock.Relaxed)
        {
            StarRule(panel, "RuleThree", 3, texts.Plural("start.rule.moves", MoveStars.ForThree(level.PairCount)), RuleY(0), rules);
            StarRule(panel, "RuleTwo", 2, texts.Plural("start.rule.moves", MoveStars.ForTwo(level.PairCount)), RuleY(1), rules);
            StarRule(panel, "RuleOne", 1, texts.Get("start.rule.cleared"), RuleY(2), rules);
        }
        else
        {
            StarRule(panel, "RuleThree", 3, texts.Format("start.rule.more", ("n", Translations.Number(level.ThreeStarsAbove))), RuleY(0), rules);
            StarRule(panel, "RuleTwo", 2, texts.Format("start.rule.more", ("n", Translations.Number(level.TwoStarsAbove))), RuleY(1), rules);
            StarRule(panel, "RuleOne", 1, texts.Get("start.rule.any"), RuleY(2), rules);
        }
        // The back key does nothing in a level: the line says what pauses first, on the device used last.
        panel.AddComponent(new KeyHint
        {
            Label = Ui.Line(panel, "StartKeys", "", Theme.SmallSize, 142, Palette.TextMuted),
            KeyboardText = texts.Get("start.pause.keyboard") + "  ·  " + texts.Get(clock.Relaxed ? "start.keys.keyboard.moves" : "start.keys.keyboard")
                + "  ·  " + texts.Get("start.keys.board.keyboard"),
            GamepadText = texts.Get("start.pause.gamepad") + "  ·  " + texts.Get(clock.Relaxed ? "start.keys.gamepad.moves" : "start.keys.gamepad")
                + "  ·  " + texts.Get("start.keys.board.gamepad"),
        });
        // Heard, not shown: which clock this is and where to change it, as a listener cannot glance at the top bar.
        Ui.Element(panel, "StartClock", Ui.Centre, new Vector2(0, 185), new Vector2(900, 20))
            .AddComponent(new Engine.Speech.SpokenNote { Text = texts.Get(clock.Relaxed ? "speech.clock.relaxed" : "speech.clock.countdown") });
        Ui.Button(panel, ObjectNames.Begin, texts.Get("start.begin"), Ui.Centre, new Vector2(0, 252), Theme.WideButton, begin, icon: Icons.Play)
            .Shortcut(Key.Enter);
        return root;
    }

    public static GameObject Pause(GameObject layer, ComponentPlace<ButtonControl> controls)
    {
        var texts = layer.Game.Texts;
        var (root, panel) = Ui.Modal(layer, ObjectNames.PausePanel, new Vector2(960, 680));
        Ui.Heading(panel, "PausedTitle", texts.Get("paused.title"), -230);
        var resume = Ui.Button(panel, ObjectNames.Resume, texts.Get("paused.resume"), Ui.Centre, new Vector2(0, -100), FullWay,
                () => controls.Component.Resume(), icon: Icons.Play)
            .Shortcut(Key.P).Shortcut(Key.Space).Shortcut(Key.Enter);
        Ui.OneSize("PauseButtons", [resume, .. WaysOut(panel, controls, texts.Get("paused.restart"), ButtonStyle.Secondary, 30, 160)]);
        root.SetActive(false);
        return root;
    }

    /// <param name="daily">The day's board: its time's up offers the board again and the menu, not the levels it is none of.</param>
    public static GameObject GameOver(GameObject layer, ComponentPlace<ButtonControl> controls, bool daily)
    {
        var texts = layer.Game.Texts;
        var (root, panel) = Ui.ResultModal(layer, ObjectNames.GameOverPanel, new Vector2(1100, 680));
        Ui.Heading(panel, "GameOverTitle", texts.Get("gameover.title"), -190, Palette.Danger);
        Ui.Line(panel, "GameOverInfo", texts.Get("gameover.info"), Theme.SmallSize, -90, Palette.TextMuted);
        Ui.OneSize("GameOverButtons", WaysOut(panel, controls, texts.Get("gameover.retry"), ButtonStyle.Primary, 40, 170, levels: !daily));
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The cleared panel's one grid, top to bottom: its margin, the title, the stars, the story, and
    /// the buttons standing on the bottom margin a row apart, with one gap between the groups. The
    /// panel's shadow takes the bottom of its box, so the bottom margin is the deeper.
    /// </summary>
    private static class ClearedGrid
    {
        public const float Height = 1000, Gap = 32;
        public const float Top = -Height / 2 + 60, Bottom = Height / 2 - 110;
        public const float TitleHeight = 100, StarsHeight = 170, StoryRow = 62;
        public const float Title = Top + TitleHeight / 2;
        public const float Stars = Title + TitleHeight / 2 + Gap + StarsHeight / 2;
        public const float Story = Stars + StarsHeight / 2 + Gap + 28;
        public const float ButtonRow = Theme.ButtonHeight + 16;

        /// <summary>The centre of the button row <paramref name="fromBottom"/> rows above the last.</summary>
        public static float Buttons(int fromBottom) => Bottom - Theme.ButtonHeight / 2 - fromBottom * ButtonRow;

        // The story's two columns meet at the middle across a gutter: each line's figure ends just before its best begins.
        public const float Gutter = 40, ColumnWidth = 410 - Gutter / 2;
    }

    /// <summary>The cleared panel, with its story of the time and moves that the controller fills as the board clears.</summary>
    /// <param name="daily">The day's board: no next level; a line under the story says whether the try counted.</param>
    public static (GameObject Panel, ClearedStory Story) StageCleared(GameObject layer, LevelPlan level, LevelClock clock,
        ComponentPlace<ButtonControl> controls, bool daily)
    {
        var texts = layer.Game.Texts;
        var (root, panel) = Ui.ResultModal(layer, ObjectNames.StageClearedPanel, new Vector2(960, ClearedGrid.Height));
        Ui.Heading(panel, "ClearedTitle", texts.Get("cleared.title"), ClearedGrid.Title, Palette.Gold);
        // On the row of the stars, so that read aloud the stars come before the story under them.
        var reveal = Ui.Element(panel, "ClearedStars", Ui.Centre, new Vector2(0, ClearedGrid.Stars), new Vector2(600, ClearedGrid.StarsHeight));
        var stars = new GameObject[3];
        for (int s = 0; s < 3; s++)
        {
            // The middle star is the tallest and the side ones stand a little lower, their tops in an arc.
            float size = s == 1 ? ClearedGrid.StarsHeight : 140;
            var pos = new Vector2((s - 1) * 190, ClearedGrid.Stars + (s == 1 ? 0 : 25));
            Ui.Picture(panel, "StarSlot" + (s + 1), Icons.StarEmpty, Ui.Centre, pos, new Vector2(size, size));
            stars[s] = StarPop(panel, ObjectNames.ClearedStar(s + 1), pos, size, s);
        }
        reveal.AddComponent(new StarReveal { Clock = clock, Star1 = stars[0], Star2 = stars[1], Star3 = stars[2] });
        var story = Story(panel, ClearedGrid.Story);
        if (daily)
        {
            story.DailyNote = Ui.Text(panel, ObjectNames.DailyNote, "", Theme.SmallSize, Ui.Centre,
                new Vector2(0, ClearedGrid.Story + 2 * ClearedGrid.StoryRow), new Vector2(820, 56), Palette.Gold);
            Ui.OneSize("ClearedButtons", WaysOut(panel, controls, texts.Get("cleared.replay"), ButtonStyle.Primary, ClearedGrid.Buttons(1),
                ClearedGrid.Buttons(0)));
        }
        else
        {
            // After the last level the same button leads to the finale, and says so.
            string next = texts.Get(level.LevelNumber == LevelCatalogue.Count ? "cleared.finale" : "cleared.next");
            var nextLevel = Ui.Button(panel, ObjectNames.LoadNextLevel, next, Ui.Centre, new Vector2(0, ClearedGrid.Buttons(2)), FullWay,
                () => controls.Component.LoadNextLevel(), icon: Icons.ArrowRight).Shortcut(Key.Enter);
            Ui.OneSize("ClearedButtons", [nextLevel, .. WaysOut(panel, controls, texts.Get("cleared.replay"), ButtonStyle.Secondary,
                ClearedGrid.Buttons(1), ClearedGrid.Buttons(0))]);
        }
        root.SetActive(false);
        return (root, story);
    }

    /// <summary>
    /// Two rows under the stars, <paramref name="y"/> the first: the time left and the moves, each
    /// figure ending at the panel's middle and its best beginning just across it.
    /// </summary>
    public static ClearedStory Story(GameObject panel, float y)
    {
        var story = panel.AddComponent(new ClearedStory
        {
            ClearedTime = StoryText(panel, ObjectNames.ClearedTime, y, Palette.TextLight, TextAlign.Right),
            ClearedTimeBest = StoryText(panel, ObjectNames.ClearedTimeBest, y, Palette.TextMuted, TextAlign.Left),
            ClearedMoves = StoryText(panel, ObjectNames.ClearedMoves, y + ClearedGrid.StoryRow, Palette.TextLight, TextAlign.Right),
            ClearedMovesBest = StoryText(panel, ObjectNames.ClearedMovesBest, y + ClearedGrid.StoryRow, Palette.TextMuted, TextAlign.Left),
            // Set after the panel is built, so they pass through the look's text colours here.
            Best = Theme.Text(panel.Game, Palette.TextMuted),
            NewBest = Theme.Text(panel.Game, Palette.Gold),
        });
        new LabelGroup("ClearedStory").Add(story.ClearedTime).Add(story.ClearedTimeBest).Add(story.ClearedMoves).Add(story.ClearedMovesBest);
        return story;
    }

    /// <summary>A figure (right-aligned, left of the gutter) or its best (left-aligned, right of it).</summary>
    private static Label StoryText(GameObject panel, string name, float y, Color color, TextAlign align)
    {
        // The columns widen with the panel for the text size; the gutter between them keeps its width.
        float x = (ClearedGrid.Gutter / Ui.WideningOf(panel) + ClearedGrid.ColumnWidth) / 2 * (align == TextAlign.Right ? -1 : 1);
        return Ui.Text(panel, name, "", Theme.SmallSize, Ui.Centre, new Vector2(x, y), new Vector2(ClearedGrid.ColumnWidth, 56), color, align);
    }

    /// <summary>"Level 7" in the player's language, for the top bar and the start panel.</summary>
    public static string Title(Game game, LevelPlan level) =>
        game.Texts.Format("level.title", ("level", Translations.Number(level.LevelNumber)));

    /// <summary>
    /// A panel's buttons, one across (Resume, Next level, Restart) or two side by side (Levels and
    /// Menu) in the same width: as wide as the cleared panel allows, so their captions grow with the text size.
    /// </summary>
    private static readonly Vector2 FullWay = new(840, Theme.ButtonHeight);
    private static readonly Vector2 HalfWay = new((FullWay.X - 20) / 2, Theme.ButtonHeight);

    /// <summary>
    /// Restart (its caption and look vary by panel) above Levels and Menu side by side: the ways out
    /// of a panel. Without <paramref name="levels"/>, Menu stands alone under Restart.
    /// </summary>
    private static Button[] WaysOut(GameObject panel, ComponentPlace<ButtonControl> controls, string restart, ButtonStyle restartStyle, float restartY,
        float rowY, bool levels = true)
    {
        var texts = panel.Game.Texts;
        var again = Ui.Button(panel, ObjectNames.Restart, restart, Ui.Centre, new Vector2(0, restartY), FullWay, () => controls.Component.Restart(),
            restartStyle, Icons.Restart);
        var selection = levels
            ? Ui.Button(panel, ObjectNames.LoadLevelSelection, texts.Get("panel.levels"), Ui.Centre, new Vector2(-(HalfWay.X + 20) / 2, rowY), HalfWay,
                () => controls.Component.LoadLevelSelection(), ButtonStyle.Secondary, Icons.Levels)
            : null;
        var menu = Ui.Button(panel, ObjectNames.MainMenu, texts.Get("panel.menu"), Ui.Centre, new Vector2(levels ? (HalfWay.X + 20) / 2 : 0, rowY), HalfWay,
            () => controls.Component.MainMenu(), ButtonStyle.Secondary, Icons.Home);
        return selection != null ? [again, selection, menu] : [again, menu];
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

    /// <summary>The rows of the star rules, a line and some air apart, so that large text keeps clear of the next.</summary>
    private static float RuleY(int row) => -58 + row * 62;

    private static void StarRule(GameObject panel, string name, int stars, string text, float y, LabelGroup rules)
    {
        for (int s = 0; s < 3; s++)
        {
            var star = Ui.Picture(panel, name + "Star" + (s + 1), s < stars ? Icons.Star : Icons.StarEmpty, Ui.Centre,
                new Vector2(-310 + s * 50, y), new Vector2(44, 44));
            // The first star, left of the rule's text, says what the row of stars shows.
            if (s == 0) star.GameObject.AddComponent<SpokenStarCount>().Stars = stars;
        }
        // The text runs from right of the stars to the panel's margin, room to grow with the text size.
        rules.Add(Ui.Text(panel, name, text, Theme.SmallSize, Ui.Centre, new Vector2(155, y), new Vector2(610, 56),
            Palette.TextLight, TextAlign.Left));
    }
}

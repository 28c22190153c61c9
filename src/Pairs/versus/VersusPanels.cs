/*
 * Builds the three modal panels of versus play under a given layer: the setup, the result and the
 * pause. Each builder returns what others need to drive the panel: the setup component, a record
 * of the result's labels and stars, or the pause panel's root object. The controller and the pause
 * switch arrive as places that a button looks into only when pressed, so a panel can be built
 * before the component it calls exists. Dynamic text starts empty: VersusController fills the
 * result's names when a game is set up, and its scores, winner and record when the game ends.
 */
using System.Numerics;
using Pairs.Art;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Level;
using Pairs.UI;
using Pairs.Versus;

namespace Pairs.Versus;

/// <summary>The panels of versus play: the setup before a game and the result after it.</summary>
public static class VersusPanels
{
    /// <summary>
    /// In the one-row layout four of these stand 415 apart, leaving gaps of 23. The width is also
    /// the mark by which Paired tells the two layouts apart.
    /// </summary>
    private static readonly Vector2 ChoiceButton = new(392, Theme.ButtonHeight);

    /// <summary>
    /// Where the setup's parts stand: the four opponents in a row and the boards under them, or, at a
    /// larger text size, the opponents two by two in buttons twice as wide, the panel taller to hold them.
    /// </summary>
    private sealed record SetupLayout(Vector2 PanelSize, float TitleY, float OpponentHeadingY, Vector2 Opponent, float BoardHeadingY,
        float BoardsY, Vector2 Board, float ButtonsY, float ButtonWidening)
    {
        /// <summary>
        /// Positions count from the panel's centre with y growing downwards: in a panel 840 tall
        /// the edges are at -420 and 420, so -330 puts the title near the top and 265 the buttons
        /// near the bottom.
        /// </summary>
        private static readonly SetupLayout Row = new(new Vector2(1800, 840), -330, -245, ChoiceButton, -5, 80, ChoiceButton, 265, 1f);

        /// <summary>
        /// The panel is 200 taller, so its top edge moves from -420 to -520 and the title goes up
        /// by 100 with it; the boards and the bottom buttons move down to clear the second row of
        /// opponents.
        /// </summary>
        private static SetupLayout TwoByTwo(float growth) => new(new Vector2(1800, 1040), -430, -345, new Vector2(800, Theme.ButtonHeight), 75, 165,
            new Vector2(530, Theme.ButtonHeight), 370, growth);

        /// <summary>
        /// Only a growth above 1 changes the layout, the same threshold at which VersusHud gives
        /// the top bar its second row.
        /// </summary>
        public static SetupLayout For(Game game) => Ui.TextGrowth(game) > 1f ? TwoByTwo(Ui.TextGrowth(game)) : Row;

        /// <summary>
        /// True only for the two-by-two layout, 800 against 392. An opponent button in that layout
        /// must stay wider than ChoiceButton, or both position methods fall back to the one-row
        /// spacing.
        /// </summary>
        private bool Paired => Opponent.X > ChoiceButton.X;

        /// <summary>Opponent <paramref name="i"/>: one of four across, or of two rows of two, a choice and its record apart.</summary>
        public Vector2 OpponentAt(int i) => Paired
            ? new Vector2((i % 2 - 0.5f) * (Opponent.X + 25), -245 + i / 2 * 162)
            : new Vector2((i - 1.5f) * 415, -165);

        /// <summary>
        /// Board 1 is centred and the others stand one width and a gap to each side: -410, 0 and
        /// 410 in one row, -550, 0 and 550 in the larger layout.
        /// </summary>
        public Vector2 BoardAt(int i) => new((i - 1) * (Board.X + (Paired ? 20 : 18)), BoardsY);
    }

    public static VersusSetup Setup(GameObject layer, ComponentPlace<VersusController> controller, ComponentPlace<ButtonControl> controls,
        VersusRecords versusRecords)
    {
        var texts = layer.Game.Texts;
        var look = SetupLayout.For(layer.Game);
        var (root, panel) = Ui.Modal(layer, ObjectNames.VersusSetupPanel, look.PanelSize);
        // The component is made before the buttons because their actions are its own methods; the
        // loops below then fill its marks and record labels.
        var setup = panel.AddComponent(new VersusSetup { Controller = controller, SetupPanel = root, Records = versusRecords });
        var plain = Theme.ButtonFace(layer.Game, ButtonStyle.Secondary);
        // One plain face and one framed face are made here and shared by all seven choices.
        var chosen = new ChosenFrame(plain);

        Ui.Heading(panel, "SetupTitle", texts.Get(VersusTexts.SetupTitle), look.TitleY);
        Ui.Text(panel, "OpponentHeading", texts.Get(VersusTexts.OpponentHeading), Theme.BodySize, Ui.Centre, new Vector2(0, look.OpponentHeadingY),
            new Vector2(1600, 60), Palette.TextMuted);
        (string Name, string Caption, Action Choose)[] opponents =
        {
            (ObjectNames.VersusTwoPlayers, texts.Get(VersusTexts.TwoPlayers), setup.VersusTwoPlayers),
            (ObjectNames.VersusComputerEasy, texts.Get(VersusTexts.ComputerEasy), setup.VersusComputerEasy),
            (ObjectNames.VersusComputerNormal, texts.Get(VersusTexts.ComputerNormal), setup.VersusComputerNormal),
            (ObjectNames.VersusComputerHard, texts.Get(VersusTexts.ComputerHard), setup.VersusComputerHard),
        };
        // One group takes the captions of opponents and boards alike, so a long caption in either
        // row affects the text size of both; the records are grouped apart.
        var choices = new LabelGroup("VersusChoices");
        var records = new LabelGroup("VersusRecords");
        // The index doubles as the Opponent value, so the array above must keep the enum's order:
        // index 1 is ComputerEasy, and its mark and record label go to slot 1.
        for (int i = 0; i < opponents.Length; i++)
        {
            var at = look.OpponentAt(i);
            var (name, caption, choose) = opponents[i];
            setup.OpponentMarks[i] = Choice(panel, name, caption, at, look.Opponent, choose, choices, plain, chosen);
            if (!VersusRules.IsComputer((Opponent)i)) continue;
            // The record sits 77 below its button's centre. An opponent that is not a computer has
            // been skipped by now, so its slot in RecordLabels is left unset.
            var record = setup.RecordLabels[i] = Ui.Text(panel, name + "Record", "", Theme.SmallSize, Ui.Centre, at + new Vector2(0, 77),
                new Vector2(look.Opponent.X - 12, 50), Palette.TextMuted);
            records.Add(record);
            // Holds the label itself, not its text, so what is read aloud is the record shown at
            // that moment.
            record.GameObject.AddComponent(new SpokenRecord { Shown = record, Level = caption });
        }

        Ui.Text(panel, "BoardHeading", texts.Get(VersusTexts.BoardHeading), Theme.BodySize, Ui.Centre, new Vector2(0, look.BoardHeadingY),
            new Vector2(1600, 60), Palette.TextMuted);
        (string Name, string Caption, Action Choose)[] boards =
        {
            (ObjectNames.VersusSmall, texts.Plural(VersusTexts.Cards, VersusRules.Board(BoardSize.Small).CardCount), setup.VersusSmall),
            (ObjectNames.VersusMedium, texts.Plural(VersusTexts.Cards, VersusRules.Board(BoardSize.Medium).CardCount), setup.VersusMedium),
            (ObjectNames.VersusLarge, texts.Plural(VersusTexts.Cards, VersusRules.Board(BoardSize.Large).CardCount), setup.VersusLarge),
        };
        for (int i = 0; i < boards.Length; i++)
        {
            var (name, caption, choose) = boards[i];
            setup.BoardMarks[i] = Choice(panel, name, caption, look.BoardAt(i), look.Board, choose, choices, plain, chosen);
        }

        // Menu and Start widen with the text size, from the places they hold at 100 %.
        var widen = new Vector2(look.ButtonWidening, 1);
        // The widening multiplies x and width only: at a growth of 1.5 Menu moves from -300 to
        // -450 while its y stays 370.
        Ui.OneSize("SetupButtons",
            Ui.Button(panel, ObjectNames.MainMenu, texts.Get(VersusTexts.Menu), Ui.Centre, new Vector2(-300, look.ButtonsY) * widen, Theme.HalfButton * widen,
                () => controls.Component.MainMenu(), ButtonStyle.Secondary, Icons.Home),
            Ui.Button(panel, ObjectNames.VersusStart, texts.Get(VersusTexts.Start), Ui.Centre, new Vector2(150, look.ButtonsY) * widen, Theme.WideButton * widen,
                setup.VersusStart, icon: Icons.Play).Shortcut(Key.Enter));
        return setup;
    }

    public static VersusResultPanel Result(GameObject layer, ComponentPlace<VersusController> controller, ComponentPlace<ButtonControl> controls)
    {
        var texts = layer.Game.Texts;
        var (root, panel) = Ui.ResultModal(layer, ObjectNames.VersusResult, new Vector2(900, 800));
        // A person's win pops three stars in with their chimes, as a cleared level does.
        var stars = new GameObject[3];
        for (int i = 0; i < 3; i++)
            stars[i] = LevelPanels.StarPop(panel, "ResultStar" + (i + 1), new Vector2((i - 1) * 110, -300), 90, i);
        var winner = Ui.Heading(panel, "WinnerLabel", "", -200, Palette.Gold);
        var (name1, score1) = ScoreRow(panel, 1, -95);
        var (name2, score2) = ScoreRow(panel, 2, -10);
        var record = Ui.Line(panel, "ResultRecord", "", Theme.SmallSize, 65, Palette.TextMuted);
        new LabelGroup("ResultNames").Add(name1).Add(name2);
        Ui.OneSize("ResultButtons",
            Ui.Button(panel, ObjectNames.Rematch, texts.Get(VersusTexts.Rematch), Ui.Centre, new Vector2(0, 160), Theme.WideButton,
                () => controller.Component.Rematch(), icon: Icons.Restart).Shortcut(Key.Enter),
            Ui.Button(panel, ObjectNames.MainMenu, texts.Get(VersusTexts.Menu), Ui.Centre, new Vector2(0, 275), Theme.HalfButton,
                () => controls.Component.MainMenu(), ButtonStyle.Secondary, Icons.Home));
        // The three colours go in as win, draw, loss. They share a type, as do the labels, so a
        // swapped pair would still compile.
        return new VersusResultPanel(root, winner, Palette.Gold, Palette.TextLight, Palette.TextMuted, name1, name2, score1, score2, stars, record);
    }

    /// <summary>
    /// The pause of a versus game: Resume, Restart (the same sides, newly shuffled) and Menu. No way to
    /// the level selection: that is the single-player game, not where a versus game goes back to.
    /// </summary>
    public static GameObject Pause(GameObject layer, ComponentPlace<VersusController> controller, ComponentPlace<ButtonControl> controls)
    {
        var texts = layer.Game.Texts;
        var (root, panel) = Ui.Modal(layer, ObjectNames.PausePanel, new Vector2(780, 680));
        Ui.Heading(panel, "PausedTitle", texts.Get("paused.title"), -230);
        Ui.OneSize("PauseButtons",
            Ui.Button(panel, ObjectNames.Resume, texts.Get("paused.resume"), Ui.Centre, new Vector2(0, -100), Theme.WideButton,
                    () => controls.Component.Resume(), icon: Icons.Play)
                .Shortcut(Key.P).Shortcut(Key.Space).Shortcut(Key.Enter),
            Ui.Button(panel, ObjectNames.Restart, texts.Get("paused.restart"), Ui.Centre, new Vector2(0, 30), Theme.WideButton, () => controller.Component.Restart(),
                ButtonStyle.Secondary, Icons.Restart),
            Ui.Button(panel, ObjectNames.MainMenu, texts.Get(VersusTexts.Menu), Ui.Centre, new Vector2(0, 160), Theme.WideButton,
                () => controls.Component.MainMenu(), ButtonStyle.Secondary, Icons.Home));
        // Starts hidden, and the root is returned so that the whole modal can be switched on and
        // off at once.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The name spans -300 to 120 and the score 160 to 300, so the columns line up between the two
    /// rows and never overlap.
    /// </summary>
    private static (Label Name, Label Score) ScoreRow(GameObject panel, int player, float y) => (
        Ui.Text(panel, $"ResultName{player}", "", Theme.BodySize, Ui.Centre, new Vector2(-90, y), new Vector2(420, 70), Palette.TextLight,
            TextAlign.Left),
        Ui.Text(panel, $"ResultScore{player}", "", Theme.HeadingSize, Ui.Centre, new Vector2(230, y), new Vector2(140, 80), Palette.Gold));

    /// <summary>
    /// One of the setup's choices, the opponents and the boards, all drawn at one size, with the
    /// look it shows while chosen: a gold frame on its face and a tick on its corner.
    /// </summary>
    private static ChoiceMark Choice(GameObject panel, string name, string caption, Vector2 position, Vector2 size, Action choose, LabelGroup choices,
        Sprite plain, Sprite chosen)
    {
        var button = Ui.Button(panel, name, caption, Ui.Centre, position, size, choose, ButtonStyle.Secondary);
        // The caption must exist here: it joins the shared size group and is also handed to the
        // mark below.
        choices.Add(Ui.Caption(button)!);
        var tick = Ui.Picture(button.GameObject, name + "ChosenTick", DoneBadge.Instance, Ui.TopRight, new Vector2(-10, 10), new Vector2(38, 38));
        return button.GameObject.AddComponent(new ChoiceMark
        {
            Caption = Ui.Caption(button)!, Face = button.GameObject.GetComponent<Image>()!, Tick = tick.GameObject, PlainFace = plain, ChosenFace = chosen,
        });
    }
}

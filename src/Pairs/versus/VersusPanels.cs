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
    private static readonly Vector2 ChoiceButton = new(392, Theme.ButtonHeight);

    public static VersusSetup Setup(GameObject layer, ComponentPlace<VersusController> controller, ComponentPlace<ButtonControl> controls,
        VersusRecords versusRecords)
    {
        var texts = layer.Game.Texts;
        var (root, panel) = Ui.Modal(layer, ObjectNames.VersusSetupPanel, new Vector2(1800, 840));
        var setup = panel.AddComponent(new VersusSetup { Controller = controller, SetupPanel = root, Records = versusRecords });
        var plain = Theme.ButtonFace(layer.Game, ButtonStyle.Secondary);
        var chosen = new ChosenFrame(plain);

        Ui.Heading(panel, "SetupTitle", texts.Get(VersusTexts.SetupTitle), -330);
        Ui.Text(panel, "OpponentHeading", texts.Get(VersusTexts.OpponentHeading), Theme.BodySize, Ui.Centre, new Vector2(0, -245),
            new Vector2(1600, 60), Palette.TextMuted);
        (string Name, string Caption, Action Choose)[] opponents =
        {
            (ObjectNames.VersusTwoPlayers, texts.Get(VersusTexts.TwoPlayers), setup.VersusTwoPlayers),
            (ObjectNames.VersusComputerEasy, texts.Get(VersusTexts.ComputerEasy), setup.VersusComputerEasy),
            (ObjectNames.VersusComputerNormal, texts.Get(VersusTexts.ComputerNormal), setup.VersusComputerNormal),
            (ObjectNames.VersusComputerHard, texts.Get(VersusTexts.ComputerHard), setup.VersusComputerHard),
        };
        var choices = new LabelGroup("VersusChoices");
        var records = new LabelGroup("VersusRecords");
        for (int i = 0; i < opponents.Length; i++)
        {
            var x = (i - 1.5f) * 415;
            var (name, caption, choose) = opponents[i];
            setup.OpponentMarks[i] = Choice(panel, name, caption, new Vector2(x, -165), choose, choices, plain, chosen);
            if (!VersusRules.IsComputer((Opponent)i)) continue;
            var record = setup.RecordLabels[i] = Ui.Text(panel, name + "Record", "", Theme.SmallSize, Ui.Centre, new Vector2(x, -88),
                new Vector2(380, 50), Palette.TextMuted);
            records.Add(record);
            record.GameObject.AddComponent(new SpokenRecord { Shown = record, Level = caption });
        }

        Ui.Text(panel, "BoardHeading", texts.Get(VersusTexts.BoardHeading), Theme.BodySize, Ui.Centre, new Vector2(0, -5),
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
            setup.BoardMarks[i] = Choice(panel, name, caption, new Vector2((i - 1) * 410, 80), choose, choices, plain, chosen);
        }

        Ui.OneSize("SetupButtons",
            Ui.Button(panel, ObjectNames.MainMenu, texts.Get(VersusTexts.Menu), Ui.Centre, new Vector2(-300, 265), Theme.HalfButton,
                () => controls.Component.MainMenu(), ButtonStyle.Secondary, Icons.Home),
            Ui.Button(panel, ObjectNames.VersusStart, texts.Get(VersusTexts.Start), Ui.Centre, new Vector2(150, 265), Theme.WideButton,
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
        root.SetActive(false);
        return root;
    }

    private static (Label Name, Label Score) ScoreRow(GameObject panel, int player, float y) => (
        Ui.Text(panel, $"ResultName{player}", "", Theme.BodySize, Ui.Centre, new Vector2(-90, y), new Vector2(420, 70), Palette.TextLight,
            TextAlign.Left),
        Ui.Text(panel, $"ResultScore{player}", "", Theme.HeadingSize, Ui.Centre, new Vector2(230, y), new Vector2(140, 80), Palette.Gold));

    /// <summary>
    /// One of the setup's choices, the opponents and the boards, all drawn at one size, with the
    /// look it shows while chosen: a gold frame on its face and a tick on its corner.
    /// </summary>
    private static ChoiceMark Choice(GameObject panel, string name, string caption, Vector2 position, Action choose, LabelGroup choices,
        Sprite plain, Sprite chosen)
    {
        var button = Ui.Button(panel, name, caption, Ui.Centre, position, ChoiceButton, choose, ButtonStyle.Secondary);
        choices.Add(Ui.Caption(button)!);
        var tick = Ui.Picture(button.GameObject, name + "ChosenTick", DoneBadge.Instance, Ui.TopRight, new Vector2(-10, 10), new Vector2(38, 38));
        return button.GameObject.AddComponent(new ChoiceMark
        {
            Caption = Ui.Caption(button)!, Face = button.GameObject.GetComponent<Image>()!, Tick = tick.GameObject, PlainFace = plain, ChosenFace = chosen,
        });
    }
}

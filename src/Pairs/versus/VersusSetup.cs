using Pairs.Engine;
using Pairs.Engine.Language;

namespace Pairs.Versus;

/// <summary>
/// The setup panel of versus play: the opponent and the board, shown with the last choices
/// and each computer level's record, and Start, which remembers the choices and begins.
/// </summary>
public sealed class VersusSetup : Component
{
    /// <summary>The controller, made once the panels exist: the setup reaches it when it wakes and when it starts a game.</summary>
    public required ComponentPlace<VersusController> Controller;

    /// <summary>The panel itself, shown when the scene opens.</summary>
    public required GameObject SetupPanel;

    /// <summary>The mark each opponent button shows while chosen, in <see cref="Opponent"/> order.</summary>
    public readonly ChoiceMark[] OpponentMarks = new ChoiceMark[Enum.GetValues<Opponent>().Length];

    /// <summary>The mark each board button shows while chosen, in <see cref="BoardSize"/> order.</summary>
    public readonly ChoiceMark[] BoardMarks = new ChoiceMark[Enum.GetValues<BoardSize>().Length];

    /// <summary>The record under each computer level's button, in <see cref="Opponent"/> order (none for two players).</summary>
    public readonly Label?[] RecordLabels = new Label?[Enum.GetValues<Opponent>().Length];

    /// <summary>The versus records: the last setup chosen and the record against each computer level.</summary>
    public required VersusRecords Records;

    public Opponent Opponent { get; private set; }
    public BoardSize Board { get; private set; }

    protected override void Awake()
    {
        Records.Reload();
        SetupPanel.SetActive(true);
        Choose(Records.Opponent);
        Choose(Records.Board);
        for (int i = 0; i < RecordLabels.Length; i++)
            if (RecordLabels[i] is { } record)
                record.Text = Game.Texts.Format(VersusTexts.Record,
                    ("won", Translations.Number(Records.Wins((Opponent)i))), ("lost", Translations.Number(Records.Losses((Opponent)i))));
    }

    public void VersusTwoPlayers() => Choose(Opponent.TwoPlayers);
    public void VersusComputerEasy() => Choose(Opponent.ComputerEasy);
    public void VersusComputerNormal() => Choose(Opponent.ComputerNormal);
    public void VersusComputerHard() => Choose(Opponent.ComputerHard);
    public void VersusSmall() => Choose(BoardSize.Small);
    public void VersusMedium() => Choose(BoardSize.Medium);
    public void VersusLarge() => Choose(BoardSize.Large);

    public void VersusStart()
    {
        // The setup is one choice: one save, so a kill never keeps the opponent without the board.
        using (Records.Store.OneSave())
        {
            Records.Opponent = Opponent;
            Records.Board = Board;
        }
        SetupPanel.SetActive(false);
        Controller.Component.Begin(Opponent, Board);
    }

    private void Choose(Opponent opponent)
    {
        Opponent = opponent;
        for (int i = 0; i < OpponentMarks.Length; i++) OpponentMarks[i].Show(i == (int)opponent);
        // The top bar behind the panel names the sides that will play.
        Controller.Component.NameSides(opponent);
    }

    private void Choose(BoardSize board)
    {
        Board = board;
        for (int i = 0; i < BoardMarks.Length; i++) BoardMarks[i].Show(i == (int)board);
    }
}

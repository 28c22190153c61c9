using System.Text.Json;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Engine.Language;
using Pairs.Level;
using Pairs.Records;
using Pairs.UI;

namespace Pairs.Versus;

/// <summary>
/// A versus game on one screen: two sides take turns of two cards on a level's board. A pair
/// stays up, scores for the side that found it and gives it another turn; a mismatch turns
/// back after half a second of game time and the turn passes. When every pair is found the
/// result panel names the winner. Against the computer, its turns are played here at its pace
/// in game time (standing still while paused), and taps on cards do nothing meanwhile.
/// </summary>
public sealed class VersusController : Component, ICardBoard, IDumpContributor
{
    /// <summary>The first card of each board size, built with the scene and hidden until a game on that board begins.</summary>
    public required Card[] FirstCards;

    /// <summary>Each board size's grid, laid out for the room below the top bar.</summary>
    public required LevelPlan[] Boards;

    /// <summary>Builds another card for a board of a size, as its first one was built.</summary>
    public required Func<BoardSize, Card> NewCard;

    /// <summary>The cards the board is dealt from.</summary>
    public required Art.CardSet CardSet;

    /// <summary>Where a game against the computer is counted.</summary>
    public required VersusRecords Records;

    /// <summary>The records of every game, which count the boards begun with each card set.</summary>
    public required GameRecords GameRecords;

    /// <summary>The pause panel's switch, which the back key and the home button open in a game.</summary>
    public required ButtonControl Controls;

    /// <summary>The sound objects copied when a pair matches and when two cards do not.</summary>
    public required SoundPlayer MatchSound;
    public required SoundPlayer MismatchSound;

    /// <summary>The sides' names and scores and whose turn it is, in the top bar.</summary>
    public required VersusBar Bar;

    public required VersusResultPanel Result;

    private readonly List<Card> cards = new();
    private readonly int[] scores = new int[2];
    private LevelPlan? board;
    private int round;
    private string spokenName2 = "";

    /// <summary>Game seconds between the result's stars, as between a cleared level's.</summary>
    private const float CelebrationStep = 0.3f;
    private BoardSize size;
    private ComputerPlayer? computer;

    public Opponent Opponent { get; private set; }

    /// <summary>Whose turn it is: 0 the first player, 1 the second (or the computer).</summary>
    public int Turn { get; private set; }

    /// <summary>True from the start of a game until its last pair is found.</summary>
    public bool Playing { get; private set; }

    public int Score(int side) => scores[side];

    public IReadOnlyList<Card> Cards => cards;

    public LevelPlan? Board => board;

    public ComputerPlayer? Computer => computer;

    private readonly PairCheck attempt = new();

    public Card? FirstTurned => attempt.First;
    public Card? SecondTurned => attempt.Second;

    public bool ComputerToMove => computer != null && Turn == 1;

    public bool CanTurn => attempt.CanTurn;

    /// <summary>A player's tap turns a card only during a game, on a person's turn.</summary>
    public bool TakesTaps => Playing && !ComputerToMove;

    protected override void Awake()
    {
        Result.Panel.SetActive(false);
        Bar.Player1Turn.SetActive(false);
        Bar.Player2Turn.SetActive(false);
    }

    /// <summary>
    /// The back key: outside a game it leaves for the main menu; in a game it asks first, by
    /// opening the pause panel (Resume, Restart, Menu), and on that panel it is the safe answer, Resume.
    /// </summary>
    protected override void Update()
    {
        if (!Game.Input.BackKeyDown) return;
        if (!Playing) Game.Scenes.LoadScene(SceneNames.MainMenu);
        else if (Controls.IsPaused) Controls.Resume();
        else Controls.Paused();
    }

    /// <summary>Bound to the top bar's home button: as the back key, a game in progress is not dropped without asking.</summary>
    public void Home()
    {
        if (Playing) Controls.Paused();
        else Game.Scenes.LoadScene(SceneNames.MainMenu);
    }

    /// <summary>Bound to the pause panel's Restart: the game in progress starts again, newly shuffled.</summary>
    public void Restart()
    {
        Controls.Resume();
        Rematch();
    }

    /// <summary>Lays out the chosen board and starts the first game on it.</summary>
    public void Begin(Opponent opponent, BoardSize size)
    {
        Opponent = opponent;
        this.size = size;
        board = Boards[(int)size];
        var template = FirstCards[(int)size];
        template.GameObject.SetActive(true);
        BoardDeal.LayOut(Game, board, template, () => NewCard(size), cards);
        NameSides(opponent);
        NewGame();
    }

    /// <summary>
    /// Names the sides in the top bar and on the result after who plays: against the computer "You"
    /// and the computer by its level ("Easy computer"). Read aloud keeps the short "Computer".
    /// </summary>
    public void NameSides(Opponent opponent)
    {
        bool computerPlays = VersusRules.IsComputer(opponent);
        Bar.Player1Name.Text = Game.Texts.Get(computerPlays ? VersusTexts.You : VersusTexts.Player1);
        Bar.Player2Name.Text = Game.Texts.Get(VersusTexts.SecondSide(opponent));
        spokenName2 = Game.Texts.Get(computerPlays ? VersusTexts.Computer : VersusTexts.Player2);
        Result.Name1.Text = Bar.Player1Name.Text;
        Result.Name2.Text = Bar.Player2Name.Text;
    }

    /// <summary>Bound to the result panel: the same sides on the same board, newly shuffled.</summary>
    public void Rematch()
    {
        Result.Panel.SetActive(false);
        foreach (var card in cards) card.Unreveal();
        NewGame();
    }

    private void NewGame()
    {
        // A match check or a computer's turn still waiting belongs to the game before: it stops.
        round++;
        BoardDeal.Deal(Game, board!, cards, CardSet);
        GameRecords.CountCardSetPlay(Art.CardSets.PlaceOf(CardSet));
        computer = VersusRules.IsComputer(Opponent) ? new ComputerPlayer(VersusRules.Memory(Opponent), Game.Random) : null;
        scores[0] = scores[1] = 0;
        attempt.Clear();
        Turn = 0;
        Playing = true;
        ShowScores();
        ShowTurn();
        if (Game.Speech.Heard) Game.Speech.Announce(Bar.TurnLabel.Text);
    }

    public void CardTurned(Card card)
    {
        computer?.See(card);
        if (attempt.Take(card)) StartSequence(OfThisGame(attempt.Outcome(Game, GameObject.Position, MatchSound, MismatchSound, PairFound, Missed)));
    }

    private void PairFound()
    {
        scores[Turn]++;
        ShowScores();
        if (scores[0] + scores[1] < board!.PairCount) SayScore();
        if (scores[0] + scores[1] == board!.PairCount) Finish();
        else if (ComputerToMove) StartSequence(ComputerTurn());
    }

    private void Missed()
    {
        Turn = 1 - Turn;
        ShowTurn();
        if (Game.Speech.Heard) Game.Speech.Announce(Bar.TurnLabel.Text);
        SayScore();
        if (ComputerToMove) StartSequence(ComputerTurn());
    }

    /// <summary>A timed sequence that stops, at its next step, once a new game has been dealt (a restart mid-game).</summary>
    private IEnumerator<Wait> OfThisGame(IEnumerator<Wait> steps)
    {
        int game = round;
        while (game == round && steps.MoveNext()) yield return steps.Current;
    }

    /// <summary>The computer's two taps, each after its pace in game time.</summary>
    private IEnumerator<Wait> ComputerTurn()
    {
        int game = round;
        yield return Wait.ForSeconds(VersusRules.ComputerPace);
        if (game != round) yield break;
        var first = computer!.FirstPick(cards);
        first.Reveal(saidWithPlace: true);
        yield return Wait.ForSeconds(VersusRules.ComputerPace);
        if (game != round) yield break;
        computer.SecondPick(cards, first).Reveal(saidWithPlace: true);
    }

    private void Finish()
    {
        Playing = false;
        Bar.Player1Turn.SetActive(false);
        Bar.Player2Turn.SetActive(false);
        Bar.TurnLabel.Text = "";
        int difference = scores[0] - scores[1];
        Result.Winner.Text = Game.Texts.Get(difference == 0 ? VersusTexts.Draw
            : computer != null ? (difference > 0 ? VersusTexts.YouWin : VersusTexts.ComputerWins)
            : difference > 0 ? VersusTexts.Player1Wins : VersusTexts.Player2Wins);
        // A person who wins is celebrated; a draw reads as even, the computer's win as quiet.
        bool personWon = difference > 0 || (computer == null && difference < 0);
        Result.Winner.Color = personWon ? Result.WinColour : difference == 0 ? Result.DrawColour : Result.LossColour;
        Result.Score1.Text = Bar.Player1Score.Text;
        Result.Score2.Text = Bar.Player2Score.Text;
        if (computer == null) Records.CountTwoPlayerGame();
        else if (difference != 0) Records.Count(Opponent, size, playerWon: difference > 0);
        Result.Record.Text = computer == null ? "" : Game.Texts.Format(VersusTexts.Record,
            ("won", Translations.Number(Records.Wins(Opponent))), ("lost", Translations.Number(Records.Losses(Opponent))));
        foreach (var star in Result.Stars) star.SetActive(false);
        Result.Panel.SetActive(true);
        if (personWon) StartSequence(Celebrate());
    }

    /// <summary>The result's stars pop in one after another, in game time as a cleared level's do.</summary>
    private IEnumerator<Wait> Celebrate()
    {
        int game = round;
        foreach (var star in Result.Stars)
        {
            yield return Wait.ForSeconds(CelebrationStep);
            if (game != round) yield break;
            star.SetActive(true);
        }
    }

    /// <summary>"You 3, Computer 2", for read aloud.</summary>
    private void SayScore()
    {
        if (!Game.Speech.Heard) return;
        Game.Speech.Announce(Game.Texts.Format("speech.score", ("name1", Bar.Player1Name.Text), ("score1", Bar.Player1Score.Text),
            ("name2", spokenName2), ("score2", Bar.Player2Score.Text)));
    }

    private void ShowScores()
    {
        Bar.Player1Score.Text = Translations.Number(scores[0]);
        Bar.Player2Score.Text = Translations.Number(scores[1]);
    }

    private void ShowTurn()
    {
        Bar.Player1Turn.SetActive(Turn == 0);
        Bar.Player2Turn.SetActive(Turn == 1);
        Bar.TurnLabel.Text = Game.Texts.Get(computer != null
            ? (Turn == 0 ? VersusTexts.YourTurn : VersusTexts.ComputerTurn)
            : (Turn == 0 ? VersusTexts.Player1Turn : VersusTexts.Player2Turn));
    }

    public void WriteDump(Utf8JsonWriter json)
    {
        CardsDump.Write(json, Game, cards);
        json.WriteStartObject("versus");
        json.WriteString("opponent", Opponent.ToString());
        json.WriteBoolean("playing", Playing);
        json.WriteNumber("turn", Turn + 1);
        json.WriteNumber("score1", scores[0]);
        json.WriteNumber("score2", scores[1]);
        json.WriteEndObject();
    }
}

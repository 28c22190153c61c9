using System.Text.Json;
using Pairs.Art;
using Pairs.Contracts;
using Pairs.Daily;
using Pairs.Engine;
using Pairs.Records;

namespace Pairs.Level;

/// <summary>
/// The level controller. At creation it reads the level's best star count, resets the clock
/// and puts up the start overlay; on its first frame it lays out the board and deals the
/// shuffled pairs onto it. It plays out each attempt by the pair rule (<see cref="PairCheck"/>)
/// and completes the level on the last pair. The day's board runs here too (<see cref="Daily"/>):
/// dealt from its date, it keeps its first try in the records and leaves the progress alone.
/// </summary>
public sealed class LevelController : Component, ICardBoard, IDumpContributor
{
    /// <summary>The level's constants.</summary>
    public required LevelPlan Level;

    /// <summary>Where the level's plays, clears and bests are kept.</summary>
    public required GameRecords Records;

    /// <summary>Set on the day's board: the try it is, instead of a level's stars and records.</summary>
    public DailyRun? Daily;

    public int BestStars { get; private set; }

    /// <summary>The sound object copied when a pair matches.</summary>
    public required SoundPlayer MatchSound;

    /// <summary>The sound object copied when two cards do not match.</summary>
    public required SoundPlayer MismatchSound;

    /// <summary>The stage-cleared panel with the star reveal, hidden until the level is cleared.</summary>
    public required GameObject StageClearedPanel;

    /// <summary>The cleared panel's time left and moves beside their bests, filled as the board clears.</summary>
    public required ClearedStory ClearedStory;

    /// <summary>The start overlay, shown at creation and hidden by <see cref="Begin"/>.</summary>
    public required GameObject StartPanel;

    public int BuildIndex { get; private set; }
    public int LevelPassed { get; private set; }
    public int PairsFound { get; private set; }

    /// <summary>The card of the first cell, built with the scene.</summary>
    public required Card FirstCard;

    /// <summary>Builds the card of every other cell, as the first one was built.</summary>
    public required Func<Card> NewCard;

    /// <summary>The cards the board is dealt from.</summary>
    public required Art.CardSet CardSet;

    private readonly PairCheck attempt = new();
    private readonly List<Card> cards = new();

    public Card? FirstTurned => attempt.First;
    public Card? SecondTurned => attempt.Second;

    /// <summary>Every card of the board, in the order they were laid out.</summary>
    public IReadOnlyList<Card> Cards => cards;

    /// <summary>The level's clock, handed in by the scene builder.</summary>
    public required LevelClock Clock;

    /// <summary>Where the chosen clock's best stars are kept, handed in by the scene builder.</summary>
    public required Records.BestStars KeptStars;

    /// <summary>True while no second card is turned.</summary>
    public bool CanTurn => attempt.CanTurn;

    /// <summary>Cards answer taps while the clock runs.</summary>
    public bool TakesTaps => Clock.Running;

    protected override void Awake()
    {
        BestStars = KeptStars.Of(Level.LevelNumber);
        Clock.TimeLeft = Level.TimeLimit;
        Clock.Moves = 0;
        Clock.Running = false;
        StartPanel.SetActive(true);
        // Another copy of the game may have cleared this level since: a best is judged against the latest.
        Records.Reload();
    }

    protected override void Start()
    {
        BuildIndex = Game.Scenes.ActiveScene.BuildIndex;
        LevelPassed = Game.Store.Get(StoreKeys.LevelPassed);
        BoardDeal.LayOut(Game, Level, FirstCard, NewCard, cards);
        Deal(CardSet);
    }

    /// <summary>Deals the laid-out board from <paramref name="set"/>: the day's board in the day's order, a level's shuffled.</summary>
    public void Deal(Art.CardSet set)
    {
        CardSet = set;
        if (Daily != null) BoardDeal.Place(Level, cards, set, DailyBoard.Ids(Daily.Day, Level, set.PairCount));
        else BoardDeal.Deal(Game, Level, cards, set);
    }

    protected override void Update()
    {
        // Asked for by ear (B; X on a gamepad): how the board stands.
        if (Game.Input.WentDown(Key.B) && Game.Speech.On)
            Game.Speech.Say(SpokenBoard.State(Game.Texts, cards, PairsFound, Level.PairCount, Game.Focused?.GetComponent<Card>()));
    }

    /// <summary>The level's name as its top bar shows it ("Level 7", "Daily board").</summary>
    public string Title = "";

    /// <summary>
    /// Bound to the start overlay's button: the clock starts and cards accept taps. The focus ring
    /// goes to the first card, and read aloud says the board once.
    /// </summary>
    public void Begin()
    {
        StartPanel.SetActive(false);
        Clock.Running = true;
        if (Game.Speech.Heard) Game.Speech.Announce(SpokenBoard.Of(Game.Texts, Title, Level, Clock));
        Game.FocusOnBoard(fromFirst: true);
        // The day's try is settled by a save of its own; what else a game begun counts is one save.
        if (Daily != null) Daily.Begin();
        using (Records.Store.OneSave())
        {
            if (Daily == null) Records.CountPlay(Level.LevelNumber);
            Records.CountCardSetPlay(Art.CardSets.PlaceOf(CardSet));
        }
    }

    public void CardTurned(Card card)
    {
        if (!attempt.Take(card)) return;
        Clock.Moves++;
        StartSequence(attempt.Outcome(Game, GameObject.Position, MatchSound, MismatchSound, PairFound));
    }

    private void PairFound()
    {
        Game.Log.Write(LogLines.PairMatched);
        PairsFound++;
        ClearIfEveryPairIsFound();
    }

    private void ClearIfEveryPairIsFound()
    {
        if (PairsFound != Level.PairCount) return;
        if (Daily != null)
        {
            ClearDaily(Daily);
            return;
        }
        // One clearing is one save: a kill leaves the stars and the next level's opening both on disk, or neither.
        // (The relaxed clock's stars have a file of their own, saved just before the opening.)
        using var save = Game.Store.OneSave();
        ClearStage();
        if (LevelPassed < BuildIndex)
            Game.Store.Update(values => ProgressMerge.Raise(values, StoreKeys.LevelPassed, BuildIndex - 1));
    }

    private void ClearStage()
    {
        RaiseBestStars();
        SaveBestStars();
        Game.Log.Write(LogLines.LevelWon);
        Clock.Running = false;
        ClearedStory.Show(Records.CountClear(Level.LevelNumber, TimeLeft, Clock.Moves));
        StageClearedPanel.SetActive(true);
    }

    private void ClearDaily(DailyRun run)
    {
        Game.Log.Write(LogLines.LevelWon);
        Clock.Running = false;
        ClearedStory.ShowDaily(run.Clear(TimeLeft, Clock.Moves));
        StageClearedPanel.SetActive(true);
    }

    /// <summary>The time left at a clear; none on the relaxed clock, which has no countdown.</summary>
    private float? TimeLeft => Clock.Relaxed ? null : Clock.TimeLeft;

    /// <summary>Raise the best star count to this run's score.</summary>
    public void RaiseBestStars()
    {
        int score = Clock.Stars;
        if (score > BestStars) BestStars = score;
    }

    /// <summary>Store the best star count under the level's key (earned counts only) and say so.</summary>
    public void SaveBestStars()
    {
        if (!StarScore.IsEarned(BestStars)) return;
        // Raising the stored count to this run's stars keeps the best, as highscore holds the larger
        // of the two. Writing BestStars instead would bring back the count read when the level
        // started, which a reset in another window may have wiped since.
        KeptStars.Raise(Level.LevelNumber, Clock.Stars);
        Game.Log.Write(LogLines.BestStars(BestStars));
    }

    public void WriteDump(Utf8JsonWriter json)
    {
        CardsDump.Write(json, Game, cards);
        json.WriteNumber("correctGuesses", PairsFound);
        json.WriteNumber("pairCount", Level.PairCount);
        json.WriteNumber("moves", Clock.Moves);
        if (Daily == null) return;
        json.WriteStartObject("daily");
        json.WriteString("date", Daily.Day.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
        json.WriteBoolean("firstTry", Daily.FirstTry);
        json.WriteEndObject();
    }
}

using System.Text.Json;
using Pairs.Contracts;
using Pairs.Daily;
using Pairs.Platform;
using Pairs.Progress;
using Pairs.Records;

namespace Pairs.Level;

/// <summary>
/// The level controller. At creation it reads the level's best star count, resets the clock
/// and puts up the start overlay; on its first frame it shuffles the pairs and lays out the
/// board from the template card. It pairs the turned cards, keeps a match face up, turns a
/// mismatch back after half a second of game time and completes the level on the last pair.
/// The day's board runs here too (<see cref="daily"/>): dealt from its date, it keeps its first
/// try in the records and leaves the progress alone.
/// </summary>
public sealed class SceneController : Component, ICardBoard, IDumpContributor
{
    private const string CorrectLog = "Your Right";
    private const string WinLog = "YOU WIN!";
    private static readonly string[] HighStarLogs = { "HighStar 1", "HighStar 2", "HighStar 3" };

    /// <summary>The level's constants.</summary>
    public LevelSpec level = null!;

    /// <summary>Set on the day's board: the try it is, instead of a level's stars and records.</summary>
    public DailyRun? daily;

    public int highscore { get; private set; }

    /// <summary>Copied when a pair matches.</summary>
    public GameObject correctSound = null!;

    /// <summary>Copied when two cards do not match.</summary>
    public GameObject wrongSound = null!;

    /// <summary>The stage-cleared panel with the star reveal, hidden until the level is cleared.</summary>
    public GameObject StageClearedUI = null!;

    /// <summary>The cleared panel's time left and moves beside their bests, filled as the level clears.</summary>
    public ClearedStory clearedStory = null!;

    /// <summary>The start overlay, shown at creation and hidden by <see cref="Begin"/>.</summary>
    public GameObject interfaceMenuUI = null!;

    public int sceneIndex { get; private set; }
    public int levelPassed { get; private set; }
    public int correctGuesses { get; private set; }

    /// <summary>Moves so far: a move is two cards turned, whether they pair or not.</summary>
    public int Moves { get; private set; }

    /// <summary>Moves that found no pair.</summary>
    public int Misses => Moves - correctGuesses;

    /// <summary>The template card: it becomes the card of the first cell and the source of every other card.</summary>
    public MainCard originalCard = null!;

    /// <summary>The cards the board is dealt from.</summary>
    public Art.CardSet cardSet = null!;

    public MainCard? firstReveal { get; private set; }
    public MainCard? secondReveal { get; private set; }

    private readonly List<MainCard> cards = new();

    /// <summary>Every card of the board, in the order they were laid out.</summary>
    public IReadOnlyList<MainCard> Cards => cards;

    /// <summary>The level's clock, handed in by the scene builder.</summary>
    public LevelClock clock = null!;

    /// <summary>True while no second card is turned.</summary>
    public bool canReveal => secondReveal == null;

    /// <summary>Cards answer taps while the clock runs.</summary>
    public bool TakesTaps => clock.TimeWork;

    protected override void Awake()
    {
        highscore = Game.Prefs.Get(level.bestStarsKey);
        Game.Time.TimeScale = 1;
        clock.timeLeft = level.timeLimit;
        clock.TimeWork = false;
        interfaceMenuUI.SetActive(true);
        // Another copy of the game may have cleared this level since: a best is judged against the latest.
        GameRecords.Of(Game).Reload();
    }

    protected override void Start()
    {
        sceneIndex = Game.Scenes.ActiveScene.BuildIndex;
        levelPassed = Game.Prefs.Get(StoreKeys.LevelPassed);
        BoardDeal.LayOut(Game, level, originalCard, cards);
        if (daily != null) BoardDeal.Place(level, cards, cardSet, DailyBoard.Ids(daily.Day, level, cardSet.PairCount));
        else BoardDeal.Deal(Game, level, cards, cardSet);
    }

    /// <summary>Bound to the start overlay's button: the clock starts and cards accept taps.</summary>
    public void Begin()
    {
        interfaceMenuUI.SetActive(false);
        clock.TimeWork = true;
        if (daily != null) daily.Begin();
        else GameRecords.Of(Game).CountPlay(level.levelNumber);
    }

    public void CardRevealed(MainCard card)
    {
        if (firstReveal == null)
        {
            firstReveal = card;
            return;
        }
        secondReveal = card;
        Moves++;
        CheckMatch();
    }

    private void CheckMatch() => StartSequence(MatchCheck());

    private IEnumerator<Wait> MatchCheck()
    {
        if (firstReveal!.CardID == secondReveal!.CardID)
        {
            Game.Instantiate(correctSound, GameObject.Position);
            firstReveal.ShowFound();
            secondReveal.ShowFound();
            Game.Log.Write(CorrectLog);
            correctGuesses++;
            CheckIfTheGameFinished();
            firstReveal = null;
            secondReveal = null;
            yield break;
        }
        Game.Instantiate(wrongSound, GameObject.Position);
        yield return Wait.ForSeconds(0.5f);
        firstReveal!.Unreveal();
        secondReveal!.Unreveal();
        firstReveal = null;
        secondReveal = null;
    }

    private void CheckIfTheGameFinished()
    {
        if (correctGuesses != level.pairCount) return;
        if (daily != null)
        {
            ClearDaily(daily);
            return;
        }
        // One clearing is one save: a kill leaves the stars and the next level's opening both on disk, or neither.
        using var save = Game.Prefs.OneSave();
        ClearStage();
        if (levelPassed < sceneIndex)
            Game.Prefs.Update(values => ProgressMerge.Raise(values, StoreKeys.LevelPassed, sceneIndex - 1));
    }

    private void ClearStage()
    {
        Compare();
        StarCount();
        Game.Log.Write(WinLog);
        clock.TimeWork = false;
        Game.Time.TimeScale = 1;
        clearedStory.Show(GameRecords.Of(Game).CountClear(level.levelNumber, clock.timeLeft, Moves));
        StageClearedUI.SetActive(true);
    }

    private void ClearDaily(DailyRun run)
    {
        Game.Log.Write(WinLog);
        clock.TimeWork = false;
        Game.Time.TimeScale = 1;
        clearedStory.ShowDaily(run.Clear(clock.timeLeft, Moves));
        StageClearedUI.SetActive(true);
    }

    /// <summary>Raise the best star count to this run's score.</summary>
    public void Compare()
    {
        int score = clock.currentscore;
        if (score > highscore) highscore = score;
    }

    /// <summary>Store the best star count under the level's key (1 to 3 only) and say so.</summary>
    public void StarCount()
    {
        if (highscore is < 1 or > 3) return;
        // Raising the stored count to this run's stars stores the best count, as highscore is the
        // larger of the two; unlike writing highscore, it leaves a count that a reset in another
        // window wiped since the level started wiped.
        int earned = clock.currentscore;
        Game.Prefs.Update(values => ProgressMerge.Raise(values, level.bestStarsKey, earned));
        Game.Log.Write(HighStarLogs[highscore - 1]);
    }

    public void WriteDump(Utf8JsonWriter json)
    {
        CardsDump.Write(json, Game, cards);
        json.WriteNumber("correctGuesses", correctGuesses);
        json.WriteNumber("moves", Moves);
        json.WriteNumber("pairCount", level.pairCount);
        if (daily == null) return;
        json.WriteStartObject("daily");
        json.WriteString("date", daily.Day.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
        json.WriteBoolean("firstTry", daily.FirstTry);
        json.WriteEndObject();
    }
}

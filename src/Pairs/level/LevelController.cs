using System.Text.Json;
using Pairs.Contracts;
using Pairs.Platform;
using Pairs.Progress;

namespace Pairs.Level;

/// <summary>
/// The level controller. At creation it reads the level's best star count, resets the clock
/// and puts up the start overlay; on its first frame it shuffles the pairs and lays out the
/// board from the template card. It pairs the turned cards, keeps a match face up, turns a
/// mismatch back after half a second of game time and completes the level on the last pair.
/// </summary>
public sealed class LevelController : Component, ICardBoard, IDumpContributor
{
    /// <summary>The level's constants.</summary>
    public LevelSpec Level = null!;

    public int BestStars { get; private set; }

    /// <summary>Copied when a pair matches.</summary>
    public GameObject MatchSound = null!;

    /// <summary>Copied when two cards do not match.</summary>
    public GameObject MismatchSound = null!;

    /// <summary>The stage-cleared panel with the star reveal, hidden until the level is cleared.</summary>
    public GameObject StageClearedPanel = null!;

    /// <summary>The start overlay, shown at creation and hidden by <see cref="Begin"/>.</summary>
    public GameObject StartPanel = null!;

    public int BuildIndex { get; private set; }
    public int LevelPassed { get; private set; }
    public int PairsFound { get; private set; }

    /// <summary>The template card: it becomes the card of the first cell and the source of every other card.</summary>
    public Card TemplateCard = null!;

    /// <summary>The cards the board is dealt from.</summary>
    public Art.CardSet CardSet = null!;

    public Card? FirstTurned { get; private set; }
    public Card? SecondTurned { get; private set; }

    private readonly List<Card> cards = new();

    /// <summary>Every card of the board, in the order they were laid out.</summary>
    public IReadOnlyList<Card> Cards => cards;

    /// <summary>The level's clock, handed in by the scene builder.</summary>
    public LevelClock Clock = null!;

    /// <summary>Where the chosen clock's best stars are kept, handed in by the scene builder.</summary>
    public Progress.BestStars Stars = null!;

    /// <summary>True while no second card is turned.</summary>
    public bool CanTurn => SecondTurned == null;

    /// <summary>Cards answer taps while the clock runs.</summary>
    public bool TakesTaps => Clock.Running;

    protected override void Awake()
    {
        BestStars = Stars.Of(Level.LevelNumber);
        Clock.TimeLeft = Level.TimeLimit;
        Clock.Moves = 0;
        Clock.Running = false;
        StartPanel.SetActive(true);
    }

    protected override void Start()
    {
        BuildIndex = Game.Scenes.ActiveScene.BuildIndex;
        LevelPassed = Game.Prefs.Get(StoreKeys.LevelPassed);
        BoardDeal.LayOut(Game, Level, TemplateCard, cards);
        BoardDeal.Deal(Game, Level, cards, CardSet);
    }

    /// <summary>Bound to the start overlay's button: the clock starts and cards accept taps.</summary>
    public void Begin()
    {
        StartPanel.SetActive(false);
        Clock.Running = true;
    }

    public void CardTurned(Card card)
    {
        if (FirstTurned == null)
        {
            FirstTurned = card;
            return;
        }
        SecondTurned = card;
        Clock.Moves++;
        CheckMatch();
    }

    private void CheckMatch() => StartSequence(MatchCheck());

    private IEnumerator<Wait> MatchCheck()
    {
        if (FirstTurned!.PairId == SecondTurned!.PairId)
        {
            Game.Instantiate(MatchSound, GameObject.Position);
            FirstTurned.ShowFound();
            SecondTurned.ShowFound();
            Game.Speech.Say(Game.Texts.Get("speech.pair"));
            Game.Log.Write(LogLines.PairMatched);
            PairsFound++;
            CheckIfTheGameFinished();
            FirstTurned = null;
            SecondTurned = null;
            yield break;
        }
        Game.Instantiate(MismatchSound, GameObject.Position);
        Game.Speech.Say(Game.Texts.Get("speech.miss"));
        yield return Wait.ForSeconds(0.5f);
        FirstTurned!.Unreveal();
        SecondTurned!.Unreveal();
        FirstTurned = null;
        SecondTurned = null;
    }

    private void CheckIfTheGameFinished()
    {
        if (PairsFound != Level.PairCount) return;
        // One clearing is one save: a kill leaves the stars and the next level's opening both on disk, or neither.
        // (The relaxed clock's stars have a file of their own, saved just before the opening.)
        using var save = Game.Prefs.OneSave();
        ClearStage();
        if (LevelPassed < BuildIndex)
            Game.Prefs.Update(values => ProgressMerge.Raise(values, StoreKeys.LevelPassed, BuildIndex - 1));
    }

    private void ClearStage()
    {
        RaiseBestStars();
        SaveBestStars();
        Game.Log.Write(LogLines.LevelWon);
        Clock.Running = false;
        StageClearedPanel.SetActive(true);
    }

    /// <summary>Raise the best star count to this run's score.</summary>
    public void RaiseBestStars()
    {
        int score = Clock.Stars;
        if (score > BestStars) BestStars = score;
    }

    /// <summary>Store the best star count under the level's key (1 to 3 only) and say so.</summary>
    public void SaveBestStars()
    {
        if (BestStars is < 1 or > 3) return;
        // Raising the stored count to this run's stars stores the best count, as highscore is the
        // larger of the two; unlike writing highscore, it leaves a count that a reset in another
        // window wiped since the level started wiped.
        Stars.Raise(Level.LevelNumber, Clock.Stars);
        Game.Log.Write(LogLines.BestStars(BestStars));
    }

    public void WriteDump(Utf8JsonWriter json)
    {
        CardsDump.Write(json, Game, cards);
        json.WriteNumber("correctGuesses", PairsFound);
        json.WriteNumber("pairCount", Level.PairCount);
        json.WriteNumber("moves", Clock.Moves);
    }
}

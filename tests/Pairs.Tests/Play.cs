using System.Numerics;
using Pairs.Engine;
using Pairs.Engine.Headless;
using Pairs.Engine.Language;
using Pairs.Engine.Speech;
using Pairs.Level;
using Pairs.Records;
using Pairs.Texts;

namespace Pairs.Tests;

/// <summary>A game of Pairs in the headless host, with the moves a player makes.</summary>
public sealed class Play
{
    /// <summary>
    /// A game at <paramref name="startScene"/>. Adverts go unfilled unless a test asks for them
    /// (<paramref name="adFillRate"/>), so a returning player's interstitial does not cover
    /// the screens that other tests look at.
    /// </summary>
    /// <param name="date">The day the game takes it to be, from its first frame; the calendar's when not given.</param>
    public Play(int startScene = 0, int seed = 1, Store? store = null, float adFillRate = 0f, Store? settings = null,
        Translations? texts = null, Func<GameLog, ISpeechOutput?>? speech = null, DateOnly? date = null, Action<string>? showFolder = null,
        global::Pairs.Pictures.PictureRead? readPicture = null)
    {
        var services = PairsGame.InMemory(seed);
        Services = services with
        {
            Store = store ?? Store.InMemory(),
            Settings = new PlayerSettings(settings ?? Store.InMemory(), services.Log),
            Texts = texts ?? GameTexts.English,
            Speech = speech ?? (_ => Spoken),
            ShowFolder = showFolder ?? (_ => { }),
        };
        Session = new PairsSession(Services.Store, date is { } day ? GameDate.Fixed(day) : GameDate.Calendar(), Services.Log, readPicture);
        var game = PairsGame.Create(Services, Session);
        global::Pairs.Ads.House.HouseAdNetwork.Of(game).FillRate = adFillRate;
        Host = new HeadlessHost(game, startScene);
    }

    /// <summary>What read aloud has said, once it is on (the ReadAloud setting, or <c>Game.Speech.Forced</c>).</summary>
    public RecordingSpeech Spoken { get; } = new();

    public GameServices Services { get; }

    /// <summary>What the game's scenes share; its records among them.</summary>
    public PairsSession Session { get; }

    public GameRecords Records => Session.Records;

    /// <summary>
    /// Ends the run as the host does when the game closes: a save that waits for a lock held a
    /// moment (by a child process of the test run, say) goes through before another run opens the folder.
    /// </summary>
    public void EndRun() => Store.SaveBeforeQuit();
    public HeadlessHost Host { get; }
    public Game Game => Host.Game;
    public Store Store => Game.Store;
    public PlayerSettings Settings => Game.Settings;
    public IReadOnlyList<string> Log => Game.Log.Lines;
    public NullAudioDevice Audio => (NullAudioDevice)Services.Audio;

    public static Play Level(int level, int seed = 1, Store? store = null) =>
        new(LevelCatalogue.Get(level).BuildIndex, seed, store);

    public LevelController Controller => Game.FindFirst<LevelController>()!;
    public LevelClock Clock => Controller.Clock;
    public global::Pairs.UI.ButtonControl Controls => Game.FindFirst<global::Pairs.UI.ButtonControl>()!;
    public IReadOnlyList<Card> Cards => Controller.Cards;

    public void Frames(int n) => Host.Frames(n);
    public void Wait(float seconds) => Host.Wait(seconds);

    /// <summary>Press the active button of that name, as a tap on its centre.</summary>
    public void Click(string name) => Assert.True(Host.Click(name), $"no active object named {name}");

    public void Back() => Host.Back();

    public void Tap(Card card)
    {
        var p = card.GameObject.Position;
        Host.Tap(Game.View.WorldToCanvas(new Vector2(p.X, p.Y)));
    }

    public bool Shown(string name) => Game.FindAny(name) is { } o && o.ActiveInHierarchy;

    public string Text(string name) => Game.FindAny(name)!.GetComponent<Label>()!.Text;

    /// <summary>Two face-down cards of the level with the same id.</summary>
    public (Card A, Card B) FaceDownPair() => FaceDownPair(Cards);

    /// <summary>Two face-down cards of the level with different ids.</summary>
    public (Card A, Card B) FaceDownMismatch() => FaceDownMismatch(Cards);

    /// <summary>Two face-down cards of any board with the same id.</summary>
    public static (Card A, Card B) FaceDownPair(IReadOnlyList<Card> cards)
    {
        foreach (var a in cards)
        {
            if (a.IsFaceUp) continue;
            foreach (var b in cards)
                if (b != a && !b.IsFaceUp && b.PairId == a.PairId) return (a, b);
        }
        throw new InvalidOperationException("no face-down pair left");
    }

    /// <summary>Two face-down cards of any board with different ids.</summary>
    public static (Card A, Card B) FaceDownMismatch(IReadOnlyList<Card> cards)
    {
        foreach (var a in cards)
        {
            if (a.IsFaceUp) continue;
            foreach (var b in cards)
                if (!b.IsFaceUp && b.PairId != a.PairId) return (a, b);
        }
        throw new InvalidOperationException("no mismatch left");
    }

    /// <summary>
    /// Find every remaining pair with exactly <paramref name="timeLeft"/> on the clock when the
    /// last pair is found (taps are handled before the clock ticks, so the value holds).
    /// </summary>
    public void ClearBoardWith(float timeLeft)
    {
        while (Controller.PairsFound < Controller.Level.PairCount - 1)
        {
            var (a, b) = FaceDownPair();
            Tap(a);
            Tap(b);
        }
        var (x, y) = FaceDownPair();
        Tap(x);
        Clock.TimeLeft = timeLeft;
        Tap(y);
    }

    /// <summary>
    /// Clears the board with that time left, then watches the stars come and ends the run, as a
    /// player does before going on: a save held up a moment has gone through by then.
    /// </summary>
    public void ClearBoardAndWatchStars(float timeLeft)
    {
        ClearBoardWith(timeLeft);
        Wait(2f);
        EndRun();
    }

    /// <summary>Find every remaining pair, one tap at a time.</summary>
    public void ClearBoard()
    {
        while (Controller.PairsFound < Controller.Level.PairCount)
        {
            var (a, b) = FaceDownPair();
            Tap(a);
            Tap(b);
        }
    }

    public int Count(string line)
    {
        int n = 0;
        foreach (var l in Log) if (l == line) n++;
        return n;
    }
}

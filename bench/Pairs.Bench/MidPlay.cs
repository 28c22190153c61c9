using System.Reflection;
using Pairs.Engine;
using Pairs.Engine.Headless;
using Pairs.Level;

namespace Pairs.Bench;

/// <summary>
/// A level mid-play, held in one state frame after frame: the clock running far from zero, a
/// mismatch pending inside its half-second wait, the second card's flip animating. Every few
/// frames it puts back what time wore down, without allocating: the clock is set high again,
/// the flip restarts and the pending check's wait is pushed back. (Turning a fresh mismatch
/// instead would copy sound objects and start a new sequence, which allocates.)
/// </summary>
public sealed class MidPlay
{
    // A little under the frames of a flip (and so of the half-second wait), so neither ever ends.
    private static readonly int RefreshEvery = (int)(CardTemplate.FlipSeconds / HeadlessHost.FrameTime) - 2;

    // Far from zero, and the whole seconds shown stay "1000" between refreshes, so the clock's text is formatted once.
    private const float ClockFarFromZero = 1000f;

    private const double MismatchWait = 0.5;

    private readonly BenchGame bench;
    private readonly LevelClock clock;
    private readonly Card flipping;
    private readonly TimedSequence pendingCheck;
    private int sinceRefresh;

    public MidPlay(int levelNumber)
    {
        var level = LevelCatalogue.Get(levelNumber);
        bench = new BenchGame(level.BuildIndex);
        bench.Click("Begin");
        Controller = bench.Game.FindFirst<LevelController>()!;
        clock = Controller.Clock;
        var (first, second) = Mismatch(Controller.Cards);
        bench.Tap(first);
        bench.Tap(second);
        flipping = second;
        pendingCheck = PendingSequenceOf(bench.Game, Controller);
        Refresh();
        // Let the turn and no-match sounds play out and their objects go, so later frames are all alike.
        for (int i = 0; i < 240; i++) Step();
        Check();
    }

    public LevelController Controller { get; }

    /// <summary>One drawn frame; every few frames the steady state is put back after it.</summary>
    public void Step()
    {
        bench.Frame();
        if (++sinceRefresh < RefreshEvery) return;
        sinceRefresh = 0;
        Refresh();
    }

    private void Refresh()
    {
        clock.TimeLeft = ClockFarFromZero;
        flipping.Animator.SetTrigger("zoom");
        pendingCheck.ResumeAt = bench.Game.Time.Time + MismatchWait;
    }

    /// <summary>Throws unless the level is in the state this benchmark claims to measure.</summary>
    public void Check()
    {
        bool ok = clock.Running && Controller.SecondTurned != null && flipping.Animator.IsPlaying
            && bench.Game.RunningSequences == 1 && bench.Game.Scenes.ActiveScene.BuildIndex == Controller.Level.BuildIndex;
        if (!ok) throw new InvalidOperationException($"level {Controller.Level.LevelNumber} left the mid-play state");
    }

    private static (Card, Card) Mismatch(IReadOnlyList<Card> cards)
    {
        foreach (var b in cards)
            if (b.PairId != cards[0].PairId) return (cards[0], b);
        throw new InvalidOperationException("every card has the same picture");
    }

    // The engine keeps its sequences private; the benchmark reaches the one it must keep pending.
    private static TimedSequence PendingSequenceOf(Game game, Component owner)
    {
        var field = typeof(SequenceRunner).GetField("running", BindingFlags.Instance | BindingFlags.NonPublic)
            ?? throw new InvalidOperationException("SequenceRunner no longer keeps its list in \"running\"");
        foreach (var seq in (List<TimedSequence>)field.GetValue(game.Sequences)!)
            if (seq.Owner == owner) return seq;
        throw new InvalidOperationException("the mismatch check is not running");
    }
}

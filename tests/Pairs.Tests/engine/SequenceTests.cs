/*
 * Checks sequences, iterators that a component starts and the game resumes after each yielded
 * wait. Setup gives a running game with one Probe to own the sequence, and Steps writes an entry
 * on either side of a half-second wait. The tests then move game time on and read the journal and
 * the count of running sequences.
 */
using Pairs.Engine.Headless;
using Pairs.Engine;

namespace Pairs.Tests.Engine;

public class SequenceTests
{
    private static IEnumerator<Wait> Steps(List<string> journal)
    {
        journal.Add("first");
        yield return Wait.ForSeconds(0.5f);
        journal.Add("second");
    }

    private static (HeadlessHost Host, Probe Owner) Setup()
    {
        var host = Scenes.Host(("A", game => game.CreateObject("owner").AddComponent<Probe>()));
        return (host, host.Game.FindAny("owner")!.GetComponent<Probe>()!);
    }

    [Fact]
    public void The_first_step_runs_at_once_and_the_next_after_the_wait_in_game_time()
    {
        var (host, owner) = Setup();
        var journal = new List<string>();
        owner.StartSequence(Steps(journal));
        Assert.Equal(new[] { "first" }, journal);
        // 0.45 stays short of the 0.5 wait, and the further 0.1 passes it.
        host.Wait(0.45f);
        Assert.Single(journal);
        host.Wait(0.1f);
        Assert.Equal(new[] { "first", "second" }, journal);
        Assert.Equal(0, host.Game.RunningSequences);
    }

    [Fact]
    public void A_wait_stands_still_while_the_time_scale_is_zero()
    {
        var (host, owner) = Setup();
        var journal = new List<string>();
        owner.StartSequence(Steps(journal));
        host.Game.Time.TimeScale = 0;
        // Ten seconds at scale 0 add nothing to the wait; afterwards it still needs its half
        // second.
        host.Wait(10);
        Assert.Single(journal);
        host.Game.Time.TimeScale = 1;
        host.Wait(0.55f);
        Assert.Equal(2, journal.Count);
    }

    [Fact]
    public void A_sequence_ends_with_its_object()
    {
        var (host, owner) = Setup();
        var journal = new List<string>();
        owner.StartSequence(Steps(journal));
        host.Game.Destroy(owner.GameObject);
        host.Wait(1);
        // The wait would have ended within this second, so a single entry shows the sequence was
        // dropped, not delayed.
        Assert.Single(journal);
        Assert.Equal(0, host.Game.RunningSequences);
    }

    [Fact]
    public void A_stalled_frame_counts_at_most_a_third_of_a_second()
    {
        var (host, _) = Setup();
        double before = host.Game.Time.Time;
        // The frame claims five seconds, but game time moves on by one third of a second.
        host.Frame(5f);
        Assert.Equal(1.0 / 3.0, host.Game.Time.Time - before, 5);
    }
}

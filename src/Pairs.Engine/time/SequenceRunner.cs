namespace Pairs.Engine;

/// <summary>Runs the timed sequences of the game's components against game time.</summary>
internal sealed class SequenceRunner
{
    private static readonly Predicate<TimedSequence> IsFinished = s => s.Finished;
    private readonly List<TimedSequence> running = new();
    private readonly GameTime time;

    public SequenceRunner(GameTime time) => this.time = time;

    public int Count => running.Count;

    public void Start(Component owner, IEnumerator<Wait> steps)
    {
        var seq = new TimedSequence(owner, steps);
        if (Advance(seq)) running.Add(seq);
    }

    /// <summary>Resume every sequence whose wait has passed in game time.</summary>
    public void ResumeDue()
    {
        int count = running.Count;
        bool any = false;
        for (int i = 0; i < count; i++)
        {
            var seq = running[i];
            if (seq.Finished) { any = true; continue; }
            if (OwnerGone(seq)) { seq.Finished = true; any = true; continue; }
            if (time.Time + 1e-6 < seq.ResumeAt) continue;
            if (!Advance(seq)) any = true;
        }
        if (any) running.RemoveAll(IsFinished);
    }

    /// <summary>End the sequences of components that are gone (after a scene load or destroy).</summary>
    public void EndOrphans()
    {
        foreach (var seq in running)
            if (OwnerGone(seq)) seq.Finished = true;
        running.RemoveAll(IsFinished);
    }

    private static bool OwnerGone(TimedSequence seq) => seq.Owner.Destroyed || seq.Owner.GameObject.IsDestroyed;

    private bool Advance(TimedSequence seq)
    {
        if (!seq.Steps.MoveNext() || OwnerGone(seq))
        {
            seq.Finished = true;
            return false;
        }
        seq.ResumeAt = time.Time + Math.Max(0f, seq.Steps.Current.Seconds);
        return true;
    }
}

namespace Pairs.Engine;

/// <summary>
/// A running iterator started by a component. Its first step ran inside the call that
/// started it; each later step runs in the frame whose game time reaches its wait.
/// It ends after its last step or when its component's object is destroyed.
/// </summary>
internal sealed class TimedSequence
{
    public TimedSequence(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    public Component Owner { get; }
    public IEnumerator<Wait> Steps { get; }

    /// <summary>The game time (seconds) at which the next step is due.</summary>
    public double ResumeAt { get; set; }

    public bool Finished { get; set; }
}

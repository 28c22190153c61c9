namespace Pairs.Platform.Ads;

/// <summary>
/// The service's stand-in for the ad network. A load waits <see cref="Delay"/> seconds of the
/// host's real time (the frames' real deltas, so a headless run waits as a window would);
/// then the service's own thread decides it, filled or failed by the fill rate, and queues
/// the answer for the main thread. A frame in which loads fall due waits for that thread,
/// so the answers arrive at a moment fixed in host time. Each ad has at most one load
/// waiting: a new load replaces it. The thread runs only while a load is due and ends when
/// none is, so an idle or abandoned game holds no thread.
/// </summary>
internal sealed class LoadQueue
{
    private readonly record struct Waiting(Ad Ad, double Since, bool TestAd);

    private readonly object gate = new();
    private readonly Game game;
    private readonly List<Waiting> waiting = new();
    private readonly Random random = new();
    private double hostTime;
    private bool working;
    private long requests;
    private float delay = 0.75f;
    private float fillRate = 1f;
    private string failureMessage = "No fill";

    public LoadQueue(Game game) => this.game = game;

    public float Delay
    {
        get { lock (gate) return delay; }
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "the load delay must be a finite number of seconds, 0 or more");
            lock (gate)
            {
                delay = value;
                StartIfDue();
            }
        }
    }

    public float FillRate
    {
        get { lock (gate) return fillRate; }
        set
        {
            if (!(value >= 0f && value <= 1f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "the fill rate must lie between 0 and 1");
            lock (gate) fillRate = value;
        }
    }

    public string FailureMessage
    {
        get { lock (gate) return failureMessage; }
        set { lock (gate) failureMessage = value ?? ""; }
    }

    public int Count
    {
        get { lock (gate) return waiting.Count; }
    }

    public long Requests
    {
        get { lock (gate) return requests; }
    }

    public void Enqueue(Ad ad, bool testAd)
    {
        lock (gate)
        {
            requests++;
            var load = new Waiting(ad, hostTime, testAd);
            int at = IndexOf(ad);
            if (at >= 0) waiting[at] = load;
            else waiting.Add(load);
            StartIfDue();
        }
    }

    /// <summary>
    /// The host ran a frame of <paramref name="realDelta"/> seconds. Loads that fall due now are
    /// answered before this returns, so their answers arrive at the start of the next frame
    /// however fast frames run (a headless host runs thousands a second).
    /// </summary>
    public void Advance(float realDelta)
    {
        lock (gate)
        {
            hostTime += realDelta;
            StartIfDue();
            while (working) Monitor.Wait(gate);
        }
    }

    /// <summary>Block until the thread has answered every load that is due now (every load when the delay is 0).</summary>
    public void WaitForDueLoads()
    {
        lock (gate)
        {
            while (working) Monitor.Wait(gate);
        }
    }

    private int IndexOf(Ad ad)
    {
        for (int i = 0; i < waiting.Count; i++)
            if (waiting[i].Ad == ad) return i;
        return -1;
    }

    private bool IsDue(in Waiting load) => hostTime - load.Since >= delay;

    // Called with the gate held.
    private void StartIfDue()
    {
        if (working) return;
        for (int i = 0; i < waiting.Count; i++)
        {
            if (!IsDue(waiting[i])) continue;
            working = true;
            new Thread(AnswerDue) { IsBackground = true, Name = "Ad service" }.Start();
            return;
        }
    }

    private void AnswerDue()
    {
        lock (gate)
        {
            // In request order, keeping those not yet due.
            int kept = 0;
            for (int i = 0; i < waiting.Count; i++)
            {
                var load = waiting[i];
                if (IsDue(load)) Answer(load);
                else waiting[kept++] = load;
            }
            waiting.RemoveRange(kept, waiting.Count - kept);
            working = false;
            Monitor.PulseAll(gate);
        }
    }

    private void Answer(Waiting load)
    {
        bool filled = random.NextDouble() < fillRate;
        string message = failureMessage;
        var ad = load.Ad;
        bool testAd = load.TestAd;
        game.Post(() => ad.Answer(filled, message, testAd));
    }
}

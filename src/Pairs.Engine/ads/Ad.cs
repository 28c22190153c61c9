namespace Pairs.Engine.Ads;

/// <summary>
/// An advert object of the <see cref="AdService"/>. Its operations are for the main thread.
/// A load is answered later by the network; the answer is queued and takes effect on the
/// main thread at the start of a frame, so the ad's state never changes under the game's
/// feet in the middle of a frame.
/// </summary>
public abstract class Ad
{
    private bool ready;

    private protected Ad(AdService service, string unitId)
    {
        Service = service;
        UnitId = unitId;
    }

    internal AdService Service { get; }

    public string UnitId { get; private protected set; }

    /// <summary>The last ad that arrived was served to a request naming a test device.</summary>
    public bool IsTestAd { get; private set; }

    /// <summary>What the network served with the last ad that arrived, for its look to draw; null before one has.</summary>
    public object? Content { get; private set; }

    /// <summary>An ad has arrived and has not been used up by showing it.</summary>
    internal bool Ready => ready;

    private protected void Load(AdRequest request) => Service.Network.Request(new AdLoad(this, request));

    /// <summary>The network's answer to the last load, on the main thread.</summary>
    internal void Answer(bool filled, string message, bool testAd, object? content)
    {
        ready = filled;
        // A banner on screen appears or goes with its ad.
        Service.Game.MarkChanged();
        if (!filled)
        {
            FailedToLoad(message);
            return;
        }
        IsTestAd = testAd;
        Content = content;
        Loaded();
    }

    /// <summary>A full-screen ad is shown once per load.</summary>
    internal void UseUp() => ready = false;

    private protected virtual void Loaded() { }

    private protected virtual void FailedToLoad(string message) { }
}

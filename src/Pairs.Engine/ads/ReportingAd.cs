namespace Pairs.Engine.Ads;

/// <summary>
/// An ad that reports its five events: a banner or an interstitial. Events may be raised on
/// any thread; each is queued and runs on the main thread at the start of the next frame,
/// calling the handlers attached at that moment, so a handler detached meanwhile (its scene
/// unloaded, say) is never called. Attaching and detaching are safe from any thread.
/// </summary>
public abstract class ReportingAd : Ad
{
    private protected ReportingAd(AdService service, string unitId) : base(service, unitId) { }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    /// <summary>Raise an event from any thread; its handlers run on the main thread.</summary>
    internal void Report(AdEvent kind, string message = "") => Service.Game.Post(() => Deliver(kind, message));

    private protected override void Loaded() => Deliver(AdEvent.Loaded, "");

    private protected override void FailedToLoad(string message) => Deliver(AdEvent.FailedToLoad, message);

    private void Deliver(AdEvent kind, string message)
    {
        switch (kind)
        {
            case AdEvent.Loaded:
                OnAdLoaded?.Invoke(this, EventArgs.Empty);
                break;
            case AdEvent.FailedToLoad:
                OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
                break;
            case AdEvent.Opening:
                OnAdOpening?.Invoke(this, EventArgs.Empty);
                break;
            case AdEvent.Closed:
                OnAdClosed?.Invoke(this, EventArgs.Empty);
                break;
            case AdEvent.LeavingApplication:
                OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
                break;
        }
    }
}

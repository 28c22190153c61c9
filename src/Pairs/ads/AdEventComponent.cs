using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Engine.Ads;

namespace Pairs.Ads;

/// <summary>
/// What the placements that listen to a banner or an interstitial share: the five handlers.
/// Each does its member's action first, then writes its one line to the log. The handlers
/// run on the main thread, as the service delivers its events there.
/// </summary>
public abstract class AdEventComponent : Component
{
    public void HandleOnAdLoaded(object? sender, EventArgs args)
    {
        OnAdLoaded();
        Game.Log.Write(LogLines.AdLoaded);
    }

    public void HandleOnAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        OnAdFailedToLoad();
        Game.Log.Write(LogLines.AdFailedToLoad + args.Message);
    }

    public void HandleOnAdOpened(object? sender, EventArgs args) => Game.Log.Write(LogLines.AdOpened);

    public void HandleOnAdClosed(object? sender, EventArgs args) => Game.Log.Write(LogLines.AdClosed);

    public void HandleOnAdLeavingApplication(object? sender, EventArgs args) => Game.Log.Write(LogLines.AdLeavingApplication);

    /// <summary>The member's action on a loaded ad.</summary>
    protected abstract void OnAdLoaded();

    /// <summary>The member's action on a failed load: a new request.</summary>
    protected abstract void OnAdFailedToLoad();

    /// <summary>
    /// Store a freshly created ad object in its field, moving the handlers from the object it
    /// replaces to the new one, so they always hear the component's current ad.
    /// </summary>
    protected T Replace<T>(ref T? field, T fresh) where T : ReportingAd
    {
        Subscribe(field, false);
        field = fresh;
        Subscribe(field, true);
        return fresh;
    }

    /// <summary>Attach the five handlers to <paramref name="ad"/> (or detach them), in the order of its events; nothing for no ad.</summary>
    protected void Subscribe(ReportingAd? ad, bool subscribe)
    {
        if (ad == null) return;
        if (subscribe)
        {
            ad.OnAdLoaded += HandleOnAdLoaded;
            ad.OnAdFailedToLoad += HandleOnAdFailedToLoad;
            ad.OnAdOpening += HandleOnAdOpened;
            ad.OnAdClosed += HandleOnAdClosed;
            ad.OnAdLeavingApplication += HandleOnAdLeavingApplication;
            return;
        }
        ad.OnAdLoaded -= HandleOnAdLoaded;
        ad.OnAdFailedToLoad -= HandleOnAdFailedToLoad;
        ad.OnAdOpening -= HandleOnAdOpened;
        ad.OnAdClosed -= HandleOnAdClosed;
        ad.OnAdLeavingApplication -= HandleOnAdLeavingApplication;
    }
}

namespace Pairs.Engine.Ads;

/// <summary>The five things a banner or an interstitial reports.</summary>
internal enum AdEvent
{
    Loaded,
    FailedToLoad,
    Opening,
    Closed,
    LeavingApplication,
}

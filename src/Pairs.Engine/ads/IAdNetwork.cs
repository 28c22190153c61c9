namespace Pairs.Engine.Ads;

/// <summary>
/// Where the ads come from: it takes each load and answers it later, filled or failed. It is
/// called on the main thread; it may answer from any thread, and the answer takes effect on
/// the main thread at the start of a frame.
/// </summary>
public interface IAdNetwork
{
    /// <summary>The network's state once the service has started it.</summary>
    InitializationStatus Start();

    /// <summary>A new load; it replaces a load of the same ad that is still waiting.</summary>
    void Request(AdLoad load);

    /// <summary>A frame of <paramref name="realDelta"/> real seconds has passed.</summary>
    void Advance(float realDelta);

    /// <summary>
    /// The player pressed the call button of <paramref name="ad"/>, and the ad is done with (a
    /// full-screen ad closed, a banner's tap reported): take them where it leads. Main thread,
    /// after the ad's handlers have heard the event.
    /// </summary>
    void Follow(Ad ad);
}

namespace Pairs.Engine.Ads;

/// <summary>
/// One ask to the ad network. A request that names a test device is answered with test
/// ads, which the service marks as such on screen. Make a fresh one for every load.
/// </summary>
public sealed class AdRequest
{
    public AdRequest(string? testDevice = null) => TestDevice = testDevice;

    /// <summary>The test device named in the request, or null.</summary>
    public string? TestDevice { get; }
}

namespace Pairs.Engine.Ads;

/// <summary>
/// One load of an ad, handed to the network. The network answers it once with
/// <see cref="Fill"/> or <see cref="Fail"/>, from any thread; the answer reaches the ad on
/// the main thread at the start of the next frame.
/// </summary>
public sealed class AdLoad
{
    internal AdLoad(Ad ad, AdRequest request)
    {
        Ad = ad;
        Request = request;
    }

    public Ad Ad { get; }

    public AdRequest Request { get; }

    /// <summary>An ad arrived, showing <paramref name="content"/>; <paramref name="testAd"/> when it was served as a test ad.</summary>
    public void Fill(bool testAd, object? content = null) => Ad.Service.Game.Post(() => Ad.Answer(true, "", testAd, content));

    /// <summary>No ad came, for the reason given (such as "No fill").</summary>
    public void Fail(string message) => Ad.Service.Game.Post(() => Ad.Answer(false, message, false, null));
}

using Pairs.Platform;
using Pairs.Platform.Ads;

namespace Pairs.Ads.House;

/// <summary>The house ads on screen: the game's own cards and colours, with its own pitch.</summary>
public sealed class HouseAdLook : IAdLook
{
    public void DrawBanner(IPainter painter, Viewport view, RectF strip, bool testAd) => BannerArt.Draw(painter, view, strip, testAd);

    public void DrawInterstitial(IPainter painter, Viewport view, float shownFor, bool testAd) =>
        InterstitialArt.Draw(painter, view, shownFor, testAd);

    public void DrawVideo(IPainter painter, Viewport view, float progress, bool testAd) => VideoArt.Draw(painter, view, progress, testAd);

    public void DrawClose(IPainter painter, Viewport view, RectF button, float progress) =>
        AdChrome.Close(new CanvasBrush(painter, view), button, progress);
}

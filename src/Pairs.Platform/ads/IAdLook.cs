namespace Pairs.Platform.Ads;

/// <summary>How the served ads look on screen; the overlay decides where and when they are drawn.</summary>
public interface IAdLook
{
    /// <summary>The banner filling <paramref name="strip"/> (canvas units).</summary>
    void DrawBanner(IPainter painter, Viewport view, RectF strip, bool testAd);

    /// <summary>An interstitial over the whole window, up for <paramref name="shownFor"/> real seconds.</summary>
    void DrawInterstitial(IPainter painter, Viewport view, float shownFor, bool testAd);

    /// <summary>The rewarded video; <paramref name="progress"/> runs from 0 at its start to 1 once it has played.</summary>
    void DrawVideo(IPainter painter, Viewport view, float progress, bool testAd);

    /// <summary>What a full-screen ad shows, for read aloud: the interstitial, or the video (played through once <paramref name="finished"/>).</summary>
    string Spoken(Ad ad, bool finished);

    /// <summary>Read aloud once a full-screen ad may be closed: how to close it.</summary>
    string SpokenClose { get; }

    /// <summary>The close button in <paramref name="button"/> (canvas units); below 1, <paramref name="progress"/> says how long until it may be used.</summary>
    void DrawClose(IPainter painter, Viewport view, RectF button, float progress);
}

namespace Pairs.Engine.Ads;

/// <summary>
/// How the served ads look on screen, each drawing what its network served with it
/// (<see cref="Ad.Content"/>); the overlay decides where and when they are drawn.
/// </summary>
public interface IAdLook
{
    /// <summary>The banner filling <paramref name="strip"/> (canvas units).</summary>
    void DrawBanner(IPainter painter, Viewport view, RectF strip, object? content);

    /// <summary>
    /// An interstitial over the whole window, up for <paramref name="shownFor"/> real seconds;
    /// <paramref name="taken"/> once the player has pressed its call button.
    /// </summary>
    void DrawInterstitial(IPainter painter, Viewport view, float shownFor, object? content, bool taken);

    /// <summary>The rewarded video; <paramref name="progress"/> runs from 0 at its start to 1 once it has played.</summary>
    void DrawVideo(IPainter painter, Viewport view, float progress);

    /// <summary>
    /// Where the call button of <paramref name="ad"/> stands (canvas units) in <paramref name="area"/>,
    /// the banner's strip or the whole canvas; an empty rectangle when it has none.
    /// </summary>
    RectF CallButton(Ad ad, RectF area);

    /// <summary>What a full-screen ad shows, for read aloud: the interstitial, or the video (played through once <paramref name="finished"/>).</summary>
    string Spoken(Ad ad, bool finished);

    /// <summary>Read aloud once a full-screen ad may be closed: how to close it.</summary>
    string SpokenClose { get; }

    /// <summary>The close button in <paramref name="button"/> (canvas units); below 1, <paramref name="progress"/> says how long until it may be used.</summary>
    void DrawClose(IPainter painter, Viewport view, RectF button, float progress);
}

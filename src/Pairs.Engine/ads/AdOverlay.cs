using System.Numerics;

namespace Pairs.Engine.Ads;

/// <summary>
/// What the service puts on screen, above every scene: the banner strip, and an interstitial
/// or a video over the whole window. A full-screen ad takes every tap and key while it is
/// up; its close button appears after <see cref="InterstitialCloseDelay"/> (interstitial) or
/// once the video has played (<see cref="VideoLength"/>), both in real time. Opening and
/// closing are reported; a tap on the banner or on an interstitial's body reports leaving
/// the application. A tap on the ad's call button reports the same, and once the ad is done
/// with (the interstitial closed; the banner's report heard) its network takes the player
/// where the ad leads, so every event reaches its handlers before the game moves on.
/// </summary>
internal sealed class AdOverlay : IOverlay
{
    public const float InterstitialCloseDelay = 3f;
    public const float VideoLength = 5f;
    private const float CloseSize = 96f;
    private const float CloseMargin = 40f;

    private readonly AdService service;
    private readonly Viewport view;
    private readonly IAdLook look;
    private float shownFor;
    private bool closeSaid;
    private bool taken;

    public AdOverlay(AdService service, Viewport view, IAdLook look)
    {
        this.service = service;
        this.view = view;
        this.look = look;
    }

    public BannerView? Banner { get; private set; }
    public Ad? FullScreen { get; private set; }

    public bool CapturesInput => FullScreen != null;
    public bool Animating => FullScreen != null;

    private bool CanClose => FullScreen != null &&
        shownFor >= (FullScreen is RewardBasedVideoAd ? VideoLength : InterstitialCloseDelay);

    /// <summary>The close button, top right of the canvas, in canvas units.</summary>
    public RectF CloseButton => new(view.CanvasWidth - CloseMargin - CloseSize, CloseMargin, CloseSize, CloseSize);

    /// <summary>Where a banner stands, in canvas units.</summary>
    public RectF BannerArea(BannerView banner) => new(0f,
        banner.Position == AdPosition.Top ? 0f : Viewport.CanvasHeight - BannerView.Height, view.CanvasWidth, BannerView.Height);

    public void ShowBanner(BannerView banner)
    {
        Banner = banner;
        Changed();
    }

    public void TakeDownBanner()
    {
        Banner = null;
        Changed();
    }

    public void ShowFullScreen(Ad ad)
    {
        if (FullScreen != null || !ad.Ready) return;
        ad.UseUp();
        FullScreen = ad;
        Changed();
        shownFor = 0f;
        closeSaid = false;
        taken = false;
        if (service.Game.Speech.Heard) service.Game.Speech.Announce(look.Spoken(ad, finished: false), Speech.SpeechWeight.Panel);
        (ad as ReportingAd)?.Report(AdEvent.Opening);
    }

    public bool HandleTap(Vector2 canvasPoint)
    {
        if (FullScreen != null)
        {
            if (CanClose && CloseButton.Contains(canvasPoint)) Close();
            else if (FullScreen is InterstitialAd interstitial)
            {
                interstitial.Report(AdEvent.LeavingApplication);
                if (!taken && OnCallButton(interstitial, FullArea, canvasPoint)) Take();
            }
            return true;
        }
        if (Banner is not { Ready: true } banner || !BannerArea(banner).Contains(canvasPoint)) return false;
        banner.Report(AdEvent.LeavingApplication);
        // Queued behind the report, so the banner's handlers hear it before the player is taken away.
        if (OnCallButton(banner, BannerArea(banner), canvasPoint)) service.Game.Post(() => service.Network.Follow(banner));
        return true;
    }

    /// <summary>The player has pressed the interstitial's call button: it is followed once it closes.</summary>
    private void Take()
    {
        taken = true;
        Changed();
    }

    private RectF FullArea => new(0f, 0f, view.CanvasWidth, Viewport.CanvasHeight);

    private bool OnCallButton(Ad ad, RectF area, Vector2 canvasPoint) => look.CallButton(ad, area) is { W: > 0 } button && button.Contains(canvasPoint);

    public void Advance(float realDelta)
    {
        service.Network.Advance(realDelta);
        if (FullScreen == null) return;
        shownFor += realDelta;
        if (CanClose && !closeSaid)
        {
            closeSaid = true;
            if (!service.Game.Speech.Heard) return;
            if (FullScreen is RewardBasedVideoAd) service.Game.Speech.Announce(look.Spoken(FullScreen, finished: true), Speech.SpeechWeight.Panel);
            service.Game.Speech.Announce(look.SpokenClose, Speech.SpeechWeight.Panel);
        }
    }

    public void HandleKey(Key key)
    {
        // The back key closes a full-screen ad once it may be closed, as on a phone.
        if (key == Key.Back && CanClose) Close();
    }

    private void Close()
    {
        var ad = FullScreen!;
        FullScreen = null;
        Changed();
        (ad as ReportingAd)?.Report(AdEvent.Closed);
        if (taken) service.Game.Post(() => service.Network.Follow(ad));
    }

    // What the overlay shows is part of the drawn state, so a host that skips unchanged frames redraws.
    private void Changed() => service.Game.MarkChanged();

    public void Draw(IPainter painter, Viewport viewport)
    {
        if (Banner is { Ready: true } banner) look.DrawBanner(painter, viewport, BannerArea(banner), banner.Content);
        switch (FullScreen)
        {
            case InterstitialAd ad:
                look.DrawInterstitial(painter, viewport, shownFor, ad.Content, taken);
                look.DrawClose(painter, viewport, CloseButton, shownFor / InterstitialCloseDelay);
                break;
            case RewardBasedVideoAd:
                look.DrawVideo(painter, viewport, shownFor / VideoLength);
                look.DrawClose(painter, viewport, CloseButton, shownFor / VideoLength);
                break;
        }
    }
}

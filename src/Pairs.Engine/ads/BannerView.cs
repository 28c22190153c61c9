namespace Pairs.Engine.Ads;

/// <summary>
/// A banner: a strip across the full width of the window at its top or bottom edge. It is
/// drawn once it is shown and an ad has arrived; a tap on it takes the player "out of the
/// game" (reported, nothing more). The service takes it down when the next scene loads,
/// as the screen that made room for it is gone.
/// </summary>
public sealed class BannerView : ReportingAd
{
    /// <summary>How tall a banner stands, in canvas units; screens keep this much free for it.</summary>
    public const float Height = 100f;

    internal BannerView(AdService service, string unitId, AdSize size, AdPosition position) : base(service, unitId)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }
    public AdPosition Position { get; }

    public void LoadAd(AdRequest request) => Load(request);

    /// <summary>Put the banner up; it appears when its ad arrives, at once if it already has.</summary>
    public void Show() => Service.Overlay.ShowBanner(this);
}

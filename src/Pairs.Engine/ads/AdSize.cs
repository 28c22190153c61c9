namespace Pairs.Engine.Ads;

/// <summary>How big a banner is.</summary>
public enum AdSize
{
    /// <summary>No fixed size: the full width of the window and <see cref="BannerView.Height"/> canvas units tall.</summary>
    SmartBanner,
}

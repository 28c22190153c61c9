namespace Pairs.Engine.Ads;

/// <summary>The edge of the window a banner sits against.</summary>
public enum AdPosition
{
    Top,
    Bottom,
}

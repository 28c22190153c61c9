namespace Pairs.Ads.House;

/// <summary>What a house advert can offer, in the order the offers are made.</summary>
public enum PromotionKind
{
    Versus,
    RelaxedClock,
    CardSet,
    Daily,
    Records,
}

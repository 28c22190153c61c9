namespace Pairs.Ads.House;

/// <summary>One house advert's offer; for a card set, which one (the value of its card set setting).</summary>
public readonly record struct HousePromotion(PromotionKind Kind, int CardSet = 0);

using Pairs.Art;

namespace Pairs.Ads.House;

/// <summary>The pictures an offer is shown with.</summary>
internal static class OfferArt
{
    /// <summary>The cards an advert shows: the offered set's own, else the shapes, the game's first look.</summary>
    public static CardSet Cards(HousePromotion offer) =>
        offer.Kind == PromotionKind.CardSet ? CardSets.Of(offer.CardSet) : CardSets.Shapes;
}

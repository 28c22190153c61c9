using Pairs.Art;

namespace Pairs.Ads.House;

/// <summary>The pictures an offer is shown with.</summary>
internal static class OfferArt
{
    /// <summary>The cards an advert shows: the offered set's own (its words in the language of <paramref name="texts"/>), else the shapes, the game's first look.</summary>
    public static CardSet Cards(HousePromotion offer, HouseAdTexts texts) => offer.Kind != PromotionKind.CardSet ? CardSets.Shapes
        : CardSets.PlaceOf(offer.CardSet) == CardSets.WordsPlace ? texts.WordCards : CardSets.All[CardSets.PlaceOf(offer.CardSet)];
}

using Pairs.Art;

namespace Pairs.Ads.House;

/// <summary>The pictures an offer is shown with.</summary>
internal static class OfferArt
{
    /// <summary>
    /// The cards an advert shows: the offered set's own (its words in the language of <paramref name="texts"/>,
    /// drawn photos for the player's pictures), else the shapes, the game's first look.
    /// </summary>
    public static CardSet Cards(HousePromotion offer, HouseAdTexts texts)
    {
        if (offer.Kind != PromotionKind.CardSet) return CardSets.Shapes;
        return CardSets.PlaceOf(offer.CardSet) switch
        {
            CardSets.WordsPlace => texts.WordCards,
            CardSets.PicturesPlace => CardSets.DrawnPictures,
            var place => CardSets.All[place],
        };
    }
}

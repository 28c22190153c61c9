using Pairs.Art;
using Pairs.Engine.Language;

namespace Pairs.Ads.House;

/// <summary>What the house ads say, in one language, made once so drawing an ad formats nothing.</summary>
internal sealed class HouseAdTexts
{
    private static readonly string[] Keys = { "versus", "relaxed", "cards", "daily", "records" };

    private readonly string[] headlines, pitches, calls;
    private readonly string[] cardHeadlines;

    private HouseAdTexts(Translations texts)
    {
        headlines = Array.ConvertAll(Keys, k => texts.Get("ads." + k + ".headline"));
        pitches = Array.ConvertAll(Keys, k => texts.Get("ads." + k + ".pitch"));
        calls = Array.ConvertAll(Keys, k => texts.Get("ads." + k + ".call"));
        cardHeadlines = new string[CardSets.All.Count];
        for (int set = 0; set < cardHeadlines.Length; set++)
        {
            // A set whose name reads wrong in the sentence ("the Your pictures cards") has a headline of its own.
            string key = CardSets.All[set].Key;
            cardHeadlines[set] = texts.Has("ads.cards.headline." + key)
                ? texts.Get("ads.cards.headline." + key)
                : texts.Format("ads.cards.headline", ("cards", texts.Get("cards." + key)));
        }
        Taken = texts.Get("ads.taken");
        VideoHeadline = texts.Get("ads.video.headline");
        VideoPlaying = texts.Get("ads.video.playing");
        VideoFinished = texts.Get("ads.video.finished");
        Badge = texts.Get("ads.badge");
        WordCards = CardSets.Words(texts);
    }

    /// <summary>The words and pictures in this language, for an offer of them to show.</summary>
    public CardSet WordCards { get; }

    public static HouseAdTexts From(Translations texts) => new(texts);

    /// <summary>What the offer is, in a line: the banner's text and the interstitial's headline.</summary>
    public string Headline(HousePromotion offer) =>
        offer.Kind == PromotionKind.CardSet ? cardHeadlines[CardSets.PlaceOf(offer.CardSet)] : headlines[(int)offer.Kind];

    /// <summary>The interstitial's line under the headline.</summary>
    public string Pitch(HousePromotion offer) => pitches[(int)offer.Kind];

    /// <summary>The call button's caption.</summary>
    public string Call(HousePromotion offer) => calls[(int)offer.Kind];

    /// <summary>Said on the interstitial once its call button is pressed: the close takes the player there.</summary>
    public string Taken { get; }

    public string VideoHeadline { get; }
    public string VideoPlaying { get; }
    public string VideoFinished { get; }

    /// <summary>"Ad", on every advert.</summary>
    public string Badge { get; }
}

using Pairs.Level;
using Pairs.Platform.Language;

namespace Pairs.Ads.House;

/// <summary>What the house ads say, in one language, made once so drawing an ad formats nothing.</summary>
internal sealed record HouseAdTexts(
    string BannerPitch, string BannerCall,
    string InterstitialHeadline, string InterstitialPitch, string InterstitialCall,
    string VideoHeadline, string VideoPlaying, string VideoFinished,
    string Badge, string TestBadge)
{
    public static HouseAdTexts From(Translations texts)
    {
        string levels = Translations.Number(LevelCatalogue.Count), stars = Translations.Number(LevelCatalogue.StarTotal);
        return new(
            texts.Format("ads.banner.pitch", ("levels", levels), ("stars", stars)),
            texts.Get("ads.banner.call"),
            texts.Format("ads.interstitial.headline", ("level", levels)),
            texts.Get("ads.interstitial.pitch"),
            texts.Format("ads.interstitial.call", ("stars", stars)),
            texts.Get("ads.video.headline"),
            texts.Get("ads.video.playing"),
            texts.Get("ads.video.finished"),
            texts.Get("ads.badge"),
            texts.Get("ads.badge.test"));
    }
}

using Pairs.Platform;
using Pairs.Platform.Ads;
using Pairs.Platform.Language;

namespace Pairs.Ads.House;

/// <summary>The house ads on screen: the game's own cards and colours, with its own pitch in the player's language.</summary>
public sealed class HouseAdLook : IAdLook
{
    private readonly Game game;
    private Translations? madeFor;
    private HouseAdTexts texts = null!;

    public HouseAdLook(Game game) => this.game = game;

    // Made again only when the player has chosen another language.
    private HouseAdTexts Texts
    {
        get
        {
            if (!ReferenceEquals(madeFor, game.Texts))
            {
                madeFor = game.Texts;
                texts = HouseAdTexts.From(game.Texts);
            }
            return texts;
        }
    }

    public void DrawBanner(IPainter painter, Viewport view, RectF strip, bool testAd) => BannerArt.Draw(painter, view, strip, Texts, testAd);

    public void DrawInterstitial(IPainter painter, Viewport view, float shownFor, bool testAd) =>
        InterstitialArt.Draw(painter, view, shownFor, Texts, testAd);

    public void DrawVideo(IPainter painter, Viewport view, float progress, bool testAd) => VideoArt.Draw(painter, view, progress, Texts, testAd);

    public string Spoken(Ad ad, bool finished) => ad switch
    {
        RewardBasedVideoAd => Texts.Badge + ". " + Texts.VideoHeadline + " " + (finished ? Texts.VideoFinished : Texts.VideoPlaying),
        _ => Texts.Badge + ". " + Texts.InterstitialHeadline + ". " + Texts.InterstitialPitch + " " + Texts.InterstitialCall,
    };

    public string SpokenClose => game.Texts.Get("speech.ad.close");

    public void DrawClose(IPainter painter, Viewport view, RectF button, float progress) =>
        AdChrome.Close(new CanvasBrush(painter, view), button, progress);
}

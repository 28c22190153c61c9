using Pairs.Engine;
using Pairs.Engine.Ads;

namespace Pairs.Ads.House;

/// <summary>The house ads on screen: the game's own cards and colours, each with its offer in the player's language.</summary>
public sealed class HouseAdLook : IAdLook
{
    private readonly Game game;
    private Engine.Language.Translations? madeFor;
    private HouseAdTexts? texts;
    private readonly TextFitter fitter = new();

    public HouseAdLook(Game game) => this.game = game;

    // Made when first drawn, and again only when the player has chosen another language.
    private HouseAdTexts Texts
    {
        get
        {
            if (texts == null || !ReferenceEquals(madeFor, game.Texts))
            {
                madeFor = game.Texts;
                texts = HouseAdTexts.From(game.Texts);
            }
            return texts;
        }
    }

    public void DrawBanner(IPainter painter, Viewport view, RectF strip, object? content) =>
        BannerArt.Draw(painter, view, strip, Offer(content), Texts);

    public void DrawInterstitial(IPainter painter, Viewport view, float shownFor, object? content, bool taken) =>
        InterstitialArt.Draw(painter, view, shownFor, Offer(content), taken, Texts, UI.Ui.TextGrowth(game), fitter);

    public void DrawVideo(IPainter painter, Viewport view, float progress) => VideoArt.Draw(painter, view, progress, Texts);

    public RectF CallButton(Ad ad, RectF area) => ad.Content is not HousePromotion ? default : ad switch
    {
        BannerView => BannerArt.CallButton(area),
        InterstitialAd => InterstitialArt.CallButton(area.W, UI.Ui.TextGrowth(game)),
        _ => default,
    };

    public string Spoken(Ad ad, bool finished) => ad switch
    {
        RewardBasedVideoAd => Texts.Badge + ". " + Texts.VideoHeadline + " " + (finished ? Texts.VideoFinished : Texts.VideoPlaying),
        _ => Texts.Badge + ". " + Texts.Headline(Offer(ad.Content)) + ". " + Texts.Pitch(Offer(ad.Content)) + " " + Texts.Call(Offer(ad.Content)),
    };

    public string SpokenClose => game.Texts.Get("speech.ad.close");

    public void DrawClose(IPainter painter, Viewport view, RectF button, float progress) =>
        AdChrome.Close(new CanvasBrush(painter, view), button, progress);

    // Every house banner and interstitial carries an offer; anything else is shown as the first one.
    private static HousePromotion Offer(object? content) => content is HousePromotion offer ? offer : default;
}
